using Taleweave.App.Tests.Support;
using Taleweave.Engine.UI;

namespace Taleweave.App.Tests.EndToEnd;

/// <summary>
/// A screenshot of the reading screen and where the screen placed what it shows (window pixels): the box of the
/// line, its text, the colour of its words, and for a character the portrait's area and its colours.
/// </summary>
internal sealed record ReadingMoment(string Path, Rect Bubble, Rect Text, Color InkColor, Rect? Portrait, SpritePalette? Palette);
