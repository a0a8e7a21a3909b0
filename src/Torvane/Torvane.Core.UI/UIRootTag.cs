using Torvane.Platform;

namespace Torvane.Core.UI;

/// <summary>Marks the one object under which every panel of the game lives.</summary>
public sealed class UIRootTag : Component
{
}
