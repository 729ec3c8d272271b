using Taleweave.Game.Catalogue;

namespace Taleweave.Game.Shell;

public partial class GUIController
{
    /// <summary>
    /// After a language switch: reloads the catalogue's texts, then writes the texts of every window made so
    /// far, those made by type first and those made by template after them.
    /// </summary>
    public void SetUILocalizations()
    {
        LibraryManager.Instance.LoadLocalizaiton();
        foreach (var window in LoadedWindows.ToList())
            window.InitLocalizations();
    }
}
