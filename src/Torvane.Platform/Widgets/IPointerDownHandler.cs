namespace Torvane.Platform;

/// <summary>Told when a press begins on its object, or below it where nothing nearer handles presses.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
