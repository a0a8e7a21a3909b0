namespace Kestrix.Pallix;

/// <summary>There is no tile there: the move would leave the board.</summary>
public sealed class OutOfBounds : SetPositionResult
{
    public static readonly OutOfBounds Instance = new();

    private OutOfBounds()
        : base("OutOfBounds", false)
    {
    }
}
