/*
 * Builds a self-contained demo tree of game objects in code, with both of its textures computed
 * pixel by pixel, so no image file is read. Build creates the root with its canvas, hangs the
 * background, picture, panel and button under it, and returns the root to the caller. MakeDisc and
 * MakePanel each fill an RGBA byte array, encode it as PNG and wrap it in a texture for a sprite.
 * After that only the button's listener runs, changing the label and scaling the button on a tap.
 */
using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.Animation;
using Taleweave.Engine.Assets;
using Taleweave.Engine.UI;

namespace Taleweave.App;

/// <summary>
/// A small screen that exercises the toolkit until the game's own start-up scene takes its place: a background,
/// a picture, a nine-slice panel with wrapped rich text in Latin and Cyrillic, and a button that counts taps.
/// </summary>
public static class DemoScreen
{
    public static GameObject Build()
    {
        var root = new GameObject("demo");
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>();

        var background = new GameObject("background", root);
        background.AddComponent<RectTransform>().Stretch();
        background.AddComponent<Image>().Color = Color.FromBytes(24, 32, 64);

        var picture = new GameObject("picture", root);
        picture.AddComponent<RectTransform>().Place(new Vector2(0.5f, 1f), new Vector2(0, -120), new Vector2(360, 360), new Vector2(0.5f, 1f));
        var pictureImage = picture.AddComponent<Image>();
        pictureImage.Sprite = new Sprite("demo_disc", MakeDisc(128));
        pictureImage.PreserveAspect = true;

        var panel = new GameObject("panel", root);
        panel.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(0, -80), new Vector2(900, 620));
        var panelImage = panel.AddComponent<Image>();
        // The sprite border repeats the 16 passed to MakePanel, so the slices enclose the drawn
        // frame; change both together. Of the 48 pixels, 16 remain in the middle to stretch.
        panelImage.Sprite = new Sprite("demo_panel", MakePanel(48, 16), new SpriteBorder(16, 16, 16, 16));
        panelImage.Type = ImageType.Sliced;

        var textObject = new GameObject("text", panel);
        textObject.AddComponent<RectTransform>().Stretch().OffsetMin = new Vector2(40, 40);
        // With the minimum offset above, this insets the text 40 units on each side: the 900 by
        // 620 panel leaves 820 by 540 for wrapping.
        textObject.GetComponent<RectTransform>()!.OffsetMax = new Vector2(-40, -40);
        var text = textObject.AddComponent<Text>();
        text.FontSize = 44;
        text.Color = Color.FromBytes(40, 30, 20);
        text.Value = "<b>Once upon a time</b> a story began in a <color=#b03030>small</color> town. " +
                     "<i>Жила-была</i> девушка, которая любила читать книги.";

        var buttonObject = new GameObject("button", root);
        buttonObject.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0f), new Vector2(0, 160), new Vector2(560, 150), new Vector2(0.5f, 0f));
        var buttonImage = buttonObject.AddComponent<Image>();
        buttonImage.Color = Color.FromBytes(48, 160, 88);
        var button = buttonObject.AddComponent<Button>();
        var labelObject = new GameObject("label", buttonObject);
        labelObject.AddComponent<RectTransform>().Stretch();
        var label = labelObject.AddComponent<Text>();
        label.Value = "Tap me";
        label.FontSize = 52;
        label.Alignment = TextAnchor.MiddleCenter;
        // The listener captures this local, so the count outlives Build and each built screen
        // counts its own taps.
        var taps = 0;
        button.OnClick.AddListener(() =>
        {
            taps++;
            label.Value = $"Tapped {taps}";
            // The second tween returns the scale to 1, so the button ends at its normal size.
            Tween.Sequence()
                .Append(Tween.Scale(buttonObject.GetComponent<RectTransform>()!, 1.08f, 0.08f))
                .Append(Tween.Scale(buttonObject.GetComponent<RectTransform>()!, 1f, 0.12f));
        });
        return root;
    }

    /// <summary>A soft golden disc on a transparent square.</summary>
    private static Texture2D MakeDisc(int size)
    {
        var rgba = new byte[size * size * 4];
        // Centre in pixel coordinates, 63.5 for size 128. The size must be above 1, or the
        // division by c below has a zero divisor.
        var c = (size - 1) / 2f;
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            var d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / c;
            // Four bytes per pixel, row by row: at size 128, x = 2 and y = 1 give offset 520.
            var i = (y * size + x) * 4;
            rgba[i] = 250;
            rgba[i + 1] = (byte)(200 - 60 * Math.Clamp(d, 0f, 1f));
            rgba[i + 2] = 90;
            // Opaque up to d = 0.875, then fading to zero at d = 1. Corners reach about 1.41,
            // where the clamp keeps alpha from going negative before the byte cast.
            rgba[i + 3] = (byte)(255 * Math.Clamp((1f - d) * 8f, 0f, 1f));
        }
        return new Texture2D("demo_disc", PngEncoder.Encode(size, size, rgba));
    }

    /// <summary>A parchment square with a darker frame <paramref name="border"/> pixels wide.</summary>
    private static Texture2D MakePanel(int size, int border)
    {
        var rgba = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            // Distance to the nearest side, 0 on the outermost pixels.
            var edge = Math.Min(Math.Min(x, y), Math.Min(size - 1 - x, size - 1 - y));
            // The dark frame takes half the border: with 16, distances 0 to 7 are dark and the
            // other 8 border pixels are parchment.
            var frame = edge < border / 2;
            var i = (y * size + x) * 4;
            rgba[i] = (byte)(frame ? 120 : 244);
            rgba[i + 1] = (byte)(frame ? 80 : 232);
            rgba[i + 2] = (byte)(frame ? 40 : 204);
            rgba[i + 3] = 255;
        }
        return new Texture2D("demo_panel", PngEncoder.Encode(size, size, rgba));
    }
}
