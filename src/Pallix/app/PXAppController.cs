using Torvane;

namespace Kestrix.Pallix;

/// <summary>
/// The game's app controller: registers the game's systems in their fixed order. That order is the
/// order in which they resolve their peers, are initialised and are ticked, and so also the order in
/// which listeners hear each other's events.
/// </summary>
public sealed class PXAppController : AppController
{
    protected override void InitializeSystems()
    {
        base.InitializeSystems();
    }
}
