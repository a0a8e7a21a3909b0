namespace Torvane.Platform;

/// <summary>
/// Makes every random generator of a session. Without a seed each generator is time-seeded; with a
/// seed the n-th generator made is derived from it, so a session with the same seed and inputs
/// replays the same way. Generators for looks and sounds come from a stream of their own, so that
/// an effect shown or a sound varied never changes what the game itself draws.
/// <para>
/// The game's generators are also bound to rounds: <see cref="BeginRound"/> starts a round on a seed
/// of its own, and from then on each generator draws from a stream derived from that seed, numbered
/// in the order in which the generators first draw in the round. A round is therefore the same
/// whenever it is played again on the same seed with the same inputs, whatever the session did
/// before it and whenever a generator was made.
/// </para>
/// </summary>
public sealed class RandomFactory
{
    // Set apart from the game's stream: the cosmetic generators are numbered from here on.
    private const int COSMETIC_STREAM = 1 << 30;

    // The round seeds of a seeded session are numbered from here on.
    private const int ROUND_SEED_STREAM = 1 << 29;

    private readonly Random roundSeeds;
    private int created;
    private int cosmeticCreated;
    private int roundStreamsDrawn;
    private int roundSeed;

    public RandomFactory(int? seed = null)
    {
        Seed = seed;
        roundSeeds = Derive(ROUND_SEED_STREAM);
    }

    public int? Seed { get; }

    /// <summary>Counts the rounds begun; 0 before the first.</summary>
    public int RoundEpoch { get; private set; }

    public Random Create() => new RoundBoundRandom(this, Derive(created++));

    /// <summary>A generator for what only shows or sounds (particles, a sound's variant), on its own stream.</summary>
    public Random CreateCosmetic() => Derive(COSMETIC_STREAM + cosmeticCreated++);

    /// <summary>The seed for the session's next round: from the session's seed when it has one, else time-seeded.</summary>
    public int NextRoundSeed() => roundSeeds.Next();

    /// <summary>Starts a round on <paramref name="seed"/>: every game generator draws from the round's streams from now on.</summary>
    public void BeginRound(int seed)
    {
        roundSeed = seed;
        roundStreamsDrawn = 0;
        RoundEpoch++;
    }

    /// <summary>The stream of the current round for the next generator to draw in it.</summary>
    internal Random NextRoundStream() => Mix(roundSeed, roundStreamsDrawn++);

    private Random Derive(int index) => Seed is int seed ? Mix(seed, index) : new Random();

    private static Random Mix(int seed, int index)
    {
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
