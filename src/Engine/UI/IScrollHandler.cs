namespace Korrin.Engine;

/// <summary>Receives mouse-wheel turns over the object (or a child without its own handler).</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
