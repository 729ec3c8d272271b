using System.Collections;
using Taleweave.Engine;
using Taleweave.Engine.Animation;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Screens;

/// <summary>
/// The start screen's row of books: element i shows book i (books beyond the elements are left out, elements
/// beyond the books are hidden), the screen's animation shows them one by one, and a second later the loading
/// screen goes.
/// </summary>
public class StartScreenController : Behaviour
{
    public const string ShowState = "StartBookScreenShow";

    public List<StartScreenBookElement> _bookElements = new();
    public Animator? _animator;

    public void Initialize(List<string> books) => StartRoutine(ShowStartScreenRoutine(books));

    public void Setup(List<string> books)
    {
        for (var i = 0; i < _bookElements.Count; i++)
        {
            var shown = i < books.Count;
            _bookElements[i].GameObject.SetActive(shown);
            if (shown)
                _bookElements[i].Initialize(books[i]);
        }
    }

    public IEnumerator ShowStartScreenRoutine(List<string> books)
    {
        Setup(books);
        yield return new WaitForSeconds(0.01f);
        BaseWindow.PlayFromStart(_animator, ShowState);
        yield return new WaitForSeconds(1f);
        if (GUIController.InstanceExist)
            GUIController.Instance.MainPreloader.Hide();
    }

    /// <summary>The screen animation's event for element <paramref name="index"/>.</summary>
    public void WasShown_AnimEvnt(int index)
    {
        if (index >= 0 && index < _bookElements.Count)
            _bookElements[index].WasShown();
    }
}
