using Xunit;

namespace Pallix.Tests.Desktop;

/// <summary>A test that mounts a small file system; skipped, saying why, on a machine that cannot.</summary>
public sealed class FactNeedingMountAttribute : FactAttribute
{
    public FactNeedingMountAttribute()
    {
        if (TinyFileSystem.Unavailable is string reason)
        {
            Skip = reason;
        }
    }
}
