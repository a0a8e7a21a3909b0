namespace Torvane.Platform;

/// <summary>Told when the pointer comes over its object or one of the object's children.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
