using System.Collections.Generic;
using System.Numerics;
using System.Runtime.InteropServices;

namespace Torvane.Platform;

/// <summary>
/// Takes one frame's drawing calls without drawing them, with a fingerprint of them all, and plays
/// them to the real back end only when asked: a frame whose fingerprint is the last shown frame's
/// would draw the same pixels, so a window need not draw it at all. A frame starts at
/// <see cref="Begin"/>. Keeping a layer is answered at once, as the back end answers for an area of
/// at least a pixel; should the back end refuse it when the frame is played, <see cref="LayerRefused"/>
/// says so and the caller makes the renderer forget the layer.
/// </summary>
public sealed class FrameRecording : IRenderBackend
{
    private readonly IRenderBackend inner;
    private readonly List<Command> commands = new();
    private readonly List<Vector2> points = new();
    private HashCode fingerprint;

    public FrameRecording(IRenderBackend inner) => this.inner = inner;

    private enum Op : byte
    {
        Clear,
        FillRect,
        FillPolygon,
        DrawShape,
        PrepareShape,
        StrokePolygon,
        DrawLine,
        DrawTexture,
        DrawText,
        KeepLayer,
        DrawLayer,
        PushClip,
        PopClip,
    }

    /// <summary>The frame's calls, as one number: equal for two frames that make the same calls with the same values.</summary>
    public int Fingerprint => fingerprint.ToHashCode();

    /// <summary>Whether the back end refused to keep a layer the last time a frame was played that kept one.</summary>
    public bool LayerRefused { get; private set; }

    public void Begin()
    {
        commands.Clear();
        points.Clear();
        fingerprint = default;
    }

    /// <summary>Plays the frame's calls to the real back end, in order.</summary>
    public void Play()
    {
        LayerRefused = false;
        ReadOnlySpan<Vector2> all = CollectionsMarshal.AsSpan(points);
        foreach (Command c in CollectionsMarshal.AsSpan(commands))
        {
            switch (c.Op)
            {
                case Op.Clear: inner.Clear(c.Color); break;
                case Op.FillRect: inner.FillRect(c.Rect, c.Color); break;
                case Op.FillPolygon: inner.FillPolygon(c.A, all.Slice(c.Start, c.Count), c.Color); break;
                case Op.DrawShape: inner.DrawShape(c.Shape, c.Color); break;
                case Op.PrepareShape: inner.PrepareShape(c.Shape); break;
                case Op.StrokePolygon: inner.StrokePolygon(all.Slice(c.Start, c.Count), c.F, c.Color); break;
                case Op.DrawLine: inner.DrawLine(c.A, c.B, c.F, c.Color); break;
                case Op.DrawTexture: inner.DrawTexture(c.Text!, c.A, c.B, c.F, c.Color); break;
                case Op.DrawText: inner.DrawText(c.Text!, c.A, c.F, c.Color); break;
                case Op.KeepLayer: LayerRefused |= !inner.KeepLayer(c.Rect); break;
                case Op.DrawLayer: inner.DrawLayer(); break;
                case Op.PushClip: inner.PushClip(c.Rect); break;
                case Op.PopClip: inner.PopClip(); break;
            }
        }
    }

    public void Clear(Color color) => Add(new Command { Op = Op.Clear, Color = color });

    public void FillRect(RectF rect, Color color) => Add(new Command { Op = Op.FillRect, Rect = rect, Color = color });

    public void FillPolygon(Vector2 centre, ReadOnlySpan<Vector2> outline, Color color) =>
        Add(new Command { Op = Op.FillPolygon, A = centre, Color = color, Start = points.Count, Count = Points(outline) });

    public void DrawShape(in ShapeFootprint shape, Color color) => Add(new Command { Op = Op.DrawShape, Shape = shape, Color = color });

    public void PrepareShape(in ShapeFootprint shape) => Add(new Command { Op = Op.PrepareShape, Shape = shape });

    public bool Hides(in ShapeFootprint shape, RectF area) => inner.Hides(shape, area);

    public void StrokePolygon(ReadOnlySpan<Vector2> outline, float thickness, Color color) =>
        Add(new Command { Op = Op.StrokePolygon, F = thickness, Color = color, Start = points.Count, Count = Points(outline) });

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) =>
        Add(new Command { Op = Op.DrawLine, A = from, B = to, F = thickness, Color = color });

    public void DrawTexture(string texture, Vector2 centre, Vector2 size, float rotationDegrees, Color tint) =>
        Add(new Command { Op = Op.DrawTexture, Text = texture, A = centre, B = size, F = rotationDegrees, Color = tint });

    public Vector2 TextureSize(string texture) => inner.TextureSize(texture);

    public void DrawText(string text, Vector2 topLeft, float fontSize, Color color) =>
        Add(new Command { Op = Op.DrawText, Text = text, A = topLeft, F = fontSize, Color = color });

    public float MeasureText(string text, float fontSize) => inner.MeasureText(text, fontSize);

    public bool KeepLayer(RectF area)
    {
        Add(new Command { Op = Op.KeepLayer, Rect = area });
        return area.Width >= 1f && area.Height >= 1f;
    }

    public void DrawLayer() => Add(new Command { Op = Op.DrawLayer });

    public void PushClip(RectF rect) => Add(new Command { Op = Op.PushClip, Rect = rect });

    public void PopClip() => Add(new Command { Op = Op.PopClip });

    private int Points(ReadOnlySpan<Vector2> outline)
    {
        foreach (Vector2 point in outline)
        {
            points.Add(point);
            fingerprint.Add(point);
        }

        return outline.Length;
    }

    private void Add(in Command command)
    {
        commands.Add(command);
        fingerprint.Add(command);
    }

    // One call with its values; a text or texture name is compared as a string.
    private record struct Command(Op Op, Color Color, RectF Rect, Vector2 A, Vector2 B, float F, int Start, int Count, ShapeFootprint Shape, string? Text);
}
