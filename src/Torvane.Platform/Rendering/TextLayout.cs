using System.Collections.Generic;
using System.Numerics;

namespace Torvane.Platform;

/// <summary>Breaks text into lines that fit a width and places them in a box by an alignment.</summary>
public static class TextLayout
{
    /// <summary>Line height as a multiple of the font size.</summary>
    public const float LINE_SPACING = 1.15f;

    /// <summary>The lines of a text: its own line breaks, and with <paramref name="wrap"/> breaks at spaces so each line fits.</summary>
    public static List<string> Lines(string text, float fontSize, float maxWidth, bool wrap, Func<string, float, float> measure)
    {
        var lines = new List<string>();
        foreach (string paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (!wrap || measure(paragraph, fontSize) <= maxWidth)
            {
                lines.Add(paragraph);
                continue;
            }

            string current = string.Empty;
            foreach (string word in paragraph.Split(' '))
            {
                string candidate = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && measure(candidate, fontSize) > maxWidth)
                {
                    lines.Add(current);
                    current = word;
                }
                else
                {
                    current = candidate;
                }
            }

            lines.Add(current);
        }

        return lines;
    }

    /// <summary>The top-left corner of a line of the given width, the line's index among <paramref name="lineCount"/>, in a box (y down).</summary>
    public static Vector2 Place(RectF box, TextAlignment alignment, float lineWidth, int lineIndex, int lineCount, float fontSize)
    {
        float lineHeight = fontSize * LINE_SPACING;
        float blockHeight = lineHeight * lineCount;
        int column = (int)alignment % 3;
        int row = (int)alignment / 3;
        float x = column switch
        {
            0 => box.X,
            1 => box.X + (box.Width - lineWidth) / 2f,
            _ => box.XMax - lineWidth,
        };
        float top = row switch
        {
            0 => box.Y,
            1 => box.Y + (box.Height - blockHeight) / 2f,
            _ => box.YMax - blockHeight,
        };
        return new Vector2(x, top + lineHeight * lineIndex + (lineHeight - fontSize) / 2f);
    }
}
