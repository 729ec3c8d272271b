using System.Numerics;
using Taleweave.Engine.Assets;
using Taleweave.Engine.UI;
using Taleweave.Game.Shell;
using static Taleweave.Game.Shell.TemplateParts;

namespace Taleweave.Game.Screens;

/// <summary>The book's loading cover: its picture and icon over the whole screen while the book opens.</summary>
public sealed class BookPreloader : BaseWindow, ITemplatedWindow
{
    private Image? _image;
    private Image? _icon;

    public Sprite? Picture => _image?.Sprite;

    public void BuildTemplate()
    {
        AddCanvas(this, CanvasLayers.BookPreloader);
        var back = Child(GameObject, "back");
        Rect(back).Stretch();
        back.AddComponent<Image>().Color = Color.FromBytes(16, 12, 24);
        var picture = Child(GameObject, "picture");
        Rect(picture).Stretch();
        _image = picture.AddComponent<Image>();
        _image.PreserveAspect = true;
        _icon = TemplateParts.Picture(GameObject, "icon", new Vector2(0, -620), new Vector2(300, 300));
    }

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
