namespace Taleweave.Engine.UI;

/// <summary>Places its object's children once the object's rectangle is known (layout groups, scroll lists).</summary>
public interface ILayoutGroupController
{
    void SetLayoutChildren();
}
