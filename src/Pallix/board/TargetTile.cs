using System.Collections.Generic;

namespace Kestrix.Pallix;

/// <summary>
/// A star tile: the goal of a round while it is active, previewed while it is up next. The rules
/// that set its flags live with the target control; the tile keeps them together with the health and
/// the score its view shows, and tells its view of every change.
/// </summary>
public sealed class TargetTile : Tile
{
    public const string GEM = "SpriteGem";
    public const string LAMP = "SpriteLamp";
    public const string SCORE_LABEL = "TxtScore";

    public const string IS_ACTIVE = "isActive";
    public const string IS_UP_NEXT = "isUpNext";
    public const string HEALTH = "health";
    public const string FULL_HEALTH = "fullHealth";

    private static readonly IReadOnlyList<TileEffect> VictoryEffects = new[] { TileEffect.VICTORY };

    private bool isActive;
    private bool isUpNext;

    public TargetTile(TileFactoryArgs args)
        : base(args)
    {
    }

    /// <summary><see cref="IsActive"/> or <see cref="IsUpNext"/> has been set.</summary>
    public event Action? OnFlagsChanged;

    /// <summary><see cref="ShownHealth"/> has been set.</summary>
    public event Action? OnHealthChanged;

    /// <summary><see cref="ScoreValue"/> has been set.</summary>
    public event Action? OnScoreValueChanged;

    /// <summary>The tile is returning to its built state; its flags are cleared right after.</summary>
    public event Action? OnStateReset;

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
            OnFlagsChanged?.Invoke();
        }
    }

    /// <summary>Previewed as the next goal; a tile that is both shows as active.</summary>
    public bool IsUpNext
    {
        get => isUpNext;
        set
        {
            isUpNext = value;
            OnFlagsChanged?.Invoke();
        }
    }

    /// <summary>The wear the target can still take, as shown: none for an invincible target.</summary>
    public int ShownHealth { get; private set; }

    /// <summary>The number on the score label.</summary>
    public int ScoreValue { get; private set; }

    /// <summary>Shows how much wear the target can still take; an invincible target shows none.</summary>
    public void SetHealth(int health, bool isInvincible)
    {
        ShownHealth = isInvincible ? 0 : health;
        OnHealthChanged?.Invoke();
    }

    public void SetScoreValue(int value)
    {
        ScoreValue = value;
        OnScoreValueChanged?.Invoke();
    }

    public override void ResetState()
    {
        OnStateReset?.Invoke();
        IsActive = false;
        IsUpNext = false;
    }
}
