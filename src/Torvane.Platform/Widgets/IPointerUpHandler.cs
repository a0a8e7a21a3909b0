namespace Torvane.Platform;

/// <summary>Told when a press that began on its object ends, wherever the pointer is then, or when a drag takes the press over.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
