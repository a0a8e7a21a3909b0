using Torvane;
using Torvane.Core;
using Torvane.IO;

namespace Kestrix.Pallix;

/// <summary>Remembers whether the player has finished the tutorial; that decides the first screen.</summary>
public sealed class TutorialPersistenceSystem : ISystem, IDependencySystem
{
    private readonly SaveFileInfo fileInfo = new("TutorialData", ".pxl", "2.0.0");
    private IOSystem? ioSystem;
    private bool hasCompletedTutorial;

    /// <summary>Setting a new value stores it at once; setting the value it already has writes nothing.</summary>
    public bool HasCompletedTutorial
    {
        get => hasCompletedTutorial;
        set
        {
            if (value == hasCompletedTutorial)
            {
                return;
            }

            hasCompletedTutorial = value;
            ioSystem!.SaveJSON(fileInfo, value);
        }
    }

    public void SetSystemDependencies() => ioSystem = Main.GetSystem<IOSystem>();

    /// <summary>Reads the flag; a missing or unreadable file counts as not completed.</summary>
    public void Initialize() => hasCompletedTutorial = ioSystem!.LoadJSONOrSetAside<bool>(fileInfo);

    public void Reset() { }
}
