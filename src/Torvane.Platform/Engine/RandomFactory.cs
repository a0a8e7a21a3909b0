namespace Torvane.Platform;

/// <summary>
/// Makes every random generator of a session. Without a seed each generator is time-seeded; with a
/// seed the n-th generator made is derived from it, so a session with the same seed and inputs
/// replays the same way.
/// </summary>
public sealed class RandomFactory
{
    private int created;

    public RandomFactory(int? seed = null)
    {
        Seed = seed;
    }

    public int? Seed { get; }

    public Random Create()
    {
        if (Seed is not int seed)
        {
            return new Random();
        }

        int index = created++;
        unchecked
        {
            uint mixed = (uint)seed * 0x9E3779B1u ^ (uint)index * 0x85EBCA77u;
            mixed ^= mixed >> 15;
            mixed *= 0xC2B2AE3Du;
            mixed ^= mixed >> 13;
            return new Random((int)(mixed & 0x7FFFFFFF));
        }
    }
}
