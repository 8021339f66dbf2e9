namespace Korrin.Engine;

/// <summary>Told when a press under the object has moved past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
