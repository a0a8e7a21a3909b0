namespace Torvane.Platform;

/// <summary>Told every frame while a drag that began on its object lasts, moved or not.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
