using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Torvane.Core;
using Torvane.IO;
using Torvane.Platform;

namespace Kestrix.Engine;

/// <summary>
/// Loads one configuration file (a JSON text resource) and announces it. Asking again for the path
/// last asked for does nothing, so only a change of target reloads and re-announces.
/// </summary>
public class ConfigLoaderSystem<TConfig> : ISystem where TConfig : Config
{
    public const string DEFAULT_PATH = "Configs/Config";
    public const bool DEFAULT_DO_LOG = true;

    private readonly JsonTypeInfo<TConfig> contract;
    private readonly bool doLog;
    private string path;

    public ConfigLoaderSystem(JsonTypeInfo<TConfig> contract)
        : this(contract, DEFAULT_PATH, DEFAULT_DO_LOG)
    {
    }

    public ConfigLoaderSystem(JsonTypeInfo<TConfig> contract, string path, bool doLog = DEFAULT_DO_LOG)
    {
        this.contract = contract;
        this.path = path;
        this.doLog = doLog;
    }

    public event Action<TConfig>? OnConfigLoaded;

    /// <summary>The last loaded configuration; null before the first load.</summary>
    public TConfig? Config { get; private set; }

    /// <summary>The path last asked for.</summary>
    public string Path => path;

    public virtual void Initialize() => LoadConfigAtPath(path);

    /// <summary>
    /// Reads and announces the configuration at a path (strictly: a value of the wrong JSON type
    /// fails naming its key; a missing section reads as its zero values, with a warning), unless that path was the last one asked for
    /// and a configuration is loaded. The path is stored before reading, so a missing resource fails
    /// here and asking again for it does nothing once another configuration was loaded.
    /// </summary>
    public void LoadConfigAtPath(string newPath)
    {
        if (string.Equals(newPath, path, StringComparison.Ordinal) && Config != null)
        {
            return;
        }

        path = newPath;
        TextAsset text = ResourceManager.Self.Get<TextAsset>(newPath);
        TConfig config = StrictJson.Deserialize(text.Text, contract)
            ?? throw new JsonException("The configuration at " + newPath + " holds no object.");
        foreach (string section in config.FillMissingSections())
        {
            Log.Warning("LoadConfigAtPath@ConfigLoaderSystem: section missing, its values read as zero, path=" + newPath + ", section=" + section);
        }

        Config = config;
        if (doLog)
        {
            Log.Info("<b><color=yellow>CONFIG LOADED:</color></b> " + config);
        }

        OnConfigLoaded?.Invoke(config);
    }
}
