/*
 * Checks the text side of SliderCell: how UpdateView fills a description format and remembers the
 * values. It needs the client harness, and thus the singletons collection, because the cell reads
 * a count from the game's library configuration.
 */
using Taleweave.Engine;
using Taleweave.Engine.UI;
using Taleweave.Game.Shell;
using Taleweave.Game.Tests.Support;

namespace Taleweave.Game.Tests.Shell.Widgets;

[Collection(GameSingletonsCollection.Name)]
public sealed class SliderCellTextTests : IDisposable
{
    private readonly ClientHarness _game = new("http://127.0.0.1:9");

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// {0} becomes target minus current, not held at zero: 7 - 3 = 4 and 7 - 9 = -2. {1} is the
    /// configured 5, not the target 7. A malformed format is shown as it stands instead of
    /// throwing.
    /// </summary>
    [Theory]
    [InlineData("{0} chapters to go, then {1} stories open", 3, 7, "4 chapters to go, then 5 stories open")]
    [InlineData("Read {0} more of the {1}", 9, 7, "Read -2 more of the 5")]
    [InlineData("Broken {0 text", 1, 2, "Broken {0 text")]
    public void The_description_tells_what_is_missing_and_the_medium_shelf_and_survives_broken_texts(string format, int current, int target, string expected)
    {
        _game.GameManager.LibraryConfiguration.MediumBooksCount = 5;
        var cell = new GameObject("cell").AddComponent<SliderCell>();
        cell._descriptionText = new GameObject("description", cell.GameObject).AddComponent<Text>();
        // The cell gets no slider here, so UpdateView must also work without a bar.
        cell._chapterProgressText = new GameObject("progress", cell.GameObject).AddComponent<Text>();

        cell.UpdateView(format, current, target);
        Assert.Equal(expected, cell._descriptionText.Value);
        Assert.Equal((current, target), (cell._lastCurrentValue, cell._lastTargetValue));

        cell._descriptionText.Value = "kept";
        cell.UpdateView("", current, target); // an empty description leaves the text alone
        Assert.Equal("kept", cell._descriptionText.Value);
    }
}
