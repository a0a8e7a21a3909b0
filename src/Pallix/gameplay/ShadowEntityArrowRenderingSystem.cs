using System.Collections.Generic;
using Torvane;
using Torvane.Core;

namespace Kestrix.Pallix.Gameplay;

/// <summary>
/// Shows, beside every shadow that stands still, an arrow pointing where it will step next: a new
/// arrow when the shadow appears and after each of its steps and bumps, none while it moves. Arrows
/// that have faded out are kept and shown again for the next shadow that stands still, so a turn
/// with many shadows builds no new ones.
/// </summary>
public sealed class ShadowEntityArrowRenderingSystem : ISystem, IDependencySystem
{
    private readonly Dictionary<long, ShadowDirectionArrow> arrows = new();
    private readonly Stack<ShadowDirectionArrow> hidden = new();
    private readonly Action<ShadowDirectionArrow> keepHidden;

    // One handler of each kind serves every shadow, so a crowd of them holds no handlers of its own.
    private readonly Action<Entity, Direction, Tile?, Tile?> removeOnStart;
    private readonly Action<Entity, Direction, Tile?, Tile?> showOnEnd;
    private readonly Action<Entity, Direction, Tile?> showOnBumpEnd;
    private readonly Action<Entity> removeOnDestroyed;
    private GridEntityControlSystem gridEntityControlSystem = null!;

    public ShadowEntityArrowRenderingSystem()
    {
        keepHidden = hidden.Push;
        removeOnStart = (entity, _, _, _) => RemoveArrow(entity);
        showOnEnd = (entity, _, _, _) => ShowArrow(entity);
        showOnBumpEnd = (entity, _, _) => ShowArrow(entity);
        removeOnDestroyed = RemoveArrow;
    }

    /// <summary>The arrows on the board, by the id of their shadow.</summary>
    public IReadOnlyDictionary<long, ShadowDirectionArrow> Arrows => arrows;

    public void SetSystemDependencies()
    {
        gridEntityControlSystem = Main.GetSystem<GridEntityControlSystem>();
        Main.GetSystem<ShadowEntityControlSystem>().OnShadowEntityCreated += HandleOnShadowEntityCreated;
    }

    private void HandleOnShadowEntityCreated(ShadowEntity shadow, Tile tile)
    {
        shadow.OnMovementStarted += removeOnStart;
        shadow.OnMovementEnded += showOnEnd;
        shadow.OnInvalidMovementEnded += showOnBumpEnd;
        shadow.OnDestroyed += removeOnDestroyed;
        ShowArrow(shadow);
    }

    private void ShowArrow(Entity shadow)
    {
        if (shadow.LookDirection == Direction.NONE || shadow.IsDestroyed || shadow.Position is not Tile tile)
        {
            return;
        }

        RemoveArrow(shadow);
        arrows[shadow.Id] = TakeArrow(tile, shadow.LookDirection);
    }

    /// <summary>A hidden arrow shown again, or a new one while none is hidden; arrows destroyed with the board are dropped.</summary>
    private ShadowDirectionArrow TakeArrow(Tile tile, Direction direction)
    {
        while (hidden.TryPop(out ShadowDirectionArrow? arrow))
        {
            if (arrow.CanBeShown)
            {
                arrow.Show(tile, direction);
                return arrow;
            }
        }

        ShadowDirectionArrow created = gridEntityControlSystem.Create<ShadowDirectionArrow>(tile, direction);
        created.OnHidden += keepHidden;
        return created;
    }

    private void RemoveArrow(Entity shadow)
    {
        if (arrows.Remove(shadow.Id, out ShadowDirectionArrow? arrow))
        {
            arrow.Hide();
        }
    }
}
