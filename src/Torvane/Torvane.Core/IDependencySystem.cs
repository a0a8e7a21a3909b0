namespace Torvane.Core;

/// <summary>A system that looks up its peers and subscribes to their events before any system is initialised.</summary>
public interface IDependencySystem
{
    void SetSystemDependencies();
}
