using Taleweave.Engine;
using Taleweave.Engine.Assets;
using Taleweave.Engine.UI;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Screens;

/// <summary>
/// The book's loading cover while a book starts: its picture and icon over a dark back. The picture shows
/// only once <see cref="SetupImage"/> gave it, so a book never shows the cover of the book before it.
/// </summary>
public sealed class BookPreloader : BaseWindow, ITemplatedWindow
{
    public Image? _image;
    public Image? _imageIcon;
    public GameObject? _inner;

    public Sprite? Picture => _image?.Sprite;

    /// <summary>Whether the book's own cover (picture and icon) shows.</summary>
    public bool IsCoverShown => IsEnabled && (_inner?.ActiveSelf ?? false);

    public void BuildTemplate() => BookPreloaderTemplate.Build(this);

    /// <summary>Sets the cover's picture and icon and shows them.</summary>
    public void SetupImage(Sprite? bg, Sprite? icon)
    {
        if (_image != null)
            _image.Sprite = bg;
        if (_imageIcon != null)
        {
            _imageIcon.Sprite = icon;
            _imageIcon.GameObject.SetActive(icon != null);
        }
        _inner?.SetActive(true);
        Show();
    }

    public override void Hide()
    {
        base.Hide();
        _inner?.SetActive(false);
    }
}
