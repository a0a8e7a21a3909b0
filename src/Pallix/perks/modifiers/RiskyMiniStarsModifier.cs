using System.Globalization;
using Torvane.Extensions;
using Torvane.Platform;

namespace Kestrix.Pallix.Gameplay;

/// <summary>
/// Mini stars are worth the whole score bonus, but every one collected may call a new shadow. The
/// factor returns to the configured one at the next round start.
/// </summary>
public sealed class RiskyMiniStarsModifier : GameplayModifier
{
    public const float RISKY_SCORE_FACTOR = 1.0f;

    private readonly Random rnd = EngineContext.Current.Random.Create("risky-mini-stars");
    private readonly float shadowSpawnChance;

    public RiskyMiniStarsModifier(float shadowSpawnChance)
    {
        this.shadowSpawnChance = shadowSpawnChance;
    }

    public override Trigger ExecutionTrigger => Trigger.MINI_STAR_COLLECTED;

    public override void OnInitialize() => System<MiniStarControlSystem>().SetScoreFactor(RISKY_SCORE_FACTOR);

    public override void OnExecute(ProgressEventData? eventData)
    {
        float roll = rnd.NextFloat();
        Log.Info("OnExecute@" + GetType().Name + ": roll=" + roll.ToString(CultureInfo.InvariantCulture)
            + ", shadowSpawnChance=" + shadowSpawnChance.ToString(CultureInfo.InvariantCulture));
        if (roll <= shadowSpawnChance)
        {
            System<ShadowEntityControlSystem>().SpawnShadow();
        }
    }
}
