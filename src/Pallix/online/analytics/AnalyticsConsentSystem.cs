using R3;
using Torvane;
using Torvane.Core;
using Torvane.IO;
using Torvane.Platform;

namespace Kestrix.Pallix;

/// <summary>
/// Whether the player lets the game send usage data: true unless the file "Analytics/consent_1.0.0.json"
/// says otherwise (a missing or unreadable file counts as true). The flag is written once it has not
/// changed for a second, so flicking the switch writes once.
/// </summary>
public sealed class AnalyticsConsentSystem : ISystem, IDependencySystem
{
    public static readonly SaveFileInfo FileInfo = new("Analytics/consent", ".json", "1.0.0");
    public static readonly TimeSpan QuietTime = TimeSpan.FromSeconds(1);

    private readonly ReactiveProperty<bool> consent = new(true);
    private IOSystem ioSystem = null!;

    public ReactiveProperty<bool> Consent => consent;

    public void SetSystemDependencies() => ioSystem = Main.GetSystem<IOSystem>();

    public void Initialize()
    {
        consent.Value = ioSystem.LoadJSONOrSetAside<bool?>(FileInfo) ?? true;
        consent.Debounce(QuietTime).Subscribe(value =>
        {
            ioSystem.SaveJSON(FileInfo, value);
            Log.Info("Initialize@AnalyticsConsentSystem: consent stored, consent=" + value);
        });
    }

    public void Reset() { }
}
