using System.Collections.Generic;
using System.Text.Json;
using Torvane.IO;

namespace Kestrix.Pallix;

/// <summary>
/// Why a level file could not be read, in words the player can act on: the reader's failure turned
/// into a localization term, with only numbers and key names as its values. The reader's own
/// message, in English, is for the log.
/// </summary>
public static class LevelFileReason
{
    /// <summary>The reason for a failure of the level reader or the board parser on this text.</summary>
    public static LevelProblem Of(Exception failure, string text)
    {
        ArgumentNullException.ThrowIfNull(failure);
        ArgumentNullException.ThrowIfNull(text);
        if (failure is KeyNotFoundException)
        {
            return new LevelProblem("YOUR_LEVELS_BROKEN_UNKNOWN_TILE");
        }

        if (LevelData.ShapeFaultOf(failure) is BoardShapeFault fault)
        {
            return fault switch
            {
                BoardShapeFault.NoRows => new LevelProblem("YOUR_LEVELS_BROKEN_NO_ROWS"),
                BoardShapeFault.RowNotText => new LevelProblem("YOUR_LEVELS_BROKEN_ROW_NOT_TEXT"),
                BoardShapeFault.TooLarge => new LevelProblem("YOUR_LEVELS_BROKEN_BOARD_TOO_LARGE", LevelData.MAX_BOARD_SIZE),
                _ => new LevelProblem("YOUR_LEVELS_BROKEN_UNEVEN_ROWS"),
            };
        }

        if (string.IsNullOrWhiteSpace(text))
        {
            return new LevelProblem("YOUR_LEVELS_BROKEN_EMPTY");
        }

        // The level reader reports a text cut short as a level it could not fill; reading the text on
        // its own tells the two apart and finds the line at fault.
        if (SyntaxFailure(text) is JsonException syntax)
        {
            return new LevelProblem("YOUR_LEVELS_BROKEN_NOT_JSON", Math.Max(1, (syntax.LineNumber ?? 0) + 1));
        }

        return failure is JsonException { Path: { Length: > 0 } key }
            ? new LevelProblem("YOUR_LEVELS_BROKEN_BAD_VALUE", key)
            : new LevelProblem("YOUR_LEVELS_BROKEN_NOT_A_LEVEL");
    }

    private static JsonException? SyntaxFailure(string text)
    {
        try
        {
            StrictJson.Parse(text).Dispose();
            return null;
        }
        catch (JsonException e)
        {
            return e;
        }
    }
}
