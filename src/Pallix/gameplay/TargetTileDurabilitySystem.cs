using System.Collections.Generic;
using System.Globalization;
using R3;
using Torvane;
using Torvane.Core;
using Torvane.Platform;

namespace Kestrix.Pallix.Gameplay;

/// <summary>
/// Shadows wear the active targets down: at the end of every valid turn, first of all end-of-turn
/// handlers, each shadow that arrived on an active target takes one point of its health (at most a
/// configured number per target and turn). A target with no health left is destroyed, which moves
/// the goal on without counting as reached. Reloading the targets heals them all.
/// </summary>
public sealed class TargetTileDurabilitySystem : ISystem, IDependencySystem
{
    private readonly Dictionary<TargetTile, int> damageMap = new();
    private readonly ReactiveProperty<bool> isDamagingTargetTileEnabled = new(true);
    private PXGameplayControlSystem gameplayControlSystem = null!;
    private LevelControlSystem levelControlSystem = null!;
    private int defaultDurability;
    private int maxHealthReductionPerStep = -1;

    /// <summary>The target, its damage since the last reload and whether that destroyed it.</summary>
    public event Action<TargetTile, int, bool>? OnTileDamageUpdated;

    public event Action<TargetTile>? OnTargetTileDestroyed;

    /// <summary>The health of a fresh active target; rewards may change it within a round.</summary>
    public int Durability { get; private set; }

    /// <summary>The durability at the start of each round; setting it sets the current durability too.</summary>
    public int DefaultDurability
    {
        get => defaultDurability;
        set
        {
            defaultDurability = value;
            Durability = value;
        }
    }

    public int MinDurability { get; private set; }

    public int MaxDurability { get; private set; }

    public bool Enabled { get; private set; }

    public ReadOnlyReactiveProperty<bool> IsDamagingTargetTileEnabled => isDamagingTargetTileEnabled;

    public bool AreTilesInvincible => !Enabled || !isDamagingTargetTileEnabled.Value;

    public void SetSystemDependencies()
    {
        Main.GetSystem<PXConfigLoaderSystem>().OnConfigLoaded += HandleOnConfigLoaded;
        gameplayControlSystem = Main.GetSystem<PXGameplayControlSystem>();
        gameplayControlSystem.OnTurnEnded.Subscribe(HandleOnTurnEnded, TurnEndedPriority.TARGET_WEAR);
        gameplayControlSystem.OnTargetsUpdated += HandleOnTargetsUpdated;
        gameplayControlSystem.OnRoundStarted += HandleOnRoundStarted;
        levelControlSystem = Main.GetSystem<LevelControlSystem>();
    }

    public void Initialize() => Enabled = true;

    public void SetDamagingTargetTileEnabled(bool enabled) => isDamagingTargetTileEnabled.Value = enabled;

    public int CalculateDurabilityIfChangedBy(int amount) => Math.Clamp(Durability + amount, MinDurability, MaxDurability);

    public void ChangeDurabilityBy(int amount) => SetDurability(CalculateDurabilityIfChangedBy(amount));

    /// <summary>A new durability within the bounds; the damage so far is forgotten and every active target shows full health.</summary>
    public void SetDurability(int durability)
    {
        if (durability < MinDurability)
        {
            throw new ArgumentOutOfRangeException(nameof(durability), string.Format(CultureInfo.InvariantCulture, "durability must be greater or equal to {0}, is: {1}", MinDurability, durability));
        }

        if (durability > MaxDurability)
        {
            throw new ArgumentOutOfRangeException(nameof(durability), string.Format(CultureInfo.InvariantCulture, "durability must be smaller or equal to {0}, is: {1}", MaxDurability, durability));
        }

        Durability = durability;
        Log.Info("SetDurability:" + durability.ToString(CultureInfo.InvariantCulture));
        RestoreFullHealth(levelControlSystem.ActiveTargets);
    }

    /// <summary>Heals every damaged active target by <paramref name="amount"/>, not beyond full health.</summary>
    public void RestoreDurability(int amount)
    {
        foreach (TargetTile target in levelControlSystem.ActiveTargets)
        {
            if (damageMap.TryGetValue(target, out int damage))
            {
                damage = Math.Max(damage - amount, 0);
                damageMap[target] = damage;
                target.SetHealth(Durability - damage, AreTilesInvincible);
            }
        }
    }

    private void HandleOnConfigLoaded(PXConfig config)
    {
        if (config.GameplayConfig is not GameplayConfig gameplay)
        {
            return;
        }

        DefaultDurability = gameplay.TargetTileDurability;
        MinDurability = gameplay.MinTargetTileDurability;
        MaxDurability = gameplay.MaxTargetTileDurability;
        maxHealthReductionPerStep = gameplay.TargetTileDurabilityReductionLimitPerTurn;
    }

    /// <summary>
    /// Walks the targets in board order, each judged as it stands when the walk reaches it: a
    /// destruction reloads the targets, so a target activated by it is worn down in the same turn.
    /// </summary>
    private void HandleOnTurnEnded(TurnArgs args)
    {
        if (!args.WasValidTurn || AreTilesInvincible)
        {
            return;
        }

        foreach (TargetTile target in levelControlSystem.GetAllTargets())
        {
            if (target.IsActive)
            {
                Damage(target, ArrivedShadows(target));
            }
        }
    }

    private void Damage(TargetTile target, int arrived)
    {
        int n = maxHealthReductionPerStep >= 0 ? Math.Min(arrived, maxHealthReductionPerStep) : arrived;
        if (n == 0)
        {
            return;
        }

        int damage = damageMap.GetValueOrDefault(target) + n;
        damageMap[target] = damage;
        int health = Durability - damage;
        bool destroyed = health <= 0;
        target.SetHealth(health, AreTilesInvincible);
        OnTileDamageUpdated?.Invoke(target, damage, destroyed);
        if (destroyed)
        {
            OnTargetTileDestroyed?.Invoke(target);
            gameplayControlSystem.ReloadTargets();
        }
    }

    /// <summary>The shadows on the tile that came onto it this turn; one that waited there or stayed from before does no harm.</summary>
    private static int ArrivedShadows(TargetTile target)
    {
        int arrived = 0;
        foreach (ShadowEntity shadow in target.GetOccupants<ShadowEntity>())
        {
            if (shadow.HasChangedPositionLastTurn)
            {
                arrived++;
            }
        }

        return arrived;
    }

    private void HandleOnTargetsUpdated(IReadOnlyList<TargetTile> activeTargets) => RestoreFullHealth(activeTargets);

    // The targets were drawn at the round's set-up with the durability the last round ended with;
    // once the default is back they show it, whole.
    private void HandleOnRoundStarted(RoundStartReason reason, Level level)
    {
        Durability = defaultDurability;
        RestoreFullHealth(levelControlSystem.ActiveTargets);
    }

    private void RestoreFullHealth(IEnumerable<TargetTile> activeTargets)
    {
        damageMap.Clear();
        foreach (TargetTile target in activeTargets)
        {
            target.SetHealth(Durability, AreTilesInvincible);
        }
    }
}
