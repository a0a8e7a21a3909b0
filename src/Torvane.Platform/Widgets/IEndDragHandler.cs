namespace Torvane.Platform;

/// <summary>Told when the press that carried a drag on its object is released.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
