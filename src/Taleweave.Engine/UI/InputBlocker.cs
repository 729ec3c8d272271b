namespace Taleweave.Engine.UI;

/// <summary>An invisible element covering its whole parent that takes every pointer event.</summary>
public sealed class InputBlocker : Graphic
{
    protected override void Awake()
    {
        RectTransform.Stretch();
    }

    protected internal override void Populate(DrawList list, in GraphicContext context)
    {
    }
}
