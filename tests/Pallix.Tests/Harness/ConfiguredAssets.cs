using System.IO;
using Newtonsoft.Json.Linq;
using Torvane.Platform;

namespace Pallix.Tests.Harness;

/// <summary>
/// The packaged resources with the shipped configuration changed by a test: a fresh folder whose
/// entries link to the real ones, except the configuration file, which is a changed copy.
/// </summary>
public sealed class ConfiguredAssets : IDisposable
{
    private const string ConfigFile = "Configs/release_premium.json";

    private readonly string root = GameHarness.NewTemporaryDirectory();

    public ConfiguredAssets(Action<JObject> change)
    {
        string shipped = AssetStore.DefaultRoot;
        foreach (string entry in Directory.EnumerateFileSystemEntries(shipped))
        {
            if (Path.GetFileName(entry) != "Configs")
            {
                Directory.CreateSymbolicLink(Path.Combine(root, Path.GetFileName(entry)), entry);
            }
        }

        Directory.CreateDirectory(Path.Combine(root, "Configs"));
        JObject config = JObject.Parse(File.ReadAllText(Path.Combine(shipped, ConfigFile)));
        change(config);
        File.WriteAllText(Path.Combine(root, ConfigFile), config.ToString());
        Store = new AssetStore(root);
    }

    public AssetStore Store { get; }

    public void Dispose() => Directory.Delete(root, recursive: true);
}
