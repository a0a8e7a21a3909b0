namespace Kestrix.Pallix.UI;

/// <summary>The heads-up display over a round.</summary>
public sealed class PnlIngame : PXPanel
{
}
