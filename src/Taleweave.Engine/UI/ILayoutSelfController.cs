namespace Taleweave.Engine.UI;

/// <summary>Sets its own object's size before the object is placed (fitters).</summary>
public interface ILayoutSelfController
{
    void SetLayoutSelf();
}
