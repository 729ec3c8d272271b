using Taleweave.Engine;
using Taleweave.Engine.Assets;
using Taleweave.Engine.UI;
using Taleweave.Game.Catalogue;
using Taleweave.Game.Foundation;

namespace Taleweave.Game.Screens;

/// <summary>A book cover cell: the book's icon and title; a click hands the book id to <see cref="onCellClick"/>.</summary>
public class BookSelectCell : Behaviour
{
    public Image? icon;
    public Text? title;
    public Button? button;

    /// <summary>Runs with the book id when the cell is clicked.</summary>
    public Action<string>? onCellClick;

    public string BookId { get; private set; } = "";

    public virtual void Init(string bookId)
    {
        BookId = bookId;
        var library = LibraryManager.Instance;
        if (title != null)
            title.Value = library.GetStoriesListLocaledText(bookId) ?? bookId;
        if (icon != null && library.BooksBundleData.TryGetValue(bookId, out var book) && book.Icon.Length > 0)
        {
            var sprite = ObjectLoader.LoadResource<Sprite>(book.Icon);
            if (sprite != null)
                icon.Sprite = sprite;
        }
        if (button != null)
        {
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(() => onCellClick?.Invoke(BookId));
        }
    }
}
