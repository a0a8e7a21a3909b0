using System.Net.NetworkInformation;
using Torvane.IO;
using Torvane.Platform;

namespace Kestrix.Pallix.UI;

/// <summary>
/// Asks the player, now and then, to rate the game: counts the launches, remembers the first one and
/// the player's answer in "RatePrompt_1.0.0.pxl", and shows its dialog only when every condition holds
/// (time since the first launch and since this launch, sessions, the cool-down after "later", a
/// network connection when asked for, no earlier "rate" or "never").
/// </summary>
public sealed class RatePrompt
{
    private readonly SaveFileInfo fileInfo = new("RatePrompt", ".pxl", "1.0.0");
    private readonly IOSystem ioSystem;
    private readonly EngineContext context;
    private readonly DateTimeOffset launchTime;
    private readonly RatePromptRecord record;
    private RatePromptDialog? dialog;

    /// <summary>Counts this launch.</summary>
    public RatePrompt(IOSystem ioSystem)
    {
        this.ioSystem = ioSystem;
        context = EngineContext.Current;
        launchTime = context.WallClock.GetUtcNow();
        record = ioSystem.LoadJSONOrSetAside(fileInfo, PallixJson.RatePrompt) ?? new RatePromptRecord { FirstLaunch = launchTime };
        record.SessionCount++;
        Save();
    }

    public RatePromptConditions? Conditions { get; private set; }

    public RatePromptRecord Record => record;

    public bool IsShowing => dialog is { IsAttached: true, IsDestroyed: false };

    public void Initialize(RatePromptConditions conditions) => Conditions = conditions;

    /// <summary>Shows the dialog when the conditions allow it; true when it was shown.</summary>
    public bool Request(RatePromptTexts texts)
    {
        if (!MayShow())
        {
            return false;
        }

        dialog = RatePromptDialog.Show(context.Scene, texts, Answer);
        return true;
    }

    private bool MayShow()
    {
        if (Conditions == null || IsShowing || record.Answer is RatePromptAnswer.Rated or RatePromptAnswer.Rejected)
        {
            return false;
        }

        DateTimeOffset now = context.WallClock.GetUtcNow();
        return (now - record.FirstLaunch).TotalSeconds >= Conditions.DelayAfterFirstLaunchSeconds
               && (now - launchTime).TotalSeconds >= Conditions.DelayAfterLaunchSeconds
               && record.SessionCount >= Conditions.MinSessionCount
               && (record.PostponedAt is not DateTimeOffset postponed || (now - postponed).TotalSeconds >= Conditions.PostponeCooldownSeconds)
               && (!Conditions.RequireInternetConnection || NetworkInterface.GetIsNetworkAvailable());
    }

    private void Answer(RatePromptAnswer answer)
    {
        record.Answer = answer;
        if (answer == RatePromptAnswer.Postponed)
        {
            record.PostponedAt = context.WallClock.GetUtcNow();
        }

        Save();
        if (answer == RatePromptAnswer.Rated && Conditions != null)
        {
            context.UrlOpener.Open(Conditions.StoreLink);
        }
    }

    private void Save() => ioSystem.SaveJSON(fileInfo, record, PallixJson.RatePrompt);
}
