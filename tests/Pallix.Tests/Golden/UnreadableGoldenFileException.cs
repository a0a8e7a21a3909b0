namespace Pallix.Tests.Golden;

/// <summary>The game could not read a golden file; the message says how it turned the file down.</summary>
public sealed class UnreadableGoldenFileException : Exception
{
    public UnreadableGoldenFileException(string message)
        : base(message)
    {
    }
}
