namespace Kestrix.Pallix;

/// <summary>
/// One file of the player's levels folder: the level it holds (none when the file could not be read)
/// and, for a file that cannot be played, why not. Its identifier comes from the file name, whatever
/// the file says.
/// </summary>
public sealed class UserLevelEntry
{
    public UserLevelEntry(string stem, LevelDraft? draft, LevelProblem? problem)
    {
        Stem = stem;
        Draft = draft;
        Problem = problem;
    }

    /// <summary>The file name without its ending.</summary>
    public string Stem { get; }

    /// <summary>The level; none when the file could not be read as one.</summary>
    public LevelDraft? Draft { get; }

    /// <summary>Why the file is broken; none for a playable level.</summary>
    public LevelProblem? Problem { get; }

    public bool IsBroken => Problem != null;

    public string Identifier => UserLevelFileName.IdentifierOf(Stem);

    /// <summary>
    /// The level to play. It is read as a debug level: a level of the player's own keeps its best
    /// scores on this device, submits nothing to the leaderboards and unlocks nothing.
    /// </summary>
    public LevelData ToLevelData() =>
        LevelDraftFile.ToLevelData(IsBroken || Draft == null ? throw new InvalidOperationException("A broken level file cannot be played: " + Stem) : Draft, Identifier, UserLevelStore.VERSION, isDebugLevel: true);
}
