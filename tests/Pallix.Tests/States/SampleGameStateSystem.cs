using System.Collections.Generic;
using Torvane;
using Torvane.Core;

namespace Pallix.Tests.States;

/// <summary>
/// A small screen flow shaped like the game's: a first screen reached from the root through a
/// destination function, clearing screens (home, play, game over) and non-clearing ones (pause,
/// board, options, about), one screen left without being remembered (hint), a back override from
/// play to pause that the pause-menu switch allows, and one from hint to home that is always allowed. Its states are its own, so parallel tests never
/// share their events.
/// </summary>
public sealed class SampleGameStateSystem : GameStateSystem, IDependencySystem
{
    private readonly bool fireInitialTrigger;
    private MenuControlSystem menuControlSystem = null!;

    public SampleGameStateSystem(bool autoCreateStateMachine = true, bool fireInitialTrigger = true)
        : base(autoCreateStateMachine)
    {
        this.fireInitialTrigger = fireInitialTrigger;
        OnInitialized += state => Journal.Add("initialized " + state);
    }

    public GameState Home { get; } = new("HOME", flushStackOnEnter: true);
    public GameState Play { get; } = new("PLAY", flushStackOnEnter: true);
    public GameState Pause { get; } = new("PAUSE");
    public GameState Over { get; } = new("OVER", flushStackOnEnter: true);
    public GameState Board { get; } = new("BOARD");
    public GameState Options { get; } = new("OPTIONS");
    public GameState Hint { get; } = new("HINT", ignoreForStack: true);
    public GameState About { get; } = new("ABOUT");

    public GameStateTrigger Ready { get; } = new("READY");
    public GameStateTrigger Start { get; } = new("START");
    public GameStateTrigger ToPause { get; } = new("TO_PAUSE");
    public GameStateTrigger End { get; } = new("END");
    public GameStateTrigger ToHome { get; } = new("TO_HOME");
    public GameStateTrigger ToBoard { get; } = new("TO_BOARD");
    public GameStateTrigger ToOptions { get; } = new("TO_OPTIONS");
    public GameStateTrigger ToHint { get; } = new("TO_HINT");
    public GameStateTrigger ToAbout { get; } = new("TO_ABOUT");

    /// <summary>Read by the destination function of <see cref="End"/> when it fires: home instead of game over.</summary>
    public bool EndLeadsHome { get; set; }

    public List<string> Journal { get; } = new();

    public IEnumerable<GameStateTrigger> Triggers => new[] { ON_BACK, Ready, Start, ToPause, End, ToHome, ToBoard, ToOptions, ToHint, ToAbout };

    public void SetSystemDependencies() => menuControlSystem = Main.GetSystem<MenuControlSystem>();

    protected override void InitializeStateMachine()
    {
        PermitDynamic(ROOT_STATE, Ready, () => Home);
        Permit(Home, Start, Play);
        Permit(Home, ToBoard, Board);
        Permit(Home, ToOptions, Options);
        Permit(Play, ToPause, Pause);
        PermitDynamic(Play, End, () => EndLeadsHome ? Home : Over);
        Permit(Pause, Start, Play);
        Permit(Over, ToHome, Home);
        Permit(Over, ToBoard, Board);
        Permit(Over, Start, Play);
        Permit(Board, ToHome, Home);
        Permit(Options, ToHint, Hint);
        Permit(Options, ToAbout, About);
        Permit(Hint, ToAbout, About);
        OverrideBackTransition(Play, Pause, pushSourceToHistory: true, () => menuControlSystem.IsPauseMenuEnabled.CurrentValue);
        OverrideBackTransition(Hint, Home, pushSourceToHistory: false);
    }

    protected override void FireInitialTrigger()
    {
        if (fireInitialTrigger)
        {
            Fire(Ready);
        }
    }

    protected override void OnBackPressed(GameState state) => Journal.Add("back pressed " + state);
}
