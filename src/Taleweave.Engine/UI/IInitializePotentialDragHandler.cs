namespace Taleweave.Engine.UI;

/// <summary>Told at a press that a drag may follow (sent to the object that would take the drag).</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
