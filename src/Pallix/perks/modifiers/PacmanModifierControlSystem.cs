/*
 * Turns the hunt on and off for PacmanModifier, which calls Enable when it is added and Disable
 * when it expires or the round's modifiers are cleared. SetSystemDependencies must run first,
 * since both methods use the systems it looks up. In between, the collision handler turns hits
 * into score.
 */
using System.Collections.Generic;
using Kestrix.Pallix.Gameplay.Scoring;
using Torvane;
using Torvane.Core;

namespace Kestrix.Pallix.Gameplay;

/// <summary>
/// The hunt of the Pacman reward: while enabled the player is invincible, the shadows are fearful,
/// and every shadow the player runs into may pay points.
/// </summary>
public sealed class PacmanModifierControlSystem : ISystem, IDependencySystem
{
    private PlayerEntityControlSystem playerEntityControlSystem = null!;
    private ShadowEntityControlSystem shadowEntityControlSystem = null!;
    private PXScoreSystem scoreSystem = null!;
    private int scorePerHit;
    private bool isEnabled;

    public bool IsEnabled => isEnabled;

    public void SetSystemDependencies()
    {
        playerEntityControlSystem = Main.GetSystem<PlayerEntityControlSystem>();
        shadowEntityControlSystem = Main.GetSystem<ShadowEntityControlSystem>();
        scoreSystem = Main.GetSystem<PXScoreSystem>();
    }

    public void Enable(int scorePerHit)
    {
        this.scorePerHit = scorePerHit;
        playerEntityControlSystem.SetPlayerInvincible(true);
        // A repeated Enable replaces the points per hit but must not subscribe again, or each hit
        // would pay twice.
        if (!isEnabled)
        {
            playerEntityControlSystem.OnCollisionWithShadowEntities += HandleOnCollisionWithShadowEntities;
            isEnabled = true;
        }

        shadowEntityControlSystem.SetStateOfAllShadows(ShadowEntityState.FEARFUL);
    }

    public void Disable()
    {
        playerEntityControlSystem.SetPlayerInvincible(false);
        // Removing a handler that isn't subscribed does nothing, so this also holds when the hunt
        // is off.
        playerEntityControlSystem.OnCollisionWithShadowEntities -= HandleOnCollisionWithShadowEntities;
        isEnabled = false;
        shadowEntityControlSystem.SetStateOfAllShadows(ShadowEntityState.HUNTING);
    }

    /// <summary>
    /// Pays per collision in the list: at 50 points a hit, three collisions add 150.
    /// </summary>
    private void HandleOnCollisionWithShadowEntities(IReadOnlyList<EntityCollisionInfo<PlayerEntity, ShadowEntity>> collisions) =>
        scoreSystem.AddScore(scorePerHit * collisions.Count);
}
