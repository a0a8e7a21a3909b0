namespace Kestrix.Pallix;

/// <summary>The data of a backend answer, which says whether it holds everything the game relies on.</summary>
public interface IPlayFabResult
{
    /// <summary>False when a field the game uses is missing or empty: the answer then counts as unreadable.</summary>
    bool IsComplete { get; }
}
