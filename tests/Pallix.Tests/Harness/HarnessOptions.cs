using System.Collections.Generic;

namespace Pallix.Tests.Harness;

/// <summary>How a test game is booted.</summary>
public sealed class HarnessOptions
{
    /// <summary>An existing data directory to reuse (it is then kept); by default a fresh temporary one is made and deleted.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>A folder of resources that stand in for, or add to, the packaged ones (fixture levels, packs, configurations).</summary>
    public string? AssetOverlay { get; init; }

    public int? Seed { get; init; } = 1234;

    public bool DevMode { get; init; }

    /// <summary>The device's language code the game sees at start.</summary>
    public string DeviceLanguage { get; init; } = "en";

    public int ScreenWidth { get; init; } = 540;

    public int ScreenHeight { get; init; } = 960;

    /// <summary>The file operations of the data directory, for a test that makes the disk fail; the real ones by default.</summary>
    public Torvane.Platform.DataFiles? Files { get; init; }

    /// <summary>
    /// The environment variables the game sees (its online settings among them); empty unless given,
    /// so no test ever picks up the machine's own settings and reaches out of it.
    /// </summary>
    public IReadOnlyDictionary<string, string> Environment { get; init; } = new Dictionary<string, string>();

    /// <summary>
    /// Whether the game finds the tutorial played (a data directory without a tutorial save gets one
    /// saying so), so that it opens on the level selection; false for a first start, which plays
    /// the onboarding level at once.
    /// </summary>
    public bool TutorialPlayed { get; init; } = true;

    /// <summary>Errors expected already during start-up.</summary>
    public IReadOnlyList<string> ExpectedErrors { get; init; } = new List<string>();
}
