using System.Collections.Generic;
using System.Globalization;
using Kestrix.Pallix.Gameplay;
using Torvane;
using Torvane.Platform;

namespace Kestrix.Pallix;

/// <summary>
/// A star tile: the goal of a round while it is active, previewed while it is up next. The rules
/// that set its flags live with the target control; the tile shows them through its animator, its
/// gem and the score label it carries while active. While one star is still missing for the next
/// star level-up, the tile shows its lamp in place of the gem.
/// </summary>
public sealed class TargetTile : Tile
{
    public const string GEM = "SpriteGem";
    public const string LAMP = "SpriteLamp";
    public const string SCORE_LABEL = "TxtScore";

    public const string IS_ACTIVE = "isActive";
    public const string IS_UP_NEXT = "isUpNext";
    public const string HEALTH = "health";

    private static readonly IReadOnlyList<TileEffect> VictoryEffects = new[] { TileEffect.VICTORY };

    private readonly Animator animator;
    private readonly SceneObject gem;
    private readonly SceneObject lamp;
    private readonly TextRenderer scoreLabel;
    private readonly StarLevelSystem? starLevelSystem;
    private bool isActive;
    private bool isUpNext;

    public TargetTile(TileFactoryArgs args)
        : base(args)
    {
        animator = SceneObject.GetComponentInChildren<Animator>() ?? throw MissingPart(nameof(Animator));
        gem = SceneObject.FindChild(GEM) ?? throw MissingPart(GEM);
        lamp = SceneObject.FindChild(LAMP) ?? throw MissingPart(LAMP);
        scoreLabel = SceneObject.FindChild(SCORE_LABEL)?.GetComponent<TextRenderer>() ?? throw MissingPart(SCORE_LABEL);
        ResetState();
        if (Main.TryGetSystem(out starLevelSystem))
        {
            starLevelSystem.OnStarLevelProgressUpdated += HandleOnStarLevelProgressUpdated;
        }
    }

    public override string Name => "Target_" + Coordinates;

    public override bool IsWalkable => true;

    public override string AssetPath => TilePrefabs.TARGET;

    public override IReadOnlyList<TileEffect> TileEffects => isActive ? VictoryEffects : base.TileEffects;

    /// <summary>The current goal; only an active target shows its score label.</summary>
    public bool IsActive
    {
        get => isActive;
        set
        {
            isActive = value;
            scoreLabel.SceneObject.SetActive(value);
            UpdateAnimator();
        }
    }

    /// <summary>Previewed as the next goal; a tile that is both shows as active.</summary>
    public bool IsUpNext
    {
        get => isUpNext;
        set
        {
            isUpNext = value;
            UpdateAnimator();
        }
    }

    /// <summary>Shows how much wear the target can still take; an invincible target shows none.</summary>
    public void SetHealth(int health, bool isInvincible) => animator.SetInteger(HEALTH, isInvincible ? 0 : health);

    public void SetScoreValue(int value) => scoreLabel.Content = value.ToString(CultureInfo.InvariantCulture);

    public override void Destroy()
    {
        if (starLevelSystem != null)
        {
            starLevelSystem.OnStarLevelProgressUpdated -= HandleOnStarLevelProgressUpdated;
        }

        base.Destroy();
    }

    public override void ResetState()
    {
        gem.SetActive(true);
        lamp.SetActive(false);
        IsActive = false;
        IsUpNext = false;
    }

    // One star short of the next level-up lights the lamp; any other progress shows the gem.
    private void HandleOnStarLevelProgressUpdated(int progress, int requiredStars)
    {
        bool oneShort = requiredStars - progress == 1;
        lamp.SetActive(oneShort);
        gem.SetActive(!oneShort);
    }

    private void UpdateAnimator()
    {
        animator.SetBool(IS_ACTIVE, isActive);
        animator.SetBool(IS_UP_NEXT, isUpNext && !isActive);
    }

    private InvalidOperationException MissingPart(string part) => new("The template " + AssetPath + " has no " + part + ".");
}
