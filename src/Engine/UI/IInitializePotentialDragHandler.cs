namespace Korrin.Engine;

/// <summary>Told when a press lands where this object would receive its drag; may turn the drag threshold off.</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
