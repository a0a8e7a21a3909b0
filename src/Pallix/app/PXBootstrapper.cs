using Torvane;

namespace Kestrix.Pallix;

/// <summary>The game's entry component: creates the <see cref="PXAppController"/>.</summary>
public sealed class PXBootstrapper : Bootstrapper
{
    public override AppController GetAppController() => new PXAppController();
}
