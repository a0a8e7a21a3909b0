namespace Kestrix.Pallix;

/// <summary>The move may go ahead.</summary>
public sealed class Success : SetPositionResult
{
    public static readonly Success Instance = new();

    private Success()
        : base("Success", true)
    {
    }
}
