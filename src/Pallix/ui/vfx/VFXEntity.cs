using Torvane.Core;

namespace Kestrix.Pallix.UI;

/// <summary>
/// A short-lived effect on the board: it plays its template's animation and, once its duration has
/// passed, says so, so that its owner can take it away.
/// </summary>
public abstract class VFXEntity : Entity
{
    public event Action<VFXEntity>? OnAnimationCompleted;

    /// <summary>Seconds the effect plays.</summary>
    public abstract double Duration { get; }

    protected override void HandleOnEntityCreated() =>
        RoutineHost.Self.ExecuteDelayed(() => OnAnimationCompleted?.Invoke(this), Duration);
}
