using Taleweave.Game.Shell;

namespace Taleweave.Game.Screens;

/// <summary>
/// The chapter catalogue as a window of its own, the book information of the tabbed menu: the catalogue's
/// content shows with the window's canvas, and the end of its hide animation hides the window.
/// </summary>
public class ChaptersCatalogWindow : BaseWindow, ITemplatedWindow
{
    public ChaptersCatalog? _catalog;

    public ChaptersCatalog Catalog => _catalog!;

    public void BuildTemplate() => ChaptersCatalogTemplate.BuildWindow(this);

    public void ShowChaptersCatalog(string bookId) => _catalog?.ShowChaptersCatalog(bookId);

    public void HideCatalog() => _catalog?.HideCatalog();

    public virtual void RestartClick_GUIAction() => GUIController.Instance.PopupsWindow.ShowRestartChapterView(_catalog?.BookId ?? "");
}
