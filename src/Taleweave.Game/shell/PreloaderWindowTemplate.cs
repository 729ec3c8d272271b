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
        Backdrop(preloader, "sprites/ui/loading_cover", Color.FromBytes(26, 20, 36), new Color(0.06f, 0.04f, 0.1f, 0.55f), 460);
        Spinner.Build(preloader.GameObject, new Vector2(0, -480), 130f);
    }

    /// <summary>
    /// The start screens' backdrop: a full-screen picture under a veil, and the game's name with its line at
    /// <paramref name="titleY"/> (the loading cover and the sign-in window share it).
    /// </summary>
    public static void Backdrop(BaseWindow window, string picture, Color fallback, Color veil, float titleY)
    {
        var root = window.GameObject;
        var cover = Child(root, "cover");
        Rect(cover).Stretch();
        Paint(cover.AddComponent<Image>(), picture, fallback);
        var shade = Child(root, "veil");
        Rect(shade).Stretch();
        shade.AddComponent<Image>().Color = veil;

        var title = UiLabel(window, root, "title", new Vector2(0, titleY), new Vector2(1000, 200), 120, "game_title");
        title.FontStyle = FontStyle.Bold;
        var line = UiLabel(window, root, "tagline", new Vector2(0, titleY - 130), new Vector2(900, 80), 42, "game_tagline",
            Color.FromBytes(240, 214, 190));
        line.FontStyle = FontStyle.Italic;
    }
}
