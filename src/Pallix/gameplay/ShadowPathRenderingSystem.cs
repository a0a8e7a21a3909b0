/*
 * Runs a repeating marker animation along the shadows' path, driven by a coroutine that lives only
 * while Enabled is true. The loop waits out the interval, raises isMarkerWaveActive and spawns one
 * marker, then idles until that flag drops. The flag is cleared when the marker completes its
 * path, when no marker could be spawned, at round start or on disabling. SetSystemDependencies
 * must run before enabling, since the coroutine reads the systems it fetches.
 */
using System.Collections;
using Torvane;
using Torvane.Core;
using Torvane.Platform;

namespace Kestrix.Pallix.Gameplay;

/// <summary>
/// While enabled (the shadow-path perk), sends a faint marker racing along the shadows' path every
/// few seconds: a wave starts 3 s after the last one finished, and only while shadows are on the board.
/// </summary>
public sealed class ShadowPathRenderingSystem : ISystem, IDependencySystem
{
    public const double WAVE_INTERVAL = 3.0;

    private ShadowEntityControlSystem shadowEntityControlSystem = null!;
    private GridEntityControlSystem gridEntityControlSystem = null!;
    private RoutineHandle? markerRoutine;
    private bool enabled;
    private bool isMarkerWaveActive;

    public bool Enabled
    {
        get => enabled;
        set
        {
            // Setting true twice would otherwise start a second loop and lose the handle of the
            // first, which could then not be stopped here.
            if (value == enabled)
            {
                return;
            }

            enabled = value;
            if (value)
            {
                Log.Info("InitializeMarkerAnimation@" + nameof(ShadowPathRenderingSystem));
                markerRoutine = RoutineHost.Self.StartRoutine(SpawnMarkerCo(), "SpawnMarkerCo");
                return;
            }

            Log.Info("StopMarkerAnimation@" + nameof(ShadowPathRenderingSystem));
            RoutineHost.Self.StopRoutine(markerRoutine);
            markerRoutine = null;
            isMarkerWaveActive = false;
        }
    }

    public void SetSystemDependencies()
    {
        shadowEntityControlSystem = Main.GetSystem<ShadowEntityControlSystem>();
        gridEntityControlSystem = Main.GetSystem<GridEntityControlSystem>();
        Main.GetSystem<PXGameplayControlSystem>().OnRoundStartAnimationBegin += HandleOnRoundStartAnimationBegin;
    }

    private IEnumerator SpawnMarkerCo()
    {
        while (true)
        {
            if (isMarkerWaveActive || shadowEntityControlSystem.ShadowEntityCount == 0)
            {
                // Yielding before the retry keeps this endless loop from spinning without
                // returning control.
                yield return null;
                continue;
            }

            yield return new WaitForSeconds(WAVE_INTERVAL);
            Log.Info("Tick@SpawnMarkerCo@" + nameof(ShadowPathRenderingSystem));
            // Raised before the spawn because SpawnMarker lowers it again when it gives up; the
            // other order would leave it raised with no marker to clear it.
            isMarkerWaveActive = true;
            SpawnMarker();
        }
    }

    private void SpawnMarker()
    {
        ShadowEntityControlSystem shadows = shadowEntityControlSystem;
        // Checked again because the shadows may have gone during the interval's wait.
        if (shadows.StartTile == null || shadows.ShadowEntityCount == 0)
        {
            isMarkerWaveActive = false;
            return;
        }

        ShadowPathMarker marker = gridEntityControlSystem.Create<ShadowPathMarker>(shadows.StartTile, shadows.StartDirection);
        // Subscribed before Walk, so a completion raised during that call is still heard.
        marker.OnPathComplete += HandleOnPathComplete;
        marker.Walk(shadows.PathGetter);
    }

    private void HandleOnPathComplete(ShadowPathMarker marker)
    {
        gridEntityControlSystem.DestroyEntity(marker);
        isMarkerWaveActive = false;
    }

    private void HandleOnRoundStartAnimationBegin(RoundStartReason reason, Level level)
    {
        Log.Info("Reset@" + nameof(ShadowPathRenderingSystem));
        // Lets the loop go on even if the running marker never reports completion.
        isMarkerWaveActive = false;
    }
}
