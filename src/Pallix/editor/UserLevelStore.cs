using System.Collections.Generic;
using System.IO;
using Torvane.Platform;

namespace Kestrix.Pallix;

/// <summary>
/// The folder of the player's own levels, "levels" in the data directory. Each level is a level file
/// named after the level ("UserLevelFileName"), written whole or not at all. Every file in the
/// folder is read as outside input: a file too big, unreadable, with a board beyond the limits, an
/// unknown board character, no start or too few targets is listed as broken with the reason.
/// </summary>
public sealed class UserLevelStore
{
    public const string FOLDER_NAME = "levels";
    public const string VERSION = "1";

    /// <summary>Far above any board within the level reader's limit; a bigger file is not read at all.</summary>
    public const long MAX_FILE_BYTES = 64 * 1024;

    public UserLevelStore(string dataDirectory)
    {
        Folder = Path.Combine(dataDirectory, FOLDER_NAME);
    }

    public string Folder { get; }

    /// <summary>Why the folder could not be listed the last time; none when it could, or when there is none.</summary>
    public LevelProblem? FolderProblem { get; private set; }

    /// <summary>
    /// The levels of the folder, by file name; an absent folder holds none. A folder that cannot be
    /// listed (another user's, no read permission, a file in its place) holds none either, and
    /// <see cref="FolderProblem"/> says why.
    /// </summary>
    public IReadOnlyList<UserLevelEntry> List()
    {
        FolderProblem = null;
        var entries = new List<UserLevelEntry>();
        List<string> paths;
        try
        {
            if (!Directory.Exists(Folder) && !File.Exists(Folder))
            {
                return entries;
            }

            paths = new List<string>(Directory.GetFiles(Folder, "*" + UserLevelFileName.ENDING));
        }
        catch (UnauthorizedAccessException e)
        {
            return Unlisted("YOUR_LEVELS_FOLDER_NO_ACCESS", e, entries);
        }
        catch (IOException e)
        {
            return Unlisted(File.Exists(Folder) ? "YOUR_LEVELS_FOLDER_NOT_A_FOLDER" : "YOUR_LEVELS_FOLDER_IO_ERROR", e, entries);
        }

        paths.Sort(StringComparer.Ordinal);
        foreach (string path in paths)
        {
            entries.Add(Read(path));
        }

        return entries;
    }

    /// <summary>
    /// Writes the level: over its own file when it came from the folder (its stem given), otherwise
    /// as a new file named after the level. The stem it was written under comes back.
    /// </summary>
    public string Save(LevelDraft draft, string? stem)
    {
        ArgumentNullException.ThrowIfNull(draft);
        IReadOnlyList<LevelProblem> problems = LevelDraftProblems.Of(draft);
        if (problems.Count > 0)
        {
            throw new InvalidOperationException("The level cannot be saved: " + problems[0].Term);
        }

        if (stem == null || UserLevelFileName.StemOf(stem) != stem)
        {
            stem = UserLevelFileName.Choose(draft.Name, TakenStems());
        }

        AtomicFile.WriteAllText(PathOf(stem), LevelDraftFile.ToJson(draft, UserLevelFileName.IdentifierOf(stem), VERSION));
        return stem;
    }

    /// <summary>
    /// Reads one level file from anywhere, as the folder's files are read. A level that was read but
    /// cannot be played (no start, say) comes with its draft, so the editor can mend it. A file that
    /// cannot be read at all comes with the reason, and the log says what the reader said.
    /// </summary>
    public static UserLevelEntry Read(string path)
    {
        string stem = Path.GetFileNameWithoutExtension(path);
        string text;
        try
        {
            text = RegularFile.ReadAllText(path, MAX_FILE_BYTES);
        }
        catch (UnauthorizedAccessException e)
        {
            return Broken(stem, new LevelProblem("YOUR_LEVELS_BROKEN_NO_ACCESS"), e.Message);
        }
        catch (FileTooLargeException e)
        {
            return Broken(stem, new LevelProblem("YOUR_LEVELS_BROKEN_FILE_TOO_LARGE", MAX_FILE_BYTES / 1024), e.Message);
        }
        catch (NotARegularFileException e)
        {
            return Broken(stem, new LevelProblem("YOUR_LEVELS_BROKEN_NOT_A_FILE"), e.Message);
        }
        catch (IOException e)
        {
            return Broken(stem, new LevelProblem("YOUR_LEVELS_BROKEN_UNREADABLE"), e.Message);
        }

        try
        {
            // The reader refuses a board beyond the game's one board limit, with its own message.
            LevelDraft draft = LevelDraft.From(LevelData.FromJson(text));
            IReadOnlyList<LevelProblem> problems = LevelDraftProblems.Of(draft);
            return new UserLevelEntry(stem, draft, problems.Count > 0 ? problems[0] : null);
        }
        catch (Exception e)
        {
            // Whatever the reader, the row checks or the board parser throw: the file is not a level.
            return Broken(stem, LevelFileReason.Of(e, text), e.Message);
        }
    }

    private static UserLevelEntry Broken(string stem, LevelProblem problem, string detail)
    {
        Log.Info("Broken@UserLevelStore: the level file cannot be read, file=" + stem + UserLevelFileName.ENDING + ", reason=" + problem.Term + ", detail=" + detail);
        return new UserLevelEntry(stem, null, problem);
    }

    private List<UserLevelEntry> Unlisted(string reason, Exception e, List<UserLevelEntry> none)
    {
        FolderProblem = new LevelProblem(reason);
        Log.Warning("Unlisted@UserLevelStore: the levels folder cannot be read, folder=" + Folder + ", reason=" + reason + ", error=" + e.Message);
        return none;
    }

    private string PathOf(string stem) => Path.Combine(Folder, stem + UserLevelFileName.ENDING);

    private IEnumerable<string> TakenStems()
    {
        if (!Directory.Exists(Folder))
        {
            yield break;
        }

        foreach (string path in Directory.GetFiles(Folder, "*" + UserLevelFileName.ENDING))
        {
            yield return Path.GetFileNameWithoutExtension(path);
        }
    }
}
