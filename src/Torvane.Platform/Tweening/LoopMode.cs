namespace Torvane.Platform;

/// <summary>How a looping tween starts its next run.</summary>
public enum LoopMode
{
    /// <summary>Every run plays from the start to the end; between runs the values jump back to the start.</summary>
    Restart,

    /// <summary>Runs alternate: start to end, then end back to start.</summary>
    Yoyo,
}
