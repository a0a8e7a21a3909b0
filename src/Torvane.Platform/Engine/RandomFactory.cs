using System.Collections.Generic;

namespace Torvane.Platform;

/// <summary>
/// Makes every random generator of a session. Without a seed each generator is time-seeded; with a
/// seed the n-th generator made is derived from it, so a session with the same seed and inputs
/// replays the same way. Generators for looks and sounds come from a stream of their own, so that
/// an effect shown or a sound varied never changes what the game itself draws.
/// <para>
/// The game's generators are also bound to rounds: <see cref="BeginRound"/> starts a round on a seed
/// of its own, and from then on each generator draws from a stream derived from that seed and from
/// the generator's key. What one generator draws, or whether it draws at all, never moves another's
/// stream, so a round is the same whenever it is played again on the same seed with the same
/// inputs, whatever the session did before it, whenever a generator was made and whatever was
/// shown or sounded meanwhile. Generators sharing a key (one made per use, or one per instance of a
/// kind) take that key's streams in the order in which they first draw in the round.
/// </para>
/// </summary>
public sealed class RandomFactory
{
    // Set apart from the game's stream: the cosmetic generators are numbered from here on.
    private const int COSMETIC_STREAM = 1 << 30;

    // The round seeds of a seeded session are numbered from here on.
    private const int ROUND_SEED_STREAM = 1 << 29;

    private readonly Random roundSeeds;
    private readonly Dictionary<string, int> roundStreamsByKey = new(StringComparer.Ordinal);
    private int created;
    private int cosmeticCreated;
    private int roundSeed;

    public RandomFactory(int? seed = null)
    {
        Seed = seed;
        roundSeeds = Derive(ROUND_SEED_STREAM);
    }

    public int? Seed { get; }

    /// <summary>Counts the rounds begun; 0 before the first.</summary>
    public int RoundEpoch { get; private set; }

    /// <summary>
    /// A game generator named by <paramref name="key"/> (what it decides, such as "rewards"): before
    /// the first round it draws from the session's stream, in each round from the round's stream for
    /// its key.
    /// </summary>
    public Random Create(string key) => new RoundBoundRandom(this, key, Derive(created++));

    /// <summary>A generator for what only shows or sounds (particles, a sound's variant), on its own stream.</summary>
    public Random CreateCosmetic() => Derive(COSMETIC_STREAM + cosmeticCreated++);

    /// <summary>The seed for the session's next round: from the session's seed when it has one, else time-seeded.</summary>
    public int NextRoundSeed() => roundSeeds.Next();

    /// <summary>Starts a round on <paramref name="seed"/>: every game generator draws from the round's streams from now on.</summary>
    public void BeginRound(int seed)
    {
        roundSeed = seed;
        roundStreamsByKey.Clear();
        RoundEpoch++;
    }

    /// <summary>The current round's stream for the next generator of <paramref name="key"/> to draw in it.</summary>
    internal Random NextRoundStream(string key)
    {
        int taken = roundStreamsByKey.TryGetValue(key, out int count) ? count : 0;
        roundStreamsByKey[key] = taken + 1;
        return Mix(roundSeed, StableHash(key) ^ (uint)taken * 0x27D4EB2Fu);
    }

    private Random Derive(int index) => Seed is int seed ? Mix(seed, (uint)index) : new Random();

    private static Random Mix(int seed, uint index)
    {
        unchecked
        {
            uint mixed = (uint)seed * 0x9E3779B1u ^ index * 0x85EBCA77u;
            mixed ^= mixed >> 15;
            mixed *= 0xC2B2AE3Du;
            mixed ^= mixed >> 13;
            return new Random((int)(mixed & 0x7FFFFFFF));
        }
    }

    // FNV-1a over the key's characters: the same on every run and platform, unlike string.GetHashCode.
    private static uint StableHash(string key)
    {
        unchecked
        {
            uint hash = 2166136261u;
            foreach (char c in key)
            {
                hash = (hash ^ c) * 16777619u;
            }

            return hash;
        }
    }
}
