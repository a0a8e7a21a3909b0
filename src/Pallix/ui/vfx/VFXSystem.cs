using System.Numerics;
using Kestrix.Pallix.Gameplay;
using Kestrix.Pallix.Settings;
using Torvane;
using Torvane.Core;

namespace Kestrix.Pallix.UI;

/// <summary>
/// Puts short-lived effects on the board: a burst where a target is reached (a large one where a
/// challenge is won), cracks flying off a
/// worn target, the pieces of a shattered one, the dust of a removed shadow, and, for the mini-star
/// control, the sparkles of a collected mini star and the crumbs of a vanished one. Each effect is
/// taken away once its duration has passed. While suppressed, no effect is put on the board.
/// </summary>
public sealed class VFXSystem : ISystem, IDependencySystem
{
    /// <summary>How much larger than a reached target's burst the burst of a won challenge is.</summary>
    public const float VICTORY_BURST_SCALE = 2.5f;

    private GridEntityControlSystem gridEntityControlSystem = null!;
    private PlayerEntityControlSystem playerEntityControlSystem = null!;

    public void SetSystemDependencies()
    {
        gridEntityControlSystem = Main.GetSystem<GridEntityControlSystem>();
        playerEntityControlSystem = Main.GetSystem<PlayerEntityControlSystem>();
        PXGameplayControlSystem gameplay = Main.GetSystem<PXGameplayControlSystem>();
        gameplay.OnTargetReached += (_, _) => HandleOnTargetReached();
        gameplay.OnRoundEndAnimationBegin += HandleOnRoundEndAnimationBegin;
        TargetTileDurabilitySystem durability = Main.GetSystem<TargetTileDurabilitySystem>();
        durability.OnTileDamageUpdated += HandleOnTileDamageUpdated;
        durability.OnTargetTileDestroyed += tile => CreateEntity<VFXDestroyStar>(tile);
        Main.GetSystem<ShadowEntityControlSystem>().OnShadowEntityRemoved += shadow => CreateEntity<VFXDestroyShadow>(shadow);
    }

    /// <summary>While set, effects are not put on the board: for play that is not to be seen, such as a round played again out of view.</summary>
    public bool IsSuppressed { get; set; }

    /// <summary>An effect where the reference entity is seen now, at the given scale (1 on all axes by default); none while suppressed.</summary>
    public TEffect? CreateEntity<TEffect>(Entity reference, Vector3? scale = null) where TEffect : VFXEntity, new() =>
        IsSuppressed ? null : Prepare(gridEntityControlSystem.Create<TEffect>(reference), scale);

    /// <summary>An effect on a tile, facing nowhere, at the given scale (1 on all axes by default); none while suppressed.</summary>
    public TEffect? CreateEntity<TEffect>(Tile reference, Vector3? scale = null) where TEffect : VFXEntity, new() =>
        IsSuppressed ? null : Prepare(gridEntityControlSystem.Create<TEffect>(reference, Direction.NONE), scale);

    private TEffect Prepare<TEffect>(TEffect effect, Vector3? scale) where TEffect : VFXEntity
    {
        effect.SceneObject.LocalScale = scale ?? Vector3.One;
        effect.OnAnimationCompleted += gridEntityControlSystem.DestroyEntity;
        return effect;
    }

    private void HandleOnTargetReached()
    {
        if (playerEntityControlSystem.PlayerEntity is PlayerEntity player)
        {
            CreateEntity<VFXCollectStar>(player);
        }
    }

    /// <summary>A won challenge bursts large over the winning target, unless motion is to be kept down.</summary>
    private void HandleOnRoundEndAnimationBegin(RoundEndReason reason)
    {
        if (reason == RoundEndReason.CHALLENGE_VICTORY && playerEntityControlSystem.PlayerEntity is PlayerEntity player && !Main.GetSystem<PXSettingsSystem>().Settings.ReducedMotion)
        {
            CreateEntity<VFXCollectStar>(player, new Vector3(VICTORY_BURST_SCALE));
        }
    }

    private void HandleOnTileDamageUpdated(TargetTile tile, int damage, bool destroyed)
    {
        if (!destroyed)
        {
            CreateEntity<VFXDamageStar>(tile);
        }
    }
}
