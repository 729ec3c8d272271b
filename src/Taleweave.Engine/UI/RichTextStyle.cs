namespace Taleweave.Engine.UI;

/// <summary>The style of a stretch of rich text: font style, an explicit colour and size, or the text's own.</summary>
public readonly record struct RichTextStyle(FontStyle Style, Color? Color, float? Size);
