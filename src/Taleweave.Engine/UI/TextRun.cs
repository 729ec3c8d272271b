namespace Taleweave.Engine.UI;

/// <summary>
/// A stretch of one line in one style. X is from the left of the text rectangle; <see cref="FirstVisibleIndex"/>
/// is the index of its first character among all shown characters (for reveals).
/// </summary>
public sealed record TextRun(string Text, float X, float Width, float FontSize, FontStyle Style, Color? Color, int FirstVisibleIndex);
