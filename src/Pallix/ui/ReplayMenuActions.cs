using Kestrix.Pallix.Replays;
using Torvane;
using Torvane.Platform;

namespace Kestrix.Pallix.UI;

/// <summary>
/// What the replay buttons of the menus do: watch the round just played or a level's best, copy the
/// last round's share code, play the code on the clipboard. How it went is told through the notice;
/// a code that cannot be played changes nothing but the notice.
/// </summary>
public sealed class ReplayMenuActions
{
    private readonly Action<string, object[]> notify;

    /// <summary>The notice shows a localization term with its arguments.</summary>
    public ReplayMenuActions(Action<string, object[]> notify)
    {
        this.notify = notify;
        Main.GetSystem<Gameplay.PXGameplayControlSystem>().OnRoundStartAnimationBegin += (_, _) => LastReplay = null;
        Main.GetSystem<ReplayRecorderSystem>().OnReplayRecorded += replay => LastReplay = replay;
    }

    /// <summary>The replay of the round that ended last, when it left one (an onboarding round and a watched one leave none).</summary>
    public ReplayDocument? LastReplay { get; private set; }

    /// <summary>The kept best round of a level; none for a level without one.</summary>
    public static ReplayDocument? BestOf(LevelData level) =>
        level.VersionedIdentifier is string identifier ? Main.GetSystem<ReplayStoreSystem>().BestOf(identifier) : null;

    public void WatchLast()
    {
        if (LastReplay is ReplayDocument replay)
        {
            Watch(replay);
        }
    }

    public void CopyLast()
    {
        if (LastReplay is ReplayDocument replay)
        {
            ReplaySharing.CopyCode(replay);
            notify("REPLAY_CODE_COPIED", Array.Empty<object>());
        }
    }

    public void WatchBest(LevelData level)
    {
        if (BestOf(level) is ReplayDocument best)
        {
            Watch(best);
        }
        else
        {
            notify("REPLAY_NO_BEST", Array.Empty<object>());
        }
    }

    public void PasteCode()
    {
        ReplayDocument replay;
        try
        {
            replay = ReplaySharing.PasteCode();
        }
        catch (ReplayRefusedException ex)
        {
            Log.Warning("PasteCode@ReplayMenuActions: the share code is refused, reason=" + ex.Message);
            notify(ex.Term, Array.Empty<object>());
            return;
        }

        Watch(replay);
    }

    private void Watch(ReplayDocument replay)
    {
        try
        {
            Main.GetSystem<ReplayViewerSystem>().Watch(replay);
        }
        catch (Exception ex) when (ex is ReplayRefusedException or InvalidOperationException or FormatException or System.Text.Json.JsonException)
        {
            Log.Warning("Watch@ReplayMenuActions: the replay cannot be played, reason=" + ex.Message);
            notify(ex is ReplayRefusedException refused ? refused.Term : ReplayRefusedException.TermOf(ReplayRefusal.BadLevel), Array.Empty<object>());
        }
    }
}
