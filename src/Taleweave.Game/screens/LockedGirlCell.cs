using Taleweave.Engine.Assets;
using Taleweave.Engine.UI;
using Taleweave.Game.Foundation;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Screens;

/// <summary>A girl of the book not met yet: her icon under a veil and a hint.</summary>
public class LockedGirlCell : GroupCell
{
    public Text? _text;
    public Image? _icon;

    public void Init(string iconPath)
    {
        if (_icon != null)
            _icon.Sprite = iconPath.Length == 0 ? null : ObjectLoader.LoadResource<Sprite>(iconPath);
        if (_text != null)
            _text.Value = LibraryUILocalization.GetUiLocaledText("girl_locked_cell_description") ?? "";
    }

    public override void UpdateView()
    {
    }
}
