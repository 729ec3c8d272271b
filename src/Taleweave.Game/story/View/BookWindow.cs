using Taleweave.Engine.Assets;
using Taleweave.Game.Foundation;
using Taleweave.Game.Screens;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Story;

/// <summary>The reading screen's window; its template (<see cref="BookScreenTemplate"/>) carries the <see cref="DialogSystem"/>.</summary>
public sealed class BookWindow : BaseWindow, ITemplatedWindow
{
    public void BuildTemplate() => BookScreenTemplate.Build(this);

    /// <summary>Sets the book's loading cover, then starts the story: after 1 s the window shows and the first task runs.</summary>
    public void RunBookRoutine(Sprite? preloaderImage, Sprite? preloaderIcon)
    {
        DialogSystem.Instance.RunBookRoutine(preloaderImage, preloaderIcon);
    }

    /// <summary>Sets the book's loading cover, which also shows it.</summary>
    public void SetPreloader(Sprite? preloaderImage, Sprite? preloaderIcon)
    {
        StoryShell.Current.SetBookPreloader(preloaderImage, preloaderIcon);
    }

    /// <summary>The VIP button: the VIP offer.</summary>
    public void VipClick_GUIAction()
    {
        StoryShell.Current.ShowVipWindow();
    }
}
