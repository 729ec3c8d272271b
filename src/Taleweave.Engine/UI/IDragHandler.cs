/*
 * Lets an object receive drag events along with their pointer data.
 */
namespace Taleweave.Engine.UI;

public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
