using System.Collections.Generic;
using Torvane;
using Torvane.Core;

namespace Kestrix.Pallix.Gameplay;

/// <summary>
/// Shows, beside every shadow that stands still, an arrow pointing where it will step next: a new
/// arrow when the shadow appears and after each of its steps and bumps, none while it moves.
/// </summary>
public sealed class ShadowEntityArrowRenderingSystem : ISystem, IDependencySystem
{
    private readonly Dictionary<long, ShadowDirectionArrow> arrows = new();
    private GridEntityControlSystem gridEntityControlSystem = null!;

    /// <summary>The arrows on the board, by the id of their shadow.</summary>
    public IReadOnlyDictionary<long, ShadowDirectionArrow> Arrows => arrows;

    public void SetSystemDependencies()
    {
        gridEntityControlSystem = Main.GetSystem<GridEntityControlSystem>();
        Main.GetSystem<ShadowEntityControlSystem>().OnShadowEntityCreated += HandleOnShadowEntityCreated;
    }

    public void Initialize()
    {
    }

    public void Reset()
    {
    }

    private void HandleOnShadowEntityCreated(ShadowEntity shadow, Tile tile)
    {
        shadow.OnMovementStarted += (entity, _, _, _) => RemoveArrow(entity);
        shadow.OnMovementEnded += (entity, _, _, _) => ShowArrow(entity);
        shadow.OnInvalidMovementEnded += (entity, _, _) => ShowArrow(entity);
        shadow.OnDestroyed += RemoveArrow;
        ShowArrow(shadow);
    }

    private void ShowArrow(Entity shadow)
    {
        if (shadow.LookDirection == Direction.NONE || shadow.IsDestroyed)
        {
            return;
        }

        RemoveArrow(shadow);
        arrows[shadow.Id] = gridEntityControlSystem.Create<ShadowDirectionArrow>(shadow.Position, shadow.LookDirection);
    }

    private void RemoveArrow(Entity shadow)
    {
        if (arrows.Remove(shadow.Id, out ShadowDirectionArrow? arrow))
        {
            gridEntityControlSystem.DestroyEntity(arrow);
        }
    }
}
