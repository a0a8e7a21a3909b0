/*
 * Pins down that a FrameRecording holds drawing calls back, hands them on in order when played,
 * and sums them up in a fingerprint. Draw begins the frame anew and records the same three calls,
 * so a test can vary one value and compare. The recorders behind the recording show what came
 * through.
 */
using System.Numerics;
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Rendering;

public sealed class FrameRecordingTests
{
    private static readonly Color White = new(1f, 1f, 1f);
    private static readonly ShapeFootprint Circle = new(ShapeKind.Circle, 0f, new Vector2(10f, 10f), new Vector2(50f, 50f), new Vector2(10f, 0f), new Vector2(0f, 10f), 2f);

    [Theory]
    [InlineData(0f, 0f, "Score 3", true)]
    [InlineData(0.5f, 0f, "Score 3", false)]
    [InlineData(0f, 0.01f, "Score 3", false)]
    [InlineData(0f, 0f, "Score 4", false)]
    public void Two_frames_have_one_fingerprint_only_when_they_make_the_same_calls_with_the_same_values(float shift, float alpha, string label, bool same)
    {
        var frame = new FrameRecording(new ShapeRecorder());
        Draw(frame, 0f, 0f, "Score 3");
        // Read now, since the second Draw begins the same recording again and its fingerprint
        // takes this one's place.
        int first = frame.Fingerprint;

        Draw(frame, shift, alpha, label);

        Assert.Equal(same, frame.Fingerprint == first);
    }

    [Fact]
    public void Nothing_reaches_the_back_end_until_the_frame_is_played_and_then_everything_in_order()
    {
        var layers = new LayerRecorder();
        var frame = new FrameRecording(layers);
        Draw(frame, 0f, 0f, "x");
        Assert.Empty(layers.Shown);

        frame.Play();

        // Three calls were recorded but two entries show: LayerRecorder pairs a rectangle with a
        // default shape, a shape with a default rectangle, and ignores the text.
        Assert.Equal(new[] { (new RectF(0f, 0f, 4f, 5f), default(ShapeFootprint), White), (default(RectF), Circle, White with { A = 1f }) }, layers.Shown);
        Assert.False(frame.LayerRefused);
    }

    [Fact]
    public void A_layer_the_back_end_does_not_keep_is_told_once_the_frame_is_played()
    {
        var frame = new FrameRecording(new ShapeRecorder());
        frame.Begin();
        // Accepted while recording, although ShapeRecorder's inherited KeepLayer answers false; an
        // area of zero width is turned down at once.
        Assert.True(frame.KeepLayer(new RectF(0f, 0f, 10f, 10f)));
        Assert.False(frame.KeepLayer(new RectF(0f, 0f, 0f, 10f)));

        frame.Play();

        Assert.True(frame.LayerRefused);
    }

    private static void Draw(FrameRecording frame, float shift, float alpha, string label)
    {
        frame.Begin();
        frame.FillRect(new RectF(shift, 0f, 4f, 5f), White);
        frame.DrawShape(Circle, White with { A = 1f - alpha });
        frame.DrawText(label, Vector2.Zero, 20f, White);
    }
}
