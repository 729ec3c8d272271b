using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.UI;
using Taleweave.Game.Shell;
using static Taleweave.Game.Shell.TemplateParts;

namespace Taleweave.Game.Screens;

/// <summary>The book's loading cover: a dark back, and over it the book's picture over the whole screen with its icon low in the middle.</summary>
public static class BookPreloaderTemplate
{
    public static void Build(BookPreloader preloader)
    {
        AddCanvas(preloader, CanvasLayers.BookPreloader);
        var root = preloader.GameObject;
        var back = Child(root, "back");
        Rect(back).Stretch();
        back.AddComponent<Image>().Color = Color.FromBytes(16, 12, 24);
        var inner = Child(root, "inner");
        Rect(inner).Stretch();
        var picture = Child(inner, "picture");
        Rect(picture).Stretch();
        preloader._image = picture.AddComponent<Image>();
        preloader._image.PreserveAspect = true;
        preloader._imageIcon = Picture(inner, "icon", new Vector2(0, -620), new Vector2(300, 300));
        inner.SetActive(false);
        preloader._inner = inner;
    }
}
