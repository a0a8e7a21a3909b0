using System.Numerics;

namespace Torvane.Platform;

/// <summary>
/// Turns the frame's pointer into user-interface events. Once a frame, before the components' frame
/// callbacks, it finds the topmost raycast target under the pointer and tells handlers on that object
/// or its parents what happened: hover enter and exit, press, release, click (a release over the
/// object that took the press), and drags (once the pointer has moved <see cref="DRAG_THRESHOLD"/>
/// reference units away from the press, the nearest drag handler takes the press over and the click
/// is off). Gameplay input asks <see cref="IsPointerOverUi"/> and <see cref="PressStartedOverUi"/> to
/// leave presses meant for buttons alone.
/// </summary>
public sealed class PointerRouter
{
    /// <summary>How far, in reference units, a press must move before it becomes a drag.</summary>
    public const float DRAG_THRESHOLD = 20f;

    private readonly EngineContext context;
    private readonly UiRaycaster raycaster = new();
    private readonly HoverTracker hover = new();
    private Vector2 pressPosition;
    private Vector2 lastPosition;
    private IPointerUpHandler? upHandler;
    private IPointerClickHandler? clickHandler;
    private IDragHandler? dragHandler;

    public PointerRouter(EngineContext context)
    {
        this.context = context;
    }

    /// <summary>The topmost raycast target under the pointer this frame, or null.</summary>
    public SceneObject? CurrentHit { get; private set; }

    /// <summary>True when the pointer is over a user-interface object that takes presses this frame.</summary>
    public bool IsPointerOverUi => CurrentHit != null;

    /// <summary>The object the latest press began on, or null when it began over no user interface.</summary>
    public SceneObject? PressHit { get; private set; }

    /// <summary>Whether the latest press began over the user interface; it keeps its value until the next press.</summary>
    public bool PressStartedOverUi => PressHit != null;

    /// <summary>True in the frame a press begins.</summary>
    public bool PressedThisFrame { get; private set; }

    /// <summary>True while the pointer is held down.</summary>
    public bool IsPressing { get; private set; }

    /// <summary>True while a press is carried by a drag handler.</summary>
    public bool IsDragging { get; private set; }

    /// <summary>Hit-tests the pointer and delivers this frame's events; the frame loop calls it once a frame.</summary>
    public void Route()
    {
        InputSnapshot input = context.Input;
        Vector2 position = Canvas.FromScreen(input.PointerPosition, context.Screen.GameViewport);
        CurrentHit = raycaster.Raycast(context.Scene, position);
        PressedThisFrame = false;
        hover.Update(CurrentHit, EventData(position));

        if (!IsPressing && (input.IsPointerDown || input.WasPointerPressed))
        {
            BeginPress(position);
        }

        if (IsPressing)
        {
            ContinueDrag(position);
            if (!input.IsPointerDown)
            {
                EndPress(position);
            }
        }

        lastPosition = position;
    }

    private void BeginPress(Vector2 position)
    {
        IsPressing = true;
        PressedThisFrame = true;
        PressHit = CurrentHit;
        pressPosition = position;
        lastPosition = position;
        PointerEvents.Send(PointerEvents.Nearest<IPointerDownHandler>(PressHit), EventData(position), static (h, e) => h.OnPointerDown(e), "OnPointerDown");
        upHandler = PointerEvents.Nearest<IPointerUpHandler>(PressHit);
        clickHandler = PointerEvents.Nearest<IPointerClickHandler>(PressHit);
        dragHandler = PointerEvents.Nearest<IDragHandler>(PressHit);
    }

    private void ContinueDrag(Vector2 position)
    {
        if (!IsDragging && dragHandler != null && Vector2.Distance(position, pressPosition) >= DRAG_THRESHOLD)
        {
            BeginDrag(position);
        }

        if (IsDragging)
        {
            PointerEvents.Send(dragHandler, EventData(position), static (h, e) => h.OnDrag(e), "OnDrag");
        }
    }

    /// <summary>The drag takes the press over: whoever took the press is released now and no click follows.</summary>
    private void BeginDrag(Vector2 position)
    {
        IsDragging = true;
        clickHandler = null;
        PointerEventData eventData = EventData(position);
        if (upHandler != null && !ReferenceEquals(upHandler, dragHandler))
        {
            PointerEvents.Send(upHandler, eventData, static (h, e) => h.OnPointerUp(e), "OnPointerUp", evenIfInactive: true);
            upHandler = null;
        }

        PointerEvents.Send(dragHandler as IBeginDragHandler, eventData, static (h, e) => h.OnBeginDrag(e), "OnBeginDrag");
    }

    private void EndPress(Vector2 position)
    {
        PointerEventData eventData = EventData(position);
        PointerEvents.Send(upHandler, eventData, static (h, e) => h.OnPointerUp(e), "OnPointerUp", evenIfInactive: true);
        if (IsDragging)
        {
            PointerEvents.Send(dragHandler as IEndDragHandler, eventData, static (h, e) => h.OnEndDrag(e), "OnEndDrag", evenIfInactive: true);
        }
        else if (clickHandler != null && ReferenceEquals(PointerEvents.Nearest<IPointerClickHandler>(CurrentHit), clickHandler))
        {
            PointerEvents.Send(clickHandler, eventData, static (h, e) => h.OnPointerClick(e), "OnPointerClick");
        }

        IsPressing = false;
        IsDragging = false;
        upHandler = null;
        clickHandler = null;
        dragHandler = null;
    }

    private PointerEventData EventData(Vector2 position) => new(position, pressPosition, position - lastPosition, CurrentHit);
}
