namespace Taleweave.App.Tests.EndToEnd;

/// <summary>What the reading screen waits for the player to do.</summary>
public enum ReadingStep
{
    /// <summary>A line is written out and the screen takes a tap.</summary>
    Line,
    NameInput,
    Wardrobe,
    Item,
    Choice,
}
