namespace Taleweave.Engine.UI;

public enum HorizontalWrapMode
{
    /// <summary>Lines break at blanks (or inside a word longer than the width).</summary>
    Wrap,
    /// <summary>Lines break only at newlines.</summary>
    Overflow,
}
