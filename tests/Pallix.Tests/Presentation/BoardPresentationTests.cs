/*
 * Drives moves by key press or by step, then inspects scene objects, animator flags, arrows,
 * sounds and log lines. Time is advanced by hand: a first short advance lands in the middle of a
 * movement and a second one passes its end, so both the motion and the clean final pose are
 * checked. FirstShadow sets up the shadow tests, and RecordTriggers lets a test read which
 * animations were fired.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Kestrix.Pallix;
using Kestrix.Pallix.Gameplay;
using Kestrix.Pallix.Input;
using Kestrix.Pallix.UI;
using Pallix.Tests.Harness;
using Torvane.Platform;
using Xunit;
using static Pallix.Tests.Harness.TestRound;

namespace Pallix.Tests.Presentation;

/// <summary>
/// How the board's entities show what happens, played through the harness: the block rolls and
/// looks where it goes, shadows show arrows towards their next step, and a refused input gets a
/// nudge or a shake with a bump sound.
/// </summary>
public sealed class BoardPresentationTests
{
    /// <summary>
    /// Waiting fires no roll, hence the null, but it still has a look flag of its own.
    /// </summary>
    [Theory]
    [InlineData("NORTH", "Roll_Up", "Next_Up")]
    [InlineData("EAST", "Roll_Right", "Next_Right")]
    [InlineData("SOUTH", "Roll_Down", "Next_Down")]
    [InlineData("WEST", "Roll_Left", "Next_Left")]
    [InlineData("NONE", null, "Next_Wait")]
    public void Every_move_fires_its_roll_and_leaves_its_look_flag_the_only_one_on(string direction, string? roll, string look)
    {
        using GameHarness game = Begin("rolls", new[] { "FFF", "FSF", "FFF" });
        Animator animator = PlayerAnimator(game);
        List<string> triggers = RecordTriggers(animator);

        Step(game, Named(direction));

        Assert.Equal(roll == null ? Array.Empty<string>() : new[] { roll }, triggers);
        string[] flags = { "Next_Up", "Next_Right", "Next_Down", "Next_Left", "Next_Wait" };
        // Filtering all five flags proves that the expected one is on and that the other four are
        // off.
        Assert.Equal(new[] { look }, flags.Where(animator.GetBool));
    }

    [Fact]
    public void The_block_turns_over_its_edge_during_a_sideways_step_and_ends_upright_at_the_steps_pace()
    {
        using GameHarness game = Begin("roll", Row);
        SceneObject body = game.Get<PlayerEntityControlSystem>().PlayerEntity!.SceneObject.FindChild("Renderer")!;

        game.PressKey(Key.Right);
        // Stops partway through the step. The rotation is negative when rolling right, and the
        // wide range only asks that the block is clearly turned and not yet finished.
        game.AdvanceSeconds(0.15);
        float midway = body.LocalRotation;
        game.AdvanceSeconds(0.3);

        Assert.Equal(0.5 / 0.35, PlayerAnimator(game).Speed, 6);
        Assert.InRange(midway, -80f, -10f);
        // The rotation must be exactly 0, not merely close, or small leftovers could add up over
        // many steps.
        Assert.Equal(0f, body.LocalRotation);
    }

    /// <summary>
    /// The side is the sign of the expected lean: up moves the body to positive Y and down to
    /// negative. Multiplying by it lets one check serve both directions.
    /// </summary>
    [Theory]
    [InlineData(Key.Up, 1f)]
    [InlineData(Key.Down, -1f)]
    public void The_block_flattens_along_a_step_forward_or_back_and_ends_square_and_centred(Key key, float side)
    {
        using GameHarness game = Begin("tip", new[] { "FFF", "FSF", "FFF" });
        SceneObject body = game.Get<PlayerEntityControlSystem>().PlayerEntity!.SceneObject.FindChild("Renderer")!;

        game.PressKey(key);
        game.AdvanceSeconds(0.1);
        Vector3 squashed = body.LocalScale;
        float leaning = body.LocalPosition.Y;
        game.AdvanceSeconds(0.35);

        // Flattening means shorter and wider at once, so a body that only shrinks would fail.
        Assert.True(squashed.Y < 0.9f && squashed.X > 1.02f, "scale midway: " + squashed);
        Assert.True(leaning * side > 0.05f, "lean midway: " + leaning);
        Assert.Equal(Vector3.One, body.LocalScale);
        Assert.Equal(Vector3.Zero, body.LocalPosition);
        Assert.Equal(0f, body.LocalRotation);
    }

    [Theory]
    [InlineData(true, "Victory", "PlayVictoryAnimation@EntityAnimationSystem: Entity=Player#")]
    [InlineData(false, "Die", "PlayGameOverAnimation@EntityAnimationSystem: Entity=Player#")]
    public void A_won_or_lost_round_plays_its_end_on_the_player_and_says_so(bool won, string trigger, string logLine)
    {
        using GameHarness game = Begin("end", Row, turnCountBase: 1);
        List<string> triggers = RecordTriggers(PlayerAnimator(game));

        if (won)
        {
            game.Get<PXGameplayControlSystem>().EndRound(RoundEndReason.CHALLENGE_VICTORY, doCleanup: false);
        }
        else
        {
            Step(game, Direction.SOUTH);
        }

        // Looks at the last trigger only, so anything the step itself fired beforehand does not
        // matter.
        Assert.Equal(trigger, triggers[^1]);
        Assert.True(game.Logged(logLine, LogLevel.Information));
    }

    [Fact]
    public void A_shadow_shows_an_arrow_towards_its_next_step_while_it_stands_and_keeps_it_through_a_bump()
    {
        using GameHarness game = Begin("arrows", Row);
        ShadowEntity shadow = FirstShadow(game);
        Level board = game.Get<LevelControlSystem>().CurrentLevel!;
        ShadowEntityArrowRenderingSystem arrows = game.Get<ShadowEntityArrowRenderingSystem>();
        // An arrow shows the trail entry its shadow walks next. The trail here becomes EAST,
        // SOUTH, SOUTH, so the arrow points east at birth, south after the first step and south
        // again after the second.
        Direction bornFacing = arrows.Arrows[shadow.Id].LookDirection;

        game.PressKey(Key.S);
        // Checked straight after the key press, before any time is advanced: the arrow must leave
        // the table as the movement starts.
        bool arrowWhileMoving = arrows.Arrows.ContainsKey(shadow.Id);
        game.AdvanceSeconds(0.5);
        ShadowDirectionArrow afterStep = arrows.Arrows[shadow.Id];
        float turned = afterStep.SceneObject.FindChild("Renderer")!.LocalRotation;
        Step(game, Direction.SOUTH);
        // A newly shown arrow starts transparent, so full opacity can only be expected once the
        // fade has had its whole duration.
        game.AdvanceSeconds(PXMotion.ARROW_FADE_IN_SECONDS);
        ShadowDirectionArrow afterBump = arrows.Arrows[shadow.Id];

        Assert.Same(Direction.EAST, bornFacing);
        Assert.False(arrowWhileMoving);
        Assert.Same(board[1, 0], afterStep.Position);
        Assert.Same(Direction.SOUTH, afterStep.LookDirection);
        Assert.Equal(Direction.SOUTH.Degrees, turned);
        Assert.Same(Direction.SOUTH, afterBump.LookDirection);
        Assert.Equal(1f, afterBump.SceneObject.GetComponentInChildren<SpriteRenderer>()!.Alpha);
    }

    [Fact]
    public void An_arrow_leaves_the_tile_its_shadow_stepped_off_and_the_next_one_fades_in_from_transparent()
    {
        using GameHarness game = Begin("arrows", Row);
        ShadowEntity shadow = FirstShadow(game);
        Level board = game.Get<LevelControlSystem>().CurrentLevel!;
        ShadowEntityArrowRenderingSystem arrows = game.Get<ShadowEntityArrowRenderingSystem>();
        // Kept before the key press, because the shadow's position changes with the step.
        Tile start = shadow.Position!;

        game.PressKey(Key.S);
        // Long enough for the old arrow to fade and free its tile. Time is advanced in two parts
        // so the start tile and the new arrow can be looked at separately.
        game.AdvanceSeconds(PXMotion.MARK_FADE_OUT_SECONDS + 0.05);
        bool leftBehind = start.IsOccupiedBy<ShadowDirectionArrow>();
        game.AdvanceSeconds(0.25);
        float shownAlpha = arrows.Arrows[shadow.Id].SceneObject.GetComponentInChildren<SpriteRenderer>()!.Alpha;

        Assert.False(leftBehind);
        Assert.Single(board[1, 0].GetOccupants<ShadowDirectionArrow>());
        // The upper bound of 0.99 fails an arrow that appears fully opaque at once.
        Assert.InRange(shownAlpha, 0f, 0.99f);
        game.AdvanceSeconds(PXMotion.ARROW_FADE_IN_SECONDS);
        Assert.Equal(1f, arrows.Arrows[shadow.Id].SceneObject.GetComponentInChildren<SpriteRenderer>()!.Alpha);
    }

    [Fact]
    public void A_restart_in_mid_step_takes_the_arrows_away_and_the_next_rounds_shadow_shows_its_own()
    {
        using GameHarness game = Begin("arrows", Row);
        ShadowEntity shadow = FirstShadow(game);
        ShadowEntityArrowRenderingSystem arrows = game.Get<ShadowEntityArrowRenderingSystem>();
        ShadowDirectionArrow first = arrows.Arrows[shadow.Id];
        game.PressKey(Key.S);
        // Leaves the shadow between two arrows: the old one has faded and the next is not shown
        // yet. The restart has to cope with that gap.
        game.AdvanceSeconds(PXMotion.MARK_FADE_OUT_SECONDS + 0.05);
        bool shownDuringStep = arrows.Arrows.ContainsKey(shadow.Id);

        Restart(game);
        ShadowEntity next = FirstShadow(game);
        game.AdvanceSeconds(PXMotion.ARROW_FADE_IN_SECONDS);
        ShadowDirectionArrow fresh = arrows.Arrows[next.Id];

        Assert.False(shownDuringStep);
        // Holding on to the first arrow object shows that it was really destroyed, not reused for
        // the next round's shadow.
        Assert.True(first.IsDestroyed);
        Assert.False(fresh.IsDestroyed);
        Assert.Same(next.Position, fresh.Position);
        Assert.Equal(1f, fresh.SceneObject.GetComponentInChildren<SpriteRenderer>()!.Alpha);
    }

    [Theory]
    [InlineData("EAST", Key.D)]
    [InlineData("NONE", Key.Space)]
    public void A_refused_input_nudges_or_shakes_the_block_with_a_bump_sound_and_costs_no_turn(string direction, Key key)
    {
        using GameHarness game = Begin("refused", Row);
        PXGameplayInputHandlerSystem input = game.Get<PXGameplayInputHandlerSystem>();
        // Switching off one direction makes the press a refused input, which raises its own event
        // and starts no turn.
        input.SetDirectionInputEnabled(Named(direction), false);
        var refused = new List<Direction>();
        input.OnInputRefused += refused.Add;
        var turns = new List<TurnArgs>();
        game.Get<PXGameplayControlSystem>().OnTurnStarted += turns.Add;
        SceneObject body = game.Get<PlayerEntityControlSystem>().PlayerEntity!.SceneObject.FindChild("Renderer")!;

        game.PressKey(key);
        float offset = 0f;
        for (int frame = 0; frame < 10; frame++)
        {
            // Keeps the largest offset over ten frames, since the block swings out and back and a
            // single sample could miss the peak. Only a lean to the right counts, and the shake
            // for a refused wait must reach it too.
            offset = MathF.Max(offset, body.LocalPosition.X);
            game.AdvanceFrames(1);
        }

        // Lets the movement finish, so the block can be required to rest at exactly 0 again.
        game.AdvanceSeconds(0.5);

        Assert.Equal(new[] { Named(direction) }, refused);
        Assert.Empty(turns);
        Assert.True(offset > 0.05f, "the block did not lean towards the refused side: " + offset);
        Assert.Equal(0f, body.LocalPosition.X);
        // The sound is matched by the start of its name and must have played exactly once.
        Assert.Single(game.Audio.PlayedOf("Sounds/Move_Invalid_"));
    }

    /// <summary>
    /// Attribute arguments must be constants, so the test data names directions as text and this
    /// turns them into the shared Direction objects. Any unknown name becomes NONE, so a misspelt
    /// one would test waiting instead of failing.
    /// </summary>
    private static Direction Named(string name) => name switch
    {
        "NORTH" => Direction.NORTH,
        "EAST" => Direction.EAST,
        "SOUTH" => Direction.SOUTH,
        "WEST" => Direction.WEST,
        _ => Direction.NONE,
    };

    /// <summary>Activates the target east of the start and steps onto it, which brings the round's first shadow.</summary>
    private static ShadowEntity FirstShadow(GameHarness game)
    {
        // The order matters: the target must be active and spawning switched on before the step
        // that reaches it, or no shadow appears.
        ActivateTarget(game, 1, 0);
        game.Get<ShadowEntityControlSystem>().SetSpawningEnabled(true);
        Step(game, Direction.EAST);
        // Returns the only shadow and fails the test if there is none or more than one.
        return Assert.Single(game.Get<ShadowEntityControlSystem>().ShadowEntities);
    }

    private static Animator PlayerAnimator(GameHarness game) => game.Get<PlayerEntityControlSystem>().PlayerEntity!.SceneObject.GetComponent<Animator>()!;

    /// <summary>Swaps the animator's controller for one that writes down the triggers it hears.</summary>
    private static List<string> RecordTriggers(Animator animator)
    {
        // The list is live: it is returned empty and fills as triggers fire, so this must be
        // called before the action under test.
        var triggers = new List<string>();
        var recorder = new AnimatorController();
        // Only the names listed here are written down. A trigger with another name goes
        // unrecorded, so a new animation has to be added before a test can see it.
        foreach (string name in new[] { "Roll_Up", "Roll_Right", "Roll_Down", "Roll_Left", "Collect_Star", "Die", "Victory" })
        {
            recorder.OnTrigger(name, _ => triggers.Add(name));
        }

        animator.Controller = recorder;
        return triggers;
    }
}
