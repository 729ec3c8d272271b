/*
 * Resolves the photo and slot button paths against the reading window, so that a renamed or moved
 * object in its template fails here. Targets supplies the rows, and each row gets its own harness.
 */
using Taleweave.Engine;
using Taleweave.Game.Shell;
using Taleweave.Game.Story;

namespace Taleweave.Game.Tests.Shell;

/// <summary>Every target the tutorials highlight is found by its path in the real window templates.</summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class TutorialTargetPathTests : IDisposable
{
    private readonly ClientHarness _game = new();

    public void Dispose() => _game.Dispose();

    public static TheoryData<string, string, int, string?> Targets => new()
    {
        { "reading", TutorialController.PhotoButtonPath, -1, null },
        { "reading", TutorialController.SlotButtonPath, -1, null },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void TheTargetIsARectangleOfTheTemplate(string window, string path, int childIndex, string? below)
    {
        // The sample library comes first, then the window is taken from the Gui and handed to
        // FindTarget, which must give a non-null result.
        _game.UseSampleLibrary();
        GameObject holder = window switch
        {
            _ => _game.Gui.BookWindow.GameObject,
        };
        Assert.NotNull(TutorialController.FindTarget(holder, path, childIndex, below));
    }
}
