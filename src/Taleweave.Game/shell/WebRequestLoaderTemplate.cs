using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.UI;
using static Taleweave.Game.Shell.TemplateParts;

namespace Taleweave.Game.Shell;

/// <summary>The waiting overlay's screen: a full-screen layer that takes every tap and the turning spinner in the middle.</summary>
public static class WebRequestLoaderTemplate
{
    public static void Build(WebRequestLoader loader)
    {
        AddCanvas(loader, CanvasLayers.RequestOverlay);
        var layer = Child(loader.GameObject, "loader_image");
        Rect(layer).Stretch();
        loader._loaderImage = layer.AddComponent<Image>();
        loader._loaderImage.Color = new Color(0.05f, 0.03f, 0.08f, 0f);
        loader._loader = Spinner.Build(loader.GameObject, Vector2.Zero, 160f);
        loader._loader.SetActive(false);
    }
}
