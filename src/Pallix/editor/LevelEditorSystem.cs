using System.Collections.Generic;
using System.IO;
using System.Threading.Tasks;
using Kestrix.Pallix.LevelChecking;
using Torvane;
using Torvane.Core;
using Torvane.Platform;

namespace Kestrix.Pallix;

/// <summary>
/// The level being edited, from the moment it is opened until another one is: its history, the file
/// of the levels folder it belongs to (none for a new level or one opened from elsewhere, which is
/// then saved as a new file there), and the way to the editor screen, to a try and to the folder.
/// Leaving the editor keeps the level; it is there again the next time the editor is opened.
/// </summary>
public sealed class LevelEditorSystem : ISystem, IDependencySystem
{
    private GameStateSystem gameStateSystem = null!;
    private UserLevelSystem userLevelSystem = null!;
    private LevelTestPlaySystem levelTestPlaySystem = null!;
    private bool newArmed;

    /// <summary>A message for the player: what was done, or (a warning) what is wrong.</summary>
    public event Action<LevelProblem, bool>? OnMessage;

    /// <summary>A check is over, for the level as it is now; a check of a level that has changed since is dropped.</summary>
    public event Action<LevelCheckReport>? OnChecked;

    /// <summary>While the name is being typed, Escape only ends the typing and does not leave the editor.</summary>
    public bool IsTypingName { get; set; }

    /// <summary>How thoroughly the check plays the level.</summary>
    public CheckOptions CheckOptions { get; set; } = LevelCheckRun.EditorOptions;

    /// <summary>The check running, if any.</summary>
    public LevelCheckRun? RunningCheck { get; private set; }

    public LevelEditor Editor { get; } = new(LevelDraft.Empty());

    /// <summary>The stem of the levels folder's file the level is saved to; none until it has one.</summary>
    public string? Stem { get; private set; }

    public void SetSystemDependencies()
    {
        gameStateSystem = Main.GetSystem<GameStateSystem>();
        userLevelSystem = Main.GetSystem<UserLevelSystem>();
        levelTestPlaySystem = Main.GetSystem<LevelTestPlaySystem>();

        // Any edit between two presses of New asks again.
        Editor.OnChanged += _ => newArmed = false;

        // A check must not outlive the game: its rounds would be cut off with their scratch folders still there.
        Main.Controller.OnAppQuit += _ => RunningCheck?.Cancel();
    }

    /// <summary>Removes, off the frame loop, the scratch folders that checks of games killed mid-check left behind.</summary>
    public void Initialize()
    {
        string root = CheckOptions.ScratchRoot;
        DateTimeOffset now = EngineContext.Current.WallClock.GetUtcNow();
        MainThreadQueue mainThread = EngineContext.Current.MainThread;
        Task.Run(() =>
        {
            int removed = CheckerScratch.RemoveLeftovers(root, now);
            if (removed > 0)
            {
                mainThread.Post(() => Log.Info("Initialize@LevelEditorSystem: scratch folders of interrupted checks removed, count="
                    + removed.ToString(System.Globalization.CultureInfo.InvariantCulture) + ", root=" + root));
            }
        });
    }

    /// <summary>Shows the editor with the level being edited.</summary>
    public void ShowEditor() => gameStateSystem.Fire(PXGameStateTriggers.ON_GOTO_EDITOR);

    /// <summary>Shows the editor for a new level, or with the level being edited when it has changes not yet saved.</summary>
    public void Create()
    {
        if (Editor.HasChanges)
        {
            ShowEditor();
            OnMessage?.Invoke(new LevelProblem("EDITOR_MESSAGE_UNSAVED"), true);
            return;
        }

        NewLevel();
        ShowEditor();
    }

    /// <summary>
    /// Opens an entry of the levels folder in the editor. Changes not yet saved are not thrown away for
    /// it: the editor shows them instead and says so.
    /// </summary>
    public void Edit(UserLevelEntry entry)
    {
        if (Editor.HasChanges)
        {
            Create();
            return;
        }

        if (OpenEntry(entry))
        {
            ShowEditor();
        }
    }

    /// <summary>The editor's New: with changes not yet saved, the first press only warns, the second starts over.</summary>
    public void RequestNew()
    {
        if (Editor.HasChanges && !newArmed)
        {
            newArmed = true;
            OnMessage?.Invoke(new LevelProblem("EDITOR_MESSAGE_UNSAVED"), true);
            return;
        }

        NewLevel();
    }

    /// <summary>Starts a new, empty level.</summary>
    public void NewLevel() => Open(LevelDraft.Empty(), null, new LevelProblem("EDITOR_MESSAGE_NEW"));

    /// <summary>
    /// Opens a level file from anywhere, read as outside input. A file of the levels folder is saved
    /// back to itself; any other is saved as a new file there. A file that cannot be read leaves the
    /// current level as it is; false then, with the reason as the message.
    /// </summary>
    public bool OpenFile(string path)
    {
        UserLevelEntry entry = UserLevelStore.Read(path);
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        bool inFolder = string.Equals(folder, Path.GetFullPath(userLevelSystem.Store.Folder), StringComparison.Ordinal);
        return Open(entry, inFolder ? entry.Stem : null);
    }

    /// <summary>Opens an entry of the levels folder; false for a file that could not be read.</summary>
    public bool OpenEntry(UserLevelEntry entry) => Open(entry, entry.Stem);

