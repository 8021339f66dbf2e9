namespace Korrin.Engine;

/// <summary>Receives the press that began over the object (or a child without its own handler).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
