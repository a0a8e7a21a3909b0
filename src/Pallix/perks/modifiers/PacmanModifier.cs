namespace Kestrix.Pallix.Gameplay;

/// <summary>
/// While it lives the player is invincible and the shadows are fearful; hits may pay points. It
/// acts on nothing itself and counts down on its own trigger: valid turn ends or reached targets.
/// </summary>
public sealed class PacmanModifier : GameplayModifier
{
    private readonly int scorePerHit;
    private readonly Trigger trigger;

    public PacmanModifier(int scorePerHit, Trigger trigger)
    {
        this.scorePerHit = scorePerHit;
        this.trigger = trigger;
    }

    public override Trigger TickTrigger => trigger;

    public override void OnInitialize() => System<PacmanModifierControlSystem>().Enable(scorePerHit);

    public override void OnDestroy() => System<PacmanModifierControlSystem>().Disable();
}
