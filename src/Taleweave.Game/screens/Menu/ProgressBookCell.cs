using Taleweave.Engine.UI;
using Taleweave.Game.Player;
using Taleweave.Game.Shell;
using Taleweave.Game.Story;

namespace Taleweave.Game.Screens;

/// <summary>A started book: its title, the chapter to read next and how far into it the reader is.</summary>
public class ProgressBookCell : BookCell
{
    public Text? _chaptersProgress;
    public SlicedSlider? _slider;
    public string _chapterId = "";

    public override void UpdateView()
    {
        base.UpdateView();
        if (Book == null)
            return;
        _chapterId = BookManager.Instance.GetChapterForRunning(_bookId);
        if (_chaptersProgress != null)
            _chaptersProgress.Value = LibraryTexts.Book(_chapterId + "_title");
        var save = PlayerManager.Instance.GetBookSaveData(_bookId);
        _slider?.SetFill(save != null && save.LastChapterId == _chapterId ? save.ChapterProgress : 0f);
    }

    public override void SetIcon()
    {
        if (Book is { } book)
            SetSprite(book.ChapterBookIcon);
    }
}

/// <summary>The menu's large banner of the top book, with a price mark while its next chapter must be bought.</summary>
public class BannerCell : BookCell
{
    public Engine.GameObject? _chapterPrice;

    public override void UpdateView()
    {
        if (Book == null)
        {
            _chapterPrice?.SetActive(false);
            return;
        }
        var library = Catalogue.LibraryManager.Instance;
        var player = PlayerManager.Instance;
        var next = library.GetNextChapterForBook(_bookId);
        _chapterPrice?.SetActive(!player.ChapterIsAvailable(next) && !player.PlayerIsVip && library.GetNeedBuyChapter(_bookId, next));
    }

    public override void SetIcon()
    {
        if (Book is { } book)
            SetSprite(book.UpdatedBanner);
    }
}
