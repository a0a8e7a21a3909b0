using System.Globalization;
using R3;
using Torvane.Core.UI;
using Torvane.Platform;

namespace Kestrix.Pallix.UI;

/// <summary>
/// The round's score ("PnlCurrent") and the level's best ("PnlHigh"), each a "PnlContent" with its
/// "TxtValue". The score reads "120", or "120/500" on a level won at a score; both bounce whenever
/// they change, and both are shown exactly while scoring is on.
/// </summary>
public sealed class ScoreWidget : UIWidget
{
    private readonly SceneObject currentContent;
    private readonly SceneObject highContent;
    private readonly Text current;
    private readonly Text high;
    private readonly TextBounce currentBounce;
    private readonly TextBounce highBounce;
    private int score;
    private int? threshold;

    public ScoreWidget(SceneObject root)
        : base(root)
    {
        SceneObject currentPanel = ComponentLookup.FindComponent<RectTransform>(root, PXPartNames.PNL_CURRENT).SceneObject;
        SceneObject highPanel = ComponentLookup.FindComponent<RectTransform>(root, PXPartNames.PNL_HIGH).SceneObject;
        // Searched within each panel, not from the root, because both panels use the same names
        // for their content and value.
        currentContent = ComponentLookup.FindComponent<RectTransform>(currentPanel, PXPartNames.PNL_CONTENT).SceneObject;
        highContent = ComponentLookup.FindComponent<RectTransform>(highPanel, PXPartNames.PNL_CONTENT).SceneObject;
        current = ComponentLookup.FindComponent<Text>(currentPanel, PXPartNames.TXT_VALUE);
        high = ComponentLookup.FindComponent<Text>(highPanel, PXPartNames.TXT_VALUE);
        currentBounce = new TextBounce(current.SceneObject);
        highBounce = new TextBounce(high.SceneObject);
    }

    public void Bind(
        ReadOnlyReactiveProperty<int> currentScore,
        ReadOnlyReactiveProperty<int> highScore,
        ReadOnlyReactiveProperty<int?> completionThreshold,
        ReadOnlyReactiveProperty<bool> isEnabled)
    {
        // Subscribing delivers the current value at once, so with the threshold first, the score's
        // first bounce already shows the complete text. A new threshold alone rewrites the text
        // without a bounce.
        completionThreshold.Subscribe(value =>
        {
            threshold = value;
            ShowScore();
        });
        currentScore.Subscribe(value =>
        {
            score = value;
            ShowScore();
            currentBounce.Play();
        });
        highScore.Subscribe(value =>
        {
            high.Content = BestPointsText.Of(value);
            highBounce.Play();
        });
        isEnabled.Subscribe(enabled =>
        {
            // Only the contents are switched; the subscriptions keep updating the texts while
            // hidden.
            currentContent.SetActive(enabled);
            highContent.SetActive(enabled);
        });
    }

    /// <summary>Bounces the score, to point at it while a hint explains it.</summary>
    public void PointAtScore() => currentBounce.Play();

    /// <summary>
    /// Only a null threshold drops the second number: score 120 with threshold 0 still reads
    /// "120/0".
    /// </summary>
    private void ShowScore() =>
        current.Content = threshold is int goal
            ? string.Format(CultureInfo.InvariantCulture, "{0}/{1}", score, goal)
            : score.ToString(CultureInfo.InvariantCulture);
}
