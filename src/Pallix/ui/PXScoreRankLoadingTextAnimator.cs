using Torvane.Platform;

namespace Kestrix.Pallix.UI;

/// <summary>The dots that cycle ".", "..", "..." in a score or rank text while it loads.</summary>
public sealed class PXScoreRankLoadingTextAnimator : LoadingTextAnimator
{
    public PXScoreRankLoadingTextAnimator(Text text)
        : base(text, 300, "...", 1)
    {
    }
}
