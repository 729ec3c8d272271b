using Taleweave.Engine;

namespace Taleweave.Game.Shell;

/// <summary>One page of the tabbed home screen.</summary>
public abstract class MenuPage : Behaviour
{
    /// <summary>Builds the page's content.</summary>
    public abstract void Init();

    /// <summary>Refreshes what the page shows.</summary>
    public abstract void UpdateView();

    /// <summary>Sets the page's texts in the current language.</summary>
    public abstract void UpdateLocalization();
}
