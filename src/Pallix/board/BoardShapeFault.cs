namespace Kestrix.Pallix;

/// <summary>Why the rows of a level file make no board (<see cref="LevelData.ShapeFaultOf"/>).</summary>
public enum BoardShapeFault
{
    /// <summary>The list of rows is empty.</summary>
    NoRows,

    /// <summary>A row is null rather than text.</summary>
    RowNotText,

    /// <summary>The rows are not all of one length.</summary>
    UnevenRows,

    /// <summary>More rows or columns than <see cref="LevelData.MAX_BOARD_SIZE"/>.</summary>
    TooLarge,
}
