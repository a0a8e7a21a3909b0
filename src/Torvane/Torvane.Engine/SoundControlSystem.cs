using Torvane.Core;

namespace Torvane.Engine;

/// <summary>The base of a game's sound layer: it takes the sound system in its dependency step and decides what to play.</summary>
public abstract class SoundControlSystem : ISystem, IDependencySystem
{
    private SoundSystem? soundSystem;

    protected SoundSystem SoundSystem => soundSystem ?? throw new InvalidOperationException(GetType().Name + " has not resolved its sound system yet.");

    public virtual void SetSystemDependencies() => soundSystem = Main.GetSystem<SoundSystem>();
}
