namespace Torvane.Platform;

/// <summary>
/// Makes every random generator of a session. Without a seed each generator is time-seeded; with a
/// seed the n-th generator made is derived from it, so a session with the same seed and inputs
/// replays the same way. Generators for looks and sounds come from a stream of their own, so that
/// an effect shown or a sound varied never changes what the game itself draws.
/// </summary>
public sealed class RandomFactory
{
    // Set apart from the game's stream: the cosmetic generators are numbered from here on.
    private const int COSMETIC_STREAM = 1 << 30;

    private int created;
    private int cosmeticCreated;

    public RandomFactory(int? seed = null)
    {
        Seed = seed;
    }

    public int? Seed { get; }

    public Random Create() => Derive(created++);

    /// <summary>A generator for what only shows or sounds (particles, a sound's variant), on its own stream.</summary>
    public Random CreateCosmetic() => Derive(COSMETIC_STREAM + cosmeticCreated++);

    private Random Derive(int index)
    {
        if (Seed is not int seed)
        {
            return new Random();
        }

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