    /// <summary>
    /// Saves the level to the levels folder, when it has no problem that keeps it from being played;
    /// the problems otherwise, and then nothing is written. A failing disk is a message too.
    /// </summary>
    public IReadOnlyList<LevelProblem> Save()
    {
        Editor.EndStroke();
        IReadOnlyList<LevelProblem> problems = LevelDraftProblems.Of(Editor.Current);
        if (Editor.IsReadOnly)
        {
            problems = new[] { ReadOnlyProblem() };
        }

        if (problems.Count > 0)
        {
            OnMessage?.Invoke(problems[0], true);
            return problems;
        }

        try
        {
            Stem = userLevelSystem.Store.Save(Editor.Current, Stem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Save@LevelEditorSystem: the level could not be written, exception=" + e.Message);
            var failed = new LevelProblem("EDITOR_MESSAGE_SAVE_FAILED");
            OnMessage?.Invoke(failed, true);
            return new[] { failed };
        }

        Editor.MarkSaved();
        Log.Info("Save@LevelEditorSystem: file=" + Stem + UserLevelFileName.ENDING);
        userLevelSystem.Refresh(Stem);
        OnMessage?.Invoke(new LevelProblem("EDITOR_MESSAGE_SAVED", Stem + UserLevelFileName.ENDING), false);
        return problems;
    }

    /// <summary>Plays the level at once as a try; a level without a start or enough targets says so instead.</summary>
    public bool TestPlay()
    {
        Editor.EndStroke();
        foreach (LevelProblem problem in LevelDraftProblems.Of(Editor.Current))
        {
            if (problem.Term != "EDITOR_PROBLEM_NO_NAME")
            {
                OnMessage?.Invoke(problem, true);
                return false;
            }
        }

        LevelDraft draft = Editor.Current.Name.Length > 0 ? Editor.Current : Editor.Current.WithName(Localization.Current.Translate("EDITOR_UNTITLED"));
        levelTestPlaySystem.Play(LevelDraftFile.ToLevelData(draft, Stem == null ? null : UserLevelFileName.IdentifierOf(Stem), UserLevelStore.VERSION, isDebugLevel: true));
        return true;
    }

    /// <summary>Starts a check of the level as it is now, off the frame loop; a check already running is left to finish first.</summary>
    public bool Check()
    {
        Editor.EndStroke();
        if (RunningCheck != null)
        {
            return false;
        }

        Log.Info("Check@LevelEditorSystem: seeds=" + CheckOptions.Seeds);
        RunningCheck = new LevelCheckRun(Editor.Current, CheckOptions);
        OnMessage?.Invoke(new LevelProblem("CHECK_RUNNING", CheckOptions.Seeds), false);
        return true;
    }

    /// <summary>Hands a finished check over; the frame loop calls it every frame while the editor is shown.</summary>
    public void PollCheck()
    {
        LevelCheckRun? run = RunningCheck;
        LevelCheckReport? report;
        try
        {
            if (run == null || !run.TryTake(out report))
            {
                return;
            }
        }
        catch (Exception e)
        {
            // The checker catches what a level can throw at it; anything else must not keep the editor waiting.
            RunningCheck = null;
            Log.Error("PollCheck@LevelEditorSystem: the check failed, exception=" + e);
            OnMessage?.Invoke(new LevelProblem("CHECK_UNREADABLE", e.Message), true);
            return;
        }

        LevelDraft checkedDraft = run.Draft;
        RunningCheck = null;
        if (!checkedDraft.SameAs(Editor.Current))
        {
            OnMessage?.Invoke(new LevelProblem("CHECK_STALE"), true);
            return;
        }

        Log.Info("PollCheck@LevelEditorSystem: lines=" + report!.Lines.Count + ", marked=" + report.Marked.Count + ", warnings=" + report.HasWarnings);
        OnChecked?.Invoke(report);
    }

    /// <summary>Why the level cannot be edited, for a board beyond the editor's limits.</summary>
    public LevelProblem ReadOnlyProblem() =>
        new("EDITOR_MESSAGE_READ_ONLY", Editor.Current.Width, Editor.Current.Height, LevelDraft.MIN_SIDE, LevelDraft.MAX_SIDE);

    private bool Open(UserLevelEntry entry, string? stem)
    {
        if (entry.Draft == null)
        {
            Log.Warning("Open@LevelEditorSystem: the level file cannot be read, file=" + entry.Stem + ", reason=" + entry.Problem?.Term);
            OnMessage?.Invoke(new LevelProblem("EDITOR_MESSAGE_UNREADABLE", entry.Stem, entry.Problem ?? new LevelProblem("YOUR_LEVELS_BROKEN_UNREADABLE")), true);
            return false;
        }

        Open(entry.Draft, stem, entry.Draft.FitsEditor ? new LevelProblem("EDITOR_MESSAGE_OPENED", entry.Draft.Name) : null);
        return true;
    }

    private void Open(LevelDraft draft, string? stem, LevelProblem? message)
    {
        Stem = stem;
        Editor.Open(draft);
        Log.Info("Open@LevelEditorSystem: file=" + (stem ?? "(new)") + ", width=" + draft.Width + ", height=" + draft.Height + ", readOnly=" + Editor.IsReadOnly);
        OnMessage?.Invoke(message ?? ReadOnlyProblem(), message == null);
    }
}
