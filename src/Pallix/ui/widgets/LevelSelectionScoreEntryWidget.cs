using Torvane.Core.UI;
using Torvane.Platform;

namespace Kestrix.Pallix.UI;

/// <summary>The player's best points on the selected level ("TxtRecordNumber"), with loading dots until they are known.</summary>
public sealed class LevelSelectionScoreEntryWidget : UIWidget
{
    private readonly Text recordNumber;
    private readonly LoadingTextAnimator loading;

    public LevelSelectionScoreEntryWidget(SceneObject instance)
        : base(instance)
    {
        recordNumber = ComponentLookup.FindComponent<Text>(instance, PXPartNames.TXT_RECORD_NUMBER);
        loading = new PXScoreRankLoadingTextAnimator(recordNumber);
    }

    public string Shown => recordNumber.Content;

    public bool IsLoading => loading.IsRunning;

    public void ShowLoading() => loading.Start();

    /// <summary>Stops the dots and shows the points; 0 or less shows that there is no score yet.</summary>
    public void ShowPoints(int points)
    {
        loading.Stop();
        recordNumber.Content = BestPointsText.Of(points);
    }
}
