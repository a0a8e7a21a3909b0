using System.Linq;
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Kestrix.Pallix.UI;
using Pallix.Tests.Harness;
using Torvane.Core.UI;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Tutorial;

/// <summary>
/// Plays the onboarding as a player would: acknowledges story texts by a click or a key, steps,
/// waits, walks to the active gem around the shadows, and takes the rewards of level-ups.
/// </summary>
public sealed class Onboarding
{
    private readonly GameHarness game;
    private readonly System.Random random = new(7);
    private int lastRow;

    public Onboarding(GameHarness game)
    {
        this.game = game;
        Engine = game.Get<TutorialSystem>().Engine;
        Gameplay = game.Get<PXGameplayControlSystem>();
        StoryTexts = game.Get<StoryTextSystem>();
        Rewards = game.Get<LevelupRewardDistributionSystem>();
        Acknowledge = game.Get<UISystem>().GetPanel<PnlIngame>().FindComponent<Button>("BtnAcknowledge");
        StoryBody = ComponentLookup.FindComponent<Text>(game.Get<UISystem>().GetPanel<PnlIngame>().FindComponent<RectTransform>("PnlFullscreenTextOverlay").SceneObject, "TxtBody");
        Hint = ComponentLookup.FindComponent<Text>(game.Get<UISystem>().GetPanel<PnlIngame>().FindComponent<RectTransform>("PnlTrivia").SceneObject, "TxtBody");
        Gameplay.OnRoundStarted += (_, _) => RoundsStarted++;
        Gameplay.OnRoundEnded += reason => Ended = reason.ToString();
        Rewards.OnSelectableLevelupRewardsDetermined += offer => Offers.Add(offer);
    }

    public TutorialEngine Engine { get; }

    public PXGameplayControlSystem Gameplay { get; }

    public StoryTextSystem StoryTexts { get; }

    public LevelupRewardDistributionSystem Rewards { get; }

    public Button Acknowledge { get; }

    /// <summary>The story overlay's text.</summary>
    public Text StoryBody { get; }

    /// <summary>The current story text is shown whole, faded in: the next press goes on.</summary>
    public bool IsStoryShownWhole => StoryTexts.StoryText.CurrentValue is { HasText: true } story
        && Acknowledge.IsInteractable && Acknowledge.SceneObject.ActiveInHierarchy
        && StoryBody.Content == story.LocalizedText && StoryBody.Color.A >= 1f;

    /// <summary>The hint line under the board.</summary>
    public Text Hint { get; }

    public int RoundsStarted { get; private set; }

    /// <summary>How and where the last round ended.</summary>
    public string? Ended { get; private set; }

    public System.Collections.Generic.List<RewardChoice> Offers { get; } = new();

    /// <summary>Whether a level-up is answered as a player does, with the left reward's key once it can be picked, instead of through the rules.</summary>
    public bool PicksWithKeys { get; init; }

    /// <summary>The script's row that is current (1 is its first; 0 when no script runs, as in a level's round).</summary>
    public int Row => Engine.Sequence is { } sequence ? sequence.Index + 1 : 0;

    public string? StoryKey => StoryTexts.StoryText.CurrentValue?.Announcement.Key;

    /// <summary>Boots a game on its first start, which opens the onboarding, and plays on until its round has started.</summary>
    public static Onboarding FirstStart(GameHarness game, bool picksWithKeys = false)
    {
        var onboarding = new Onboarding(game) { PicksWithKeys = picksWithKeys };
        onboarding.UntilRoundStarted(0);
        return onboarding;
    }

    public void UntilRoundStarted(int roundsBefore) => Assert.True(game.AdvanceUntil(() => RoundsStarted > roundsBefore && Engine.IsRunning, 15), "The game never got there.");

    /// <summary>Waits until the story text is shown whole, then clicks it away or presses Return, and lets it fade.</summary>
    public void AcknowledgeStory(bool withKey)
    {
        Assert.True(game.AdvanceUntil(() => IsStoryShownWhole), "The game never got there.");
        if (withKey)
        {
            game.PressKey(Key.Enter);
        }
        else
        {
            game.TapOn(Acknowledge);
        }

        game.AdvanceSeconds(PXMotion.OVERLAY_FADE_SECONDS * 2 + 0.1);
    }

    /// <summary>A step in a direction the player may take now, or a wait when there is none.</summary>
    public void SafeStep() => TestRound.Step(game, Direction.allDirected.FirstOrDefault(Gameplay.IsValidInput) ?? Direction.NONE);

    public void Wait() => TestRound.Step(game, Direction.NONE);

    /// <summary>
    /// One turn on the way to the active gem: of the moves allowed now, the one that ends nearest to
    /// it; a level-up that it brings is answered with its left reward.
    /// </summary>
    public void Turn()
    {
        Assert.True(Ended == null, "The round ended at row " + lastRow + ": " + Ended);
        Tile here = game.Get<PlayerEntityControlSystem>().PlayerEntity!.Position!;
        System.Collections.Generic.Dictionary<Tile, int> distance = DistancesTo(game.Get<LevelControlSystem>().ActiveTargets);
        int Cost(Direction direction) => distance.TryGetValue(direction == Direction.NONE ? here : here.GetNeighbour(direction)!, out int d) ? d : int.MaxValue;
        Direction[] free = Direction.all.Where(Gameplay.IsValidInput).OrderBy(_ => random.Next()).ToArray();
        Direction next = free.Length > 0 ? free.MinBy(Cost)! : Direction.NONE;

        Step(next);
    }

