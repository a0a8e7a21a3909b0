namespace Torvane.Platform;

/// <summary>Told when a press that began on its object is released over it again without having become a drag.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
