using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.UI;
using static Taleweave.Game.Shell.TemplateParts;

namespace Taleweave.Game.Shell;

/// <summary>
/// The loading cover's screen: the reading-room picture under a dark veil, the game's name and its line in
/// the upper half and a turning spinner low on the screen, above where the download bar stands.
/// </summary>
public static class PreloaderWindowTemplate
{
    public static void Build(PreloaderWindow preloader)
    {
        AddCanvas(preloader, CanvasLayers.MainPreloader);
        var root = preloader.GameObject;
        var cover = Child(root, "cover");
        Rect(cover).Stretch();
        var picture = cover.AddComponent<Image>();
        Paint(picture, "sprites/ui/loading_cover", Color.FromBytes(26, 20, 36));
        var veil = Child(root, "veil");
        Rect(veil).Stretch();
        veil.AddComponent<Image>().Color = new Color(0.06f, 0.04f, 0.1f, 0.55f);

        var title = UiLabel(preloader, root, "title", new Vector2(0, 460), new Vector2(1000, 200), 120, "game_title");
        title.FontStyle = FontStyle.Bold;
        var line = UiLabel(preloader, root, "tagline", new Vector2(0, 330), new Vector2(900, 80), 42, "game_tagline",
            Color.FromBytes(240, 214, 190));
        line.FontStyle = FontStyle.Italic;
        Spinner.Build(root, new Vector2(0, -480), 130f);
    }
}
