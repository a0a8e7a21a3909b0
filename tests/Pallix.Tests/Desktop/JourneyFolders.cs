using System.IO;
using Pallix.Tests.Harness;

namespace Pallix.Tests.Desktop;

/// <summary>
/// The folders of one window journey, under a fresh folder of its own: the program's data, the
/// headless rehearsal's data and the screenshots; a failure keeps them all and names the folder.
/// </summary>
public sealed class JourneyFolders
{
    public JourneyFolders()
    {
        Work = GameHarness.NewTemporaryDirectory();
        Data = Directory.CreateDirectory(Path.Combine(Work, "data")).FullName;
        Rehearsal = Directory.CreateDirectory(Path.Combine(Work, "rehearsal")).FullName;
        Shots = Directory.CreateDirectory(Path.Combine(Work, "screenshots")).FullName;
        Failure = new JourneyFailure(Work);
    }

    public string Work { get; }

    public string Data { get; }

    public string Rehearsal { get; }

    public string Shots { get; }

    public JourneyFailure Failure { get; }

    /// <summary>The journey passed: nothing is kept.</summary>
    public void Remove() => Directory.Delete(Work, recursive: true);
}
