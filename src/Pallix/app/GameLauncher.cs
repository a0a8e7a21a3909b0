using System.Collections.Generic;
using System.IO;
using System.Threading.Tasks;
using Kestrix.Pallix.Gameplay;
using Kestrix.Pallix.Replays;
using Kestrix.Pallix.Settings;
using Kestrix.Pallix.UI;
using Torvane;
using Torvane.IO;
using Torvane.Platform;

namespace Kestrix.Pallix;

/// <summary>Makes the engine context of a game session and boots the game in it.</summary>
public static class GameLauncher
{
    public const string BOOTSTRAPPER_OBJECT_NAME = "Bootstrapper";

    /// <summary>
    /// A context with the session's data directory, packaged resources and random factory, logging to
    /// <see cref="GameName.LOG_FILE"/> in the data directory (the previous run's log is kept beside it) and, when asked,
    /// to the console, there from <paramref name="consoleLevel"/> up. A data directory that cannot be
    /// written does not stop the game: it runs with a warning and without the log file. Temporary
    /// files of writes cut short are removed.
    /// </summary>
    public static EngineContext CreateContext(string dataDirectory, int? seed, bool logToConsole, AssetStore? assets = null, LogLevel consoleLevel = LogLevel.Information)
    {
        var context = new EngineContext(dataDirectory, assets ?? new AssetStore(AssetStore.DefaultRoot), new RandomFactory(seed));
        if (logToConsole)
        {
            context.Logger.AddSink(new ConsoleLogSink(consoleLevel));
        }

        try
        {
            context.Logger.AddSink(new FileLogSink(dataDirectory, GameName.LOG_FILE));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            context.Logger.Write(LogLevel.Warning, "CreateContext@GameLauncher: no log file, the data directory cannot be written, dataDirectory=" + dataDirectory + ", error=" + ex.Message);
        }

        int leftovers = AtomicFile.RemoveLeftovers(dataDirectory);
        if (leftovers > 0)
        {
            context.Logger.Write(LogLevel.Information, "CreateContext@GameLauncher: temporary files of interrupted writes removed, count=" + leftovers);
        }

        return context;
    }

    /// <summary>Places a bootstrapper in the scene; its creation callback starts the systems its controller registers.</summary>
    public static TBootstrapper Boot<TBootstrapper>(EngineContext context, TBootstrapper bootstrapper) where TBootstrapper : Torvane.Bootstrapper
    {
        using EngineContext.Scope scope = context.Enter();
        return context.Scene.CreateObject(BOOTSTRAPPER_OBJECT_NAME).AddComponent(bootstrapper);
    }

    /// <summary>
    /// Starts the game: registers its templates, makes the main camera and the debris effect, builds the user-interface root
    /// with every panel, places the game's bootstrapper, which starts every system, and shows the
    /// start-up splash over it all (the round's banner and the notice of a lost onboarding round below
    /// it); the warning that progress is not saved shows over the splash
    /// when the data directory cannot be written.
    /// </summary>
    public static PXBootstrapper Boot(EngineContext context)
    {
        using EngineContext.Scope scope = context.Enter();
        PanelLayouts.Register(TemplateRegistry.Current);
        BoardTemplates.Register(TemplateRegistry.Current);
        PXMainCamera.Build(context.Scene);
        DebrisParticles.Build(context.Scene);
        PXUIRoot.Build(context.Scene);
        PXBootstrapper bootstrapper = Boot(context, new PXBootstrapper());
        RoundBanner.Watch(context.Scene);
        LostRoundNotice.Watch(context.Scene);
        AchievementToast.Watch(context.Scene);
        StartupSplash.Show(context.Scene);
        SaveWarningBanner.Watch(context.Scene, Main.GetSystem<IOSystem>());
        ScoreRefusedBanner.Watch(context.Scene, Main.GetSystem<PlayFabSystem>());
        AccessibilityLook.Watch(context, Main.GetSystem<PXSettingsSystem>());
        return bootstrapper;
    }

    /// <summary>
    /// Starts a round on a level at once, for trying a level without going through the level
    /// selection: the path of an existing level file, else the level named as
    /// <see cref="LevelResourceLookup"/> reads it. A level that cannot be found, read or built is
    /// logged as an error and the game goes on as it was; false then.
    /// </summary>
    public static bool ShowLevel(EngineContext context, string level)
    {
        using EngineContext.Scope scope = context.Enter();
        string? problem = null;
        bool isFile = File.Exists(level);
        string? resource = isFile ? level : LevelResourceLookup.Find(context.Assets, level, out problem);
        if (resource == null)
        {
            Log.Error("ShowLevel@GameLauncher: level=" + level + ", exception=" + problem);
            return false;
        }

        try
        {
            LevelData data = LevelData.FromJson(isFile ? File.ReadAllText(level) : ResourceManager.Self.Get<TextAsset>(resource).Text);
            Main.GetSystem<PXGameplayControlSystem>().LoadAndStartLevel(data);
            return true;
        }
        catch (Exception ex)
        {
            Log.Error("ShowLevel@GameLauncher: level=" + resource + ", exception=" + ex.Message);
            return false;
        }
    }

    /// <summary>
    /// Reads a replay file named on the command line: a regular file of at most
    /// <see cref="ReplayText.MAX_CHARACTERS"/> bytes (a longer one is refused unread), checked as
    /// <see cref="ReplayText.Parse"/> checks it. A file that cannot be opened or read, or is no
    /// regular file (a FIFO, a device, a folder), is refused with the reason.
    /// </summary>
    public static ReplayDocument ReadReplay(string path)
    {
        string text;
        try
        {
            text = RegularFile.ReadAllText(path, ReplayText.MAX_CHARACTERS);
        }
        catch (FileTooLargeException ex)
        {
            throw new ReplayRefusedException(ReplayRefusal.TooLong, "The replay is longer than " + ReplayText.MAX_CHARACTERS + " bytes.", ex);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new ReplayRefusedException(ReplayRefusal.Unreadable, "The file cannot be read: " + ex.Message, ex);
        }

        return ReplayText.Parse(text);
    }

    /// <summary>Starts watching a replay at once; one the game refuses to play is logged, and the game runs on.</summary>
    public static void ShowReplay(EngineContext context, ReplayDocument replay)
    {
        using EngineContext.Scope scope = context.Enter();
        try
        {
            Main.GetSystem<ReplayViewerSystem>().Watch(replay);
        }
        catch (ReplayRefusedException ex)
        {
            Log.Error("ShowReplay@GameLauncher: the replay cannot be played, reason=" + ex.Message);
        }
    }

    /// <summary>
    /// Opens the level editor at once: on a new level, or on a level file (from anywhere; it is read
    /// as outside input, and a file that cannot be read leaves a new level with the reason shown).
    /// </summary>
    public static void ShowEditor(EngineContext context, string? file)
    {
        using EngineContext.Scope scope = context.Enter();
        LevelEditorSystem editor = Main.GetSystem<LevelEditorSystem>();
        editor.NewLevel();
        editor.ShowEditor();
        if (file != null)
        {
            editor.OpenFile(file);
        }
    }
}
