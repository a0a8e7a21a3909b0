namespace Torvane.Platform;

/// <summary>Told when the pointer leaves its object and all of the object's children.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
