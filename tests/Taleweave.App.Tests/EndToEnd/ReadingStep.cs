namespace Taleweave.App.Tests.EndToEnd;

/// <summary>What the screen waits for the player to do: a start-up prompt, or a step of the reading screen.</summary>
public enum ReadingStep
{
    /// <summary>The consent prompt waits for its box to be ticked and sent.</summary>
    Consent,
    /// <summary>The sign-in window waits for a pick.</summary>
    SignIn,
    /// <summary>A line is written out and the screen takes a tap.</summary>
    Line,
    NameInput,
    Wardrobe,
    Item,
    Choice,
}
