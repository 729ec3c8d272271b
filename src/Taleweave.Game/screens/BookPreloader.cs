using Taleweave.Engine.Assets;
using Taleweave.Engine.UI;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Screens;

/// <summary>The book's loading cover: its picture and icon over the whole screen while the book opens.</summary>
public sealed class BookPreloader : BaseWindow, ITemplatedWindow
{
    public Image? _image;
    public Image? _icon;

    public Sprite? Picture => _image?.Sprite;

    public void BuildTemplate() => BookPreloaderTemplate.Build(this);

    /// <summary>Sets the cover's picture and icon and shows the cover.</summary>
    public void SetupImage(Sprite? bg, Sprite? icon)
    {
        if (_image != null)
            _image.Sprite = bg;
        if (_icon != null)
        {
            _icon.Sprite = icon;
            _icon.GameObject.SetActive(icon != null);
        }
        Show();
    }
}
