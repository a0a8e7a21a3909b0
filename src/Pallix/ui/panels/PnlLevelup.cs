namespace Kestrix.Pallix.UI;

/// <summary>The choice of one of two level-up rewards.</summary>
public sealed class PnlLevelup : PXPanel
{
}
