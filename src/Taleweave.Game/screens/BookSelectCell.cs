using Taleweave.Engine;
using Taleweave.Engine.Assets;
using Taleweave.Engine.UI;
using Taleweave.Game.Catalogue;
using Taleweave.Game.Foundation;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Screens;

/// <summary>
/// A book cover cell: the book's icon in the frame of the home screen's layout (the library's or the tabbed
/// menu's); a tap hands the book id to <see cref="onCellClick"/>.
/// </summary>
public class BookSelectCell : Behaviour
{
    /// <summary>Runs with the book id when the cell is tapped.</summary>
    public Action<string>? onCellClick;
    public Image? _bookIcon;
    public AspectRatioFitter? _aspectRatioFitter;
    /// <summary>The icon's width over height in the library layout.</summary>
    public float _oldIconRatio = 1f;
    /// <summary>The icon's width over height in the menu layout.</summary>
    public float _updatedIconRation = 1f;
    public GameObject? _oldBorder;
    public GameObject? _updatedBorder;
    public string _bookId = "";

    public string BookId => _bookId;

    public virtual void Init(string bookId)
    {
        _bookId = bookId;
        var library = LibraryManager.Instance;
        if (!library.BooksBundleData.TryGetValue(bookId, out var book))
        {
            PlinthLogger.LogWarning("BookSelectCell: no catalogue entry for the book " + bookId);
            return;
        }
        var libraryLayout = !GameManager.InstanceExist || GameManager.Instance.MainMenuType <= 0;
        if (_aspectRatioFitter != null)
            _aspectRatioFitter.AspectRatio = libraryLayout ? _oldIconRatio : _updatedIconRation;
        _oldBorder?.SetActive(libraryLayout);
        _updatedBorder?.SetActive(!libraryLayout);
        var iconPath = libraryLayout ? book.Icon : book.UpdatedIcon;
        if (_bookIcon != null && book.Icon.Length > 0)
            _bookIcon.Sprite = ObjectLoader.LoadResource<Sprite>(iconPath);
    }

    /// <summary>The cell's button.</summary>
    public void CellClick_GUIAction() => onCellClick?.Invoke(_bookId);
}