    /// <summary>One turn the given way; a level-up it brings is answered with its left reward.</summary>
    public void Step(Direction direction)
    {
        Assert.True(Ended == null, "The round ended at row " + lastRow + ": " + Ended);
        lastRow = Row;
        TestRound.Step(game, direction);
        AnswerLevelup();
    }

    /// <summary>A turn that uses up the budget and keeps off the targets: a wait on a plain tile where allowed, else a step to a plain tile.</summary>
    public void Stall()
    {
        Tile here = game.Get<PlayerEntityControlSystem>().PlayerEntity!.Position!;
        Direction? next = Direction.all.FirstOrDefault(direction => Gameplay.IsValidInput(direction)
            && (direction == Direction.NONE ? here : here.GetNeighbour(direction)) is not TargetTile);
        TestRound.Step(game, next ?? Direction.all.FirstOrDefault(Gameplay.IsValidInput) ?? Direction.NONE);
        AnswerLevelup();
    }

    /// <summary>
    /// Walks beside the shadows and off the targets, a share of the turns at random, until they block
    /// every way out and the round waits with its notice; false when they never close in within the
    /// turns given. Before the turn budget is switched on, turns are not counted.
    /// </summary>
    public bool SeekCheckmate(int maxTurns)
    {
        LostRoundNotice notice = Assert.Single(game.Context.Scene.FindComponents<LostRoundNotice>());
        for (int turn = 0; turn < maxTurns && !notice.IsShown; turn++)
        {
            Tile here = game.Get<PlayerEntityControlSystem>().PlayerEntity!.Position!;
            System.Collections.Generic.List<Tile> shadows = game.Get<ShadowEntityControlSystem>().ShadowEntities.Select(shadow => shadow.Position).OfType<Tile>().ToList();
            System.Collections.Generic.List<Tile> targets = game.Get<LevelControlSystem>().ActiveTargets.Cast<Tile>().ToList();
            Tile Destination(Direction direction) => direction == Direction.NONE ? here : here.GetNeighbour(direction)!;
            int Crowd(Direction direction) => shadows.Count(shadow => System.Math.Abs(shadow.Coordinates.x - Destination(direction).Coordinates.x) + System.Math.Abs(shadow.Coordinates.y - Destination(direction).Coordinates.y) <= 1);
            Direction[] free = Direction.all.Where(direction => Gameplay.IsValidInput(direction) && !targets.Contains(Destination(direction))).ToArray();
            if (free.Length == 0)
            {
                free = Direction.all.Where(Gameplay.IsValidInput).ToArray();
            }

            Direction next = free.Length == 0 ? Direction.NONE
                : random.NextDouble() < 0.3 ? free[random.Next(free.Length)]
                : free.OrderByDescending(Crowd).ThenBy(_ => random.Next()).First();
            Step(next);
        }

        game.AdvanceFrames(2);
        return notice.IsShown;
    }

    /// <summary>Takes the left reward of a level-up offer that is open.</summary>
    private void AnswerLevelup()
    {
        game.AdvanceFrames(2);
        if (Rewards.CurrentSelectableRewards is not RewardChoice offer)
        {
            return;
        }

        if (!PicksWithKeys)
        {
            TestRound.Pick(game, offer, offer.LeftChoice!);
            return;
        }

        game.AdvanceSeconds(PXMotion.LEVELUP_PICK_DELAY_SECONDS + 0.2);
        game.PressKey(Key.A);
        game.AdvanceSeconds(0.5);
        Assert.True(Rewards.CurrentSelectableRewards == null, "The level-up offer at row " + Row + " was not answered by its key.");
    }

    /// <summary>How many steps each tile is from the nearest of the goals, walls and one-way exits heeded, shadows not.</summary>
    private static System.Collections.Generic.Dictionary<Tile, int> DistancesTo(System.Collections.Generic.IEnumerable<Tile> goals)
    {
        var distance = new System.Collections.Generic.Dictionary<Tile, int>();
        var frontier = new System.Collections.Generic.Queue<Tile>();
        foreach (Tile goal in goals)
        {
            distance[goal] = 0;
            frontier.Enqueue(goal);
        }

        while (frontier.Count > 0)
        {
            Tile tile = frontier.Dequeue();
            foreach (Direction direction in Direction.allDirected)
            {
                Tile? from = tile.GetNeighbour(direction);
                if (from != null && from.IsWalkable && !distance.ContainsKey(from) && from.ValidExitDirections.Contains(direction.Get180Deg))
                {
                    distance[from] = distance[tile] + 1;
                    frontier.Enqueue(from);
                }
            }
        }

        return distance;
    }

    /// <summary>Plays turns until a target has been reached.</summary>
    public void ReachTarget()
    {
        int reached = Gameplay.CompletedTargetCount;
        for (int turn = 0; turn < 120 && Gameplay.CompletedTargetCount == reached; turn++)
        {
            Turn();
        }

        Assert.True(Gameplay.CompletedTargetCount > reached, "No target was reached.");
    }
}
