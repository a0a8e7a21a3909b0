using System.Collections.Generic;
using System.IO;
using Kestrix.Pallix.UI;
using Pallix.Tests.Harness;
using Torvane.Core;
using Torvane.Core.UI;
using Xunit;

namespace Pallix.Tests.Desktop;

/// <summary>
/// What a session rehearsed in a headless game writes down for the window to play again with the
/// same seed: every input as a line of the recorded script, the screenshots the window is to take
/// (by the screen they show, in order), and the steps done so far, for a failure's message.
/// </summary>
public sealed class SessionRecording
{
    private readonly GameHarness game;
    private readonly string screenshots;
    private readonly List<string> steps = new();

    public SessionRecording(GameHarness game, string screenshots)
    {
        this.game = game;
        this.screenshots = screenshots;
        game.Recorder = Script;
    }

    public ScriptRecorder Script { get; } = new();

    /// <summary>The screenshots the script takes, by the screen they show, in order.</summary>
    public List<(string Screen, string File)> Shots { get; } = new();

    /// <summary>What the session has done so far, for a failure's message.</summary>
    public string Done => string.Join(" → ", steps);

    public void Note(string step) => steps.Add(step);

    public T Panel<T>() where T : PXPanel => game.Get<UISystem>().GetPanel<T>();

    /// <summary>Runs on until the screen shows, for at most the given game time, and fails naming the step when it does not.</summary>
    public void Reached(string step, GameState screen, double seconds = 5.0)
    {
        GameStateSystem states = game.Get<GameStateSystem>();
        game.AdvanceUntil(() => states.CurrentState == screen, seconds);

        Assert.True(states.CurrentState == screen, "Headless, after " + Done + ": " + step + " should show " + screen.Name + ", not " + states.CurrentState.Name + ".");
        steps.Add(step);
        game.AdvanceSeconds(0.7);
    }

    /// <summary>Has the window take a screenshot of this frame (or at the given game time); the file it goes to.</summary>
    public string Shot(string screen, double? atSeconds = null)
    {
        string file = Path.Combine(screenshots, (Shots.Count + 1).ToString("00") + "-" + screen.Replace(' ', '-') + ".png");
        Shots.Add((screen, file));
        Script.Add(atSeconds ?? game.Context.Time.Time, "screenshot " + file);

        // The picture is taken after its frame has run; the next input goes into the frame after it.
        game.AdvanceFrames(1);
        return file;
    }
}
