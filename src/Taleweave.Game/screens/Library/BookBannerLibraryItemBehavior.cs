using Taleweave.Engine.UI;
using Taleweave.Game.Catalogue;

namespace Taleweave.Game.Screens;

/// <summary>A large banner of a book in the library's layout for a language with few books: stars, badge and the chapter's description.</summary>
public class BookBannerLibraryItemBehavior : HistoryStoreItemBehaviour
{
    public Text? _bookDescription;

    public override void UpdateView()
    {
        var library = LibraryManager.Instance;
        var book = library.GetBook(_historyId);
        _starsProgressbar?.SetProgress(book.Stars);
        UpdateX2Badge();
        if (_bookDescription != null)
            _bookDescription.Value = LibraryTexts.Book(library.GetLastChapterIdForBook(_historyId) + "_descr");
        SetSprite(_icon, book.Banner + "_large");
    }
}
