namespace Taleweave.Engine.UI;

/// <summary>A stretch of text without tags and its style.</summary>
public readonly record struct RichTextSpan(string Text, RichTextStyle Style);
