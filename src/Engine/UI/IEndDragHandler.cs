namespace Korrin.Engine;

/// <summary>Told when a drag it received ends.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
