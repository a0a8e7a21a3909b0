using Torvane.Platform;

namespace Kestrix.Pallix.UI;

/// <summary>The home screen: the levels to choose from, the way to the settings and the leaderboard.</summary>
public sealed class PnlLevelSelection : PXPanel
{
    public const float GearTurnDegrees = 540f;
    public const double GearTurnSeconds = 0.5;

    private SceneObject? gear;
    private bool turning;

    public override void Init()
    {
        base.Init();
        gear = FindComponent<Image>("ImgGear").SceneObject;
        Bind("BtnSettings", OpenSettings);
        Bind("BtnLeaderboard", () => Fire(PXGameStateTriggers.ON_GOTO_LEADERBOARD));
    }

    /// <summary>Turns the gear one and a half times, then opens the settings.</summary>
    private void OpenSettings()
    {
        if (turning)
        {
            return;
        }

        turning = true;
        gear!.LocalRotation = 0f;
        gear.RotateTo(-GearTurnDegrees, GearTurnSeconds, Ease.InOutCubic).OnComplete(() =>
        {
            turning = false;
            Fire(PXGameStateTriggers.ON_GOTO_SETTINGS);
        });
    }
}
