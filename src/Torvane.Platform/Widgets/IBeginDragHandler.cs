namespace Torvane.Platform;

/// <summary>Told when a press on its object has moved past the drag threshold; the same component's drag handler then takes the press.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
