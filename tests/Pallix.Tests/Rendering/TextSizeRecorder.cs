using System.Collections.Generic;
using System.Numerics;
using Torvane.Platform;

namespace Pallix.Tests.Rendering;

/// <summary>Keeps the size each line of text was last drawn at; a letter is half as wide as the text is high.</summary>
internal sealed class TextSizeRecorder : IgnoringRenderBackend
{
    public Dictionary<string, float> Sizes { get; } = new();

    public override void DrawText(string text, Vector2 topLeft, float fontSize, Color color) => Sizes[text] = fontSize;

    public override float MeasureText(string text, float fontSize) => text.Length * fontSize * 0.5f;
}
