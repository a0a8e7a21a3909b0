namespace Kestrix.Pallix;

/// <summary>One key of a player's data: its value as text.</summary>
public sealed class UserDataRecord
{
    public string? Value { get; init; }
}
