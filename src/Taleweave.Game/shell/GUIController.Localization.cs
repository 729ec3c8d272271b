using Taleweave.Game.Catalogue;

namespace Taleweave.Game.Shell;

public partial class GUIController
{
    /// <summary>
    /// After a language switch: reloads the library texts, then the texts of every window made so far.
    /// </summary>
    public void SetUILocalizations()
    {
        LibraryManager.Instance.LoadLocalizaiton();
        foreach (var window in _loadedWindows.Values.ToList())
        {
            if (!window.GameObject.IsDestroyed)
                window.InitLocalizations();
        }
    }
}
