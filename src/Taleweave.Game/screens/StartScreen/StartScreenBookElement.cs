using Taleweave.Engine;
using Taleweave.Engine.Animation;
using Taleweave.Engine.UI;
using Taleweave.Game.Catalogue;
using Taleweave.Game.Services;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Screens;

/// <summary>One book of the start screen: its banner and tag badges; a tap starts the book.</summary>
public class StartScreenBookElement : Behaviour
{
    public const string ShowState = "StartBookElementShow";
    public const string TagSpritePrefix = "sprites/tags/";

    public Animator? _animator;
    public Image? _banner;
    public List<BookTag> _tags = new();
    [NotCloned] public string _bookId = "";

    public string BookId => _bookId;

    /// <summary>Shows the book's banner and its tags; a book the catalogue does not know leaves the element as it was.</summary>
    public void Initialize(string bookId)
    {
        _bookId = bookId;
        if (!LibraryManager.Instance.BooksBundleData.TryGetValue(bookId, out var book))
            return;
        if (_banner != null)
            _banner.Sprite = LibraryTexts.Sprite(book.Banner);
        for (var i = 0; i < book.Tags.Count && i < _tags.Count; i++)
        {
            var tag = book.Tags[i];
            _tags[i].GameObject.SetActive(true);
            _tags[i].Setup(LibraryTexts.Ui(tag), LibraryTexts.Sprite(TagSpritePrefix + tag));
        }
    }

    public void WasShown() => BaseWindow.PlayFromStart(_animator, ShowState);

    public void Click_GUIAction()
    {
        if (_bookId.Length == 0)
            return;
        LibraryManager.Instance.RunBook(_bookId, GUIController.Instance.LoadStory, "");
        AnalyticsHelper.SendChooseFirstBook(_bookId);
    }
}
