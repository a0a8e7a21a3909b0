using Torvane.Core;
using Torvane.Platform;

namespace Kestrix.Pallix.UI;

/// <summary>
/// Shows a growing part of a text (dots, say) while something loads: every tick one character more,
/// back to <c>minIndex</c> characters after the whole text.
/// </summary>
public class LoadingTextAnimator
{
    private readonly Text text;
    private readonly string loadingText;
    private readonly int minIndex;
    private readonly AutoTicker ticker;
    private int index;

    public LoadingTextAnimator(Text text, double updateSpeedMs, string loadingText, int minIndex)
    {
        this.text = text;
        this.loadingText = loadingText;
        this.minIndex = minIndex;
        ticker = new AutoTicker(updateSpeedMs, doMultipleCallbacksOnOverflow: false, startRunning: false, "LoadingTextAnimator");
        ticker.OnTick += _ => Advance();
    }

    public bool IsRunning => ticker.IsRunning;

    /// <summary>Runs the animation and shows its first step at once.</summary>
    public void Start()
    {
        ticker.Resume();
        Advance();
    }

    /// <summary>Stops it; the text keeps what it shows.</summary>
    public void Stop()
    {
        ticker.Stop();
        index = 0;
    }

    private void Advance()
    {
        index++;
        if (index > loadingText.Length)
        {
            index = minIndex;
        }

        text.Content = loadingText[..index];
    }
}
