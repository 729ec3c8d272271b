using Taleweave.Engine;
using Taleweave.Engine.UI;
using Taleweave.Game.Catalogue;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Screens;

/// <summary>A book of the tabbed menu's lists: its title and picture; a tap hands its id to the page.</summary>
public class BookCell : GroupCell
{
    public Text? _title;
    public Image? _icon;
    public string _bookId = "";
    public Action<string>? _onBookClick;

    public string BookId => _bookId;

    public void Init(string bookId, Action<string>? onBookClick)
    {
        _bookId = bookId ?? "";
        _onBookClick = onBookClick;
        SetIcon();
    }

    public override void UpdateView()
    {
        if (_title != null)
            _title.Value = LibraryTexts.Book(_bookId);
    }

    /// <summary>The cell's picture; a book the catalogue lacks keeps the picture it has.</summary>
    public virtual void SetIcon()
    {
        if (Book is { } book)
            SetSprite(book.UpdatedIcon);
    }

    public void GUIAction_OnBookClick()
    {
        if (_bookId.Length > 0)
            _onBookClick?.Invoke(_bookId);
    }

    protected BookEntity? Book =>
        _bookId.Length > 0 && LibraryManager.Instance.BooksBundleData.TryGetValue(_bookId, out var book) ? book : null;

    protected void SetSprite(string path)
    {
        if (_icon != null)
            _icon.Sprite = LibraryTexts.Sprite(path);
    }
}

/// <summary>A book cell of a tier that may still be closed: a lock over a darkened picture while it is.</summary>
public class LockableBookCell : BookCell
{
    /// <summary>The picture's tint while locked (white when open).</summary>
    public Color _lockedColor = new(0.45f, 0.45f, 0.5f, 1f);
    public GameObject? _lockImage;

    public bool IsLocked => _lockImage?.ActiveSelf ?? false;

    public void SetLocked()
    {
        _lockImage?.SetActive(true);
        if (_icon != null)
            _icon.Color = _lockedColor;
    }

    public void SetOpened()
    {
        _lockImage?.SetActive(false);
        if (_icon != null)
            _icon.Color = Color.White;
    }
}
