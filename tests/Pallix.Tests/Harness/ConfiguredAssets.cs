using System.IO;
using Newtonsoft.Json.Linq;
using Torvane.Platform;

namespace Pallix.Tests.Harness;

/// <summary>An overlay of the packaged resources that holds the shipped configuration changed by a test.</summary>
public sealed class ConfiguredAssets : IDisposable
{
    private const string CONFIG_FILE = "Configs/release_premium.json";

    public ConfiguredAssets(Action<JObject> change)
    {
        JObject config = JObject.Parse(File.ReadAllText(Path.Combine(AssetStore.DefaultRoot, CONFIG_FILE)));
        change(config);
        Directory.CreateDirectory(Path.Combine(Overlay, "Configs"));
        File.WriteAllText(Path.Combine(Overlay, CONFIG_FILE), config.ToString());
    }

    /// <summary>The folder to pass as <see cref="HarnessOptions.AssetOverlay"/>.</summary>
    public string Overlay { get; } = GameHarness.NewTemporaryDirectory();

    public void Dispose() => Directory.Delete(Overlay, recursive: true);
}
