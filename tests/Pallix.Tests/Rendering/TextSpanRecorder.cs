using System.Collections.Generic;
using System.Numerics;
using Torvane.Platform;

namespace Pallix.Tests.Rendering;

/// <summary>Keeps where each line of text was last drawn, left edge and width in window pixels; a letter is half as wide as the text is high.</summary>
internal sealed class TextSpanRecorder : IgnoringRenderBackend
{
    public Dictionary<string, (float Left, float Width)> Spans { get; } = new();

    public override void DrawText(string text, Vector2 topLeft, float fontSize, Color color) => Spans[text] = (topLeft.X, MeasureText(text, fontSize));

    public override float MeasureText(string text, float fontSize) => text.Length * fontSize * 0.5f;
}
