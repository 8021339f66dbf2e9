namespace Korrin.Engine;

/// <summary>Receives each move of a drag; an object with this handler is where drags under it go.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
