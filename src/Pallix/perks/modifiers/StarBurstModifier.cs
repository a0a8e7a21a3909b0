namespace Kestrix.Pallix.Gameplay;

/// <summary>Reaching a target removes every shadow on the tile the player faces.</summary>
public sealed class StarBurstModifier : GameplayModifier
{
    public override Trigger ExecutionTrigger => Trigger.STAR_COLLECTED;

    public override void OnExecute(ProgressEventData? eventData)
    {
        PlayerEntity? player = System<PlayerEntityControlSystem>().PlayerEntity;
        if (player?.Position?.GetNeighbour(player.LookDirection) is Tile ahead)
        {
            System<ShadowEntityControlSystem>().RemoveShadows(ahead.GetOccupants<ShadowEntity>());
        }
    }
}
