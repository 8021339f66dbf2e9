namespace Korrin.Engine;

/// <summary>Receives a press and release that both landed on the object.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
