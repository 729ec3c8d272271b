using Taleweave.Game.Shell;

namespace Taleweave.Game.Screens;

/// <summary>A first-book choice: a row of books with their banners and tags, from which the player picks the first story.</summary>
public class StartScreenWindow : BaseWindow, ITemplatedWindow
{
    public StartScreenController? _startScreenController;

    public void BuildTemplate() => StartScreenWindowTemplate.Build(this);

    public void ShowStartScreenWithBooks(List<string> books)
    {
        Show();
        _startScreenController?.Initialize(books);
    }
}
