using System.IO;
using System.Text.Json.Nodes;
using Torvane.Platform;

namespace Pallix.Tests.Harness;

/// <summary>An overlay of the packaged resources that holds the shipped configuration changed by a test.</summary>
public sealed class ConfiguredAssets : IDisposable
{
    private const string CONFIG_FILE = "Configs/release_premium.json";

    public ConfiguredAssets(Action<JsonObject> change)
    {
        JsonObject config = JsonNode.Parse(File.ReadAllText(Path.Combine(AssetStore.DefaultRoot, CONFIG_FILE)))!.AsObject();
        change(config);
        Directory.CreateDirectory(Path.Combine(Overlay, "Configs"));
        File.WriteAllText(Path.Combine(Overlay, CONFIG_FILE), config.ToJsonString());
    }

    /// <summary>The folder to pass as <see cref="HarnessOptions.AssetOverlay"/>.</summary>
    public string Overlay { get; } = GameHarness.NewTemporaryDirectory();

    public void Dispose() => Directory.Delete(Overlay, recursive: true);
}
