using Torvane;
using Torvane.Core;
using Torvane.IO;

namespace Kestrix.Pallix;

/// <summary>Remembers whether the player has finished the tutorial; that decides the first screen.</summary>
public sealed class TutorialPersistenceSystem : ISystem, IDependencySystem
{
    private readonly StoredValue<bool> hasCompletedTutorial = new(new SaveFileInfo("TutorialData", ".pxl", "2.0.0"), PallixJson.Switch);

    /// <summary>Setting a new value stores it at once; setting the value it already has writes nothing.</summary>
    public bool HasCompletedTutorial
    {
        get => hasCompletedTutorial.Value;
        set => hasCompletedTutorial.Set(value);
    }

    public void SetSystemDependencies() => hasCompletedTutorial.StoreIn(Main.GetSystem<IOSystem>());

    /// <summary>Reads the flag; a missing or unreadable file counts as not completed.</summary>
    public void Initialize() => hasCompletedTutorial.Load();
}
