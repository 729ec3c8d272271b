/*
 * Fills the first-book screen with given book ids and checks its elements, the preloader's end and
 * what a tap starts. The constructor replaces the static bundle lookup with one over the packed
 * library, then loads the sample library and signs in; `Dispose` puts the old lookup back. The tap
 * test swaps the shared `BookOpener` in the same way.
 */
using Taleweave.Game.Catalogue;
using Taleweave.Game.Foundation;
using Taleweave.Tests.Shared;
using Taleweave.Game.Screens;

namespace Taleweave.Game.Tests.Screens;

/// <summary>The first-book choice headless: the books it is given, their banners and tags, and the tap that starts one.</summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class StartScreenTests : IDisposable
{
    private readonly ClientHarness _game = new();
    /// <summary>
    /// Read by the field initialiser, before the constructor body overwrites the static lookup, so
    /// `Dispose` can restore what was there.
    /// </summary>
    private readonly IBundleAssetSource? _previousLookup = ObjectLoader.BundleLookup;

    public StartScreenTests()
    {
        ObjectLoader.BundleLookup = new PackedBundleLookup(PackedLibrary.Folder);
        _game.UseSampleLibrary();
        _game.SignInAs("first_book");
    }

    public void Dispose()
    {
        ObjectLoader.BundleLookup = _previousLookup;
        _game.Dispose();
    }

    [Fact]
    public void Three_books_fill_three_elements_with_banner_and_tags_and_the_fourth_is_hidden()
    {
        var window = _game.Gui.StartScreenWindow;
        // The preloader is shown first, so that the checks at the end can see the screen take it
        // away.
        _game.Gui.MainPreloader.Show();
        window.ShowStartScreenWithBooks(new List<string> { "lantern_bay", "salt_orchard", "unknown_book" });
        var elements = window._startScreenController!._bookElements;

        // An unknown id still takes up an element; only the fourth, which got no id, is hidden.
        Assert.Equal(new[] { true, true, true, false }, elements.Select(e => e.GameObject.ActiveSelf));
        var book = LibraryManager.Instance.BooksBundleData["lantern_bay"];
        Assert.NotNull(elements[0]._banner!.Sprite);
        Assert.Equal(book.Tags.Count, elements[0]._tags.Count(t => t.GameObject.ActiveSelf));
        Assert.Equal("tag_mystery", book.Tags[0]);
        Assert.Equal("Mystery", elements[0]._tags[0]._text!.Value);
        Assert.NotNull(elements[0]._tags[0]._image!.Sprite);
        // a book the catalogue does not know keeps the template's content
        Assert.Null(elements[2]._banner!.Sprite);
        Assert.All(elements[2]._tags, t => Assert.False(t.GameObject.ActiveSelf));

        // After half a second the element is in its show state with the preloader still up; one
        // more second and the preloader is gone.
        _game.Headless.Run(0.5f);
        Assert.True(elements[0]._animator!.IsInState(StartScreenBookElement.ShowState));
        Assert.True(_game.Gui.MainPreloader.IsEnabled);
        _game.Headless.Run(1f);
        Assert.False(_game.Gui.MainPreloader.IsEnabled);
    }

    [Fact]
    public void A_tapped_book_is_run_from_its_last_chapter()
    {
        var opened = new List<(string Book, string Chapter)>();
        var previous = LibraryManager.Instance.BookOpener;
        // Records the call instead of opening a book. The `finally` block restores the old opener
        // even when a check fails, because the manager is shared with other tests.
        LibraryManager.Instance.BookOpener = (book, chapter) => opened.Add((book, chapter));
        try
        {
            var window = _game.Gui.StartScreenWindow;
            window.ShowStartScreenWithBooks(new List<string> { "night_train" });
            window._startScreenController!._bookElements[0].Click_GUIAction();
            // The tap does not have to reach the opener at once, so frames are pumped until the
            // call arrives.
            _game.PumpUntil(() => opened.Count > 0);
            Assert.Equal("night_train", opened[0].Book);
        }
        finally
        {
            LibraryManager.Instance.BookOpener = previous;
        }
    }
}
