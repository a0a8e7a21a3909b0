using System.Collections.Generic;
using System.Numerics;

namespace Torvane.Platform;

/// <summary>
/// Feeds the pointer to the gesture recognisers once a frame, right after the user interface has
/// seen it, so that presses which began on a button are not also taken as gestures.
/// </summary>
public sealed class GestureHost
{
    private readonly EngineContext context;
    private readonly List<GestureRecognizer> recognizers = new();
    private bool wasDown;

    public GestureHost(EngineContext context)
    {
        this.context = context;
    }

    public void Add(GestureRecognizer recognizer)
    {
        if (!recognizers.Contains(recognizer))
        {
            recognizers.Add(recognizer);
        }
    }

    public void Remove(GestureRecognizer recognizer) => recognizers.Remove(recognizer);

    /// <summary>Called once a frame by the frame loop.</summary>
    public void Update()
    {
        InputSnapshot input = context.Input;
        bool down = input.IsPointerDown;
        RectF column = context.Screen.GameViewport;
        Vector2 screen = input.PointerPosition;
        var sample = new PointerSample(
            down,
            down && !wasDown,
            !down && wasDown,
            screen,
            new Vector2((screen.X - column.X) / column.Width, 1f - (screen.Y - column.Y) / column.Height),
            Canvas.FromScreen(screen, column),
            context.Time.UnscaledTime);
        wasDown = down;
        bool overUi = context.Pointer.PressStartedOverUi;
        // Recognisers added by a handler during this pass wait for the next frame.
        int count = recognizers.Count;
        for (int i = 0; i < count && i < recognizers.Count; i++)
        {
            GestureRecognizer recognizer = recognizers[i];
            try
            {
                recognizer.Process(sample, overUi);
            }
            catch (Exception ex)
            {
                Log.Error("Update@GestureHost: recognizer=" + recognizer.GetType().Name + ", exception=" + ex);
            }
        }
    }
}
