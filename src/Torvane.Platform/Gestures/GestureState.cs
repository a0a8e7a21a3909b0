namespace Torvane.Platform;

/// <summary>Where a gesture recogniser stands: waiting, started, going on, recognised to its end, or given up.</summary>
public enum GestureState
{
    Possible,
    Began,
    Executing,
    Ended,
    Failed,
}
