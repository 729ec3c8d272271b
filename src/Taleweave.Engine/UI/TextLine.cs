namespace Taleweave.Engine.UI;

/// <summary>One laid-out line. Top is measured down from the top of the text rectangle.</summary>
public sealed record TextLine(IReadOnlyList<TextRun> Runs, float Top, float Height, float Baseline, float Width);
