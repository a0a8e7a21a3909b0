namespace Kestrix.Pallix;

/// <summary>A server-side function that failed while it ran: the error's name and message.</summary>
public sealed class FunctionExecutionError
{
    public string? Error { get; init; }

    public string? Message { get; init; }
}
