using Torvane.Core.UI;

namespace Kestrix.Pallix;

/// <summary>The handle of a banner added to the level selection, used to remove it again.</summary>
public sealed class LevelSelectionBannerToken : Token
{
}
