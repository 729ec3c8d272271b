namespace Taleweave.Engine.UI;

public enum VerticalWrapMode
{
    /// <summary>Lines below the rectangle are not drawn (they are still counted).</summary>
    Truncate,
    Overflow,
}
