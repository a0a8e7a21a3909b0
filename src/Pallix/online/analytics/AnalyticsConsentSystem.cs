using R3;
using Torvane;
using Torvane.Core;
using Torvane.IO;
using Torvane.Platform;

namespace Kestrix.Pallix;

/// <summary>
/// Whether the player lets the game send usage data: true while the file "Analytics/consent_1.0.0.json"
/// is missing, else what it says. A file that is there but cannot be read (no permission, a folder or
/// a device in its place, anything but true or false) may hold an opt-out: consent is then off, and
/// the file is left as it is (neither set aside nor written), so that nothing is sent, at this start
/// or any later one, until the player chooses again in the settings. The flag is written once it has
/// not changed for a second, so flicking the switch writes once.
/// </summary>
public sealed class AnalyticsConsentSystem : ISystem, IDependencySystem
{
    public static readonly SaveFileInfo FileInfo = new("Analytics/consent", ".json", "1.0.0");
    public static readonly TimeSpan QuietTime = TimeSpan.FromSeconds(1);

    private readonly ReactiveProperty<bool> consent = new(true);
    private IOSystem ioSystem = null!;
    private RoutineHandle? pendingStore;

    public ReactiveProperty<bool> Consent => consent;

    public void SetSystemDependencies() => ioSystem = Main.GetSystem<IOSystem>();

    public void Initialize()
    {
        bool? stored = ReadStored();
        consent.Value = stored ?? false;

        // An unreadable choice is not overwritten by the off it reads as: only the player's next choice is stored.
        Observable<bool> choices = stored == null ? consent.Skip(1) : consent;
        choices.Subscribe(StoreOnceQuiet);
    }

    // Every change starts the quiet time again, so only the value that then stands is written.
    private void StoreOnceQuiet(bool value)
    {
        pendingStore?.Stop();
        pendingStore = RoutineHost.Self.ExecuteDelayed(() => Store(value), QuietTime.TotalSeconds);
    }

    private void Store(bool value)
    {
        pendingStore = null;
        ioSystem.SaveJSON(FileInfo, value, PallixJson.OptionalSwitch);
        Log.Info("Store@AnalyticsConsentSystem: consent stored, consent=" + value);
    }

    // True for a missing file; null for one that is there but cannot be read.
    private bool? ReadStored()
    {
        if (!ioSystem.Exists(FileInfo))
        {
            return true;
        }

        string problem;
        try
        {
            if (ioSystem.LoadJSON(FileInfo, PallixJson.OptionalSwitch) is bool stored)
            {
                return stored;
            }

            problem = "the file holds neither true nor false";
        }
        catch (Exception ex) when (IOSystem.IsReadFailure(ex))
        {
            problem = ex.Message;
        }

        Log.Warning("ReadStored@AnalyticsConsentSystem: the stored consent cannot be read; nothing is sent until the player chooses again in the settings, file="
            + FileInfo.FullFilename + ", error=" + problem);
        return null;
    }
}
