namespace Torvane.Core.UI;

/// <summary>Where a grid's row 0 lies: at the top (rows go down) or at the bottom (rows go up).</summary>
public enum FillDirection
{
    RIGHT_DOWN = 0,
    RIGHT_UP = 1,
}
