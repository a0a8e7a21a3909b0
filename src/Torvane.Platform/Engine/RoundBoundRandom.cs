namespace Torvane.Platform;

/// <summary>
/// A game generator of a <see cref="RandomFactory"/>: before the first round it draws from the
/// session's stream it was made with; once a round has begun, its first draw in each round takes
/// that round's stream for the generator's key, so the round's draws depend only on the round's
/// seed and on what happens in it, never on when other generators draw.
/// </summary>
internal sealed class RoundBoundRandom : Random
{
    private readonly RandomFactory factory;
    private readonly string key;
    private Random inner;
    private int epoch;

    public RoundBoundRandom(RandomFactory factory, string key, Random sessionStream)
    {
        this.factory = factory;
        this.key = key;
        inner = sessionStream;

        // Made during a round, it takes the round's stream for its key at its first draw like any other.
        epoch = factory.RoundEpoch == 0 ? 0 : -1;
    }

    private Random Current
    {
        get
        {
            if (epoch != factory.RoundEpoch)
            {
                epoch = factory.RoundEpoch;
                inner = factory.NextRoundStream(key);
            }

            return inner;
        }
    }

    public override int Next() => Current.Next();

    public override int Next(int maxValue) => Current.Next(maxValue);

    public override int Next(int minValue, int maxValue) => Current.Next(minValue, maxValue);

    public override long NextInt64() => Current.NextInt64();

    public override long NextInt64(long maxValue) => Current.NextInt64(maxValue);

    public override long NextInt64(long minValue, long maxValue) => Current.NextInt64(minValue, maxValue);

    public override double NextDouble() => Current.NextDouble();

    public override float NextSingle() => Current.NextSingle();

    public override void NextBytes(byte[] buffer) => Current.NextBytes(buffer);

    public override void NextBytes(Span<byte> buffer) => Current.NextBytes(buffer);

    protected override double Sample() => Current.NextDouble();
}
