using System.Numerics;
using Taleweave.Engine.Assets;
using Taleweave.Engine.UI;
using RL = Raylib_cs.Raylib;

namespace Taleweave.Engine.Raylib.Tests;

/// <summary>
/// Opens the real window, draws a screen of known colours, saves a screenshot and reads its pixels back; and
/// opens windows one after another, also when the display refuses the next one. The tests of this class run one
/// after the other (one window at a time per process).
/// </summary>
public class WindowTests
{
    private static Texture2D Solid(string name, int size, byte r, byte g, byte b)
    {
        var rgba = new byte[size * size * 4];
        for (var i = 0; i < rgba.Length; i += 4)
        {
            rgba[i] = r; rgba[i + 1] = g; rgba[i + 2] = b; rgba[i + 3] = 255;
        }
        return new Texture2D(name, PngEncoder.Encode(size, size, rgba));
    }

    /// <summary>A 30 x 30 frame 10 pixels wide (red) around a white centre.</summary>
    private static Texture2D Frame()
    {
        const int size = 30;
        var rgba = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            var edge = Math.Min(Math.Min(x, y), Math.Min(size - 1 - x, size - 1 - y)) < 10;
            var i = (y * size + x) * 4;
            rgba[i] = 255; rgba[i + 1] = (byte)(edge ? 0 : 255); rgba[i + 2] = (byte)(edge ? 0 : 255); rgba[i + 3] = 255;
        }
        return new Texture2D("frame", PngEncoder.Encode(size, size, rgba));
    }

    [WindowFact]
    public void Window_draws_the_screen_and_saves_a_screenshot_with_the_expected_colours()
    {
        var folder = Directory.CreateTempSubdirectory("taleweave-window-");
        var path = Path.Combine(folder.FullName, "shot.png");
        var scene = new Scene(new ManualClock(new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc)));
        scene.MakeActive();
        try
        {
            using var host = new WindowHost(new WindowOptions { Audio = false });
            Assert.Equal((540, 960), (Screen.Width, Screen.Height)); // 0.5 window pixels per reference pixel

            var canvas = new GameObject("canvas");
            canvas.AddComponent<RectTransform>();
            canvas.AddComponent<Canvas>();
            var bg = new GameObject("bg", canvas);
            bg.AddComponent<RectTransform>().Stretch();
            bg.AddComponent<Image>().Color = Color.FromBytes(10, 20, 200);

            // a textured quad: canvas (0,1520)-(400,1920) is window (0,0)-(200,200)
            var pic = new GameObject("pic", canvas);
            pic.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(0, 1520), new Vector2(400, 400), Vector2.Zero);
            pic.AddComponent<Image>().Sprite = new Sprite("green", Solid("green", 8, 20, 220, 40));

            // nine-slice: canvas (600,1320)-(1000,1720): borders stay 10 reference px = 5 window px wide
            var panel = new GameObject("panel", canvas);
            panel.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(600, 1320), new Vector2(400, 400), Vector2.Zero);
            var panelImage = panel.AddComponent<Image>();
            panelImage.Sprite = new Sprite("frame", Frame(), new SpriteBorder(10, 10, 10, 10));
            panelImage.Type = ImageType.Sliced;

            // text on a white card: canvas (40,200)-(1040,600)
            var card = new GameObject("card", canvas);
            card.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(40, 200), new Vector2(1000, 400), Vector2.Zero);
            card.AddComponent<Image>().Color = Color.White;
            var label = new GameObject("label", card);
            label.AddComponent<RectTransform>().Stretch();
            var text = label.AddComponent<Text>();
            text.Color = Color.Black;
            text.FontSize = 60;
            text.Value = "Hello, мир! <b>Bold</b> words wrap onto more lines here";
            var layout = text.Layout;
            Assert.True(layout.LineCount >= 2);

            host.Run(scene, frames: 3, screenshotPath: path);
            Assert.Equal(3, host.FramesRun);
            Assert.True(File.Exists(path));

            var image = RL.LoadImage(path);
            try
            {
                Assert.Equal((540, 960), (image.Width, image.Height));
                (int R, int G, int B) At(int x, int y)
                {
                    var c = RL.GetImageColor(image, x, y);
                    return (c.R, c.G, c.B);
                }
                static bool Near((int R, int G, int B) c, int r, int g, int b) =>
                    Math.Abs(c.R - r) <= 12 && Math.Abs(c.G - g) <= 12 && Math.Abs(c.B - b) <= 12;

                Assert.True(Near(At(100, 100), 20, 220, 40), $"texture: {At(100, 100)}");
                Assert.True(Near(At(400, 600), 10, 20, 200), $"background: {At(400, 600)}");
                Assert.True(Near(At(302, 200), 255, 0, 0), $"nine-slice border: {At(302, 200)}");
                Assert.True(Near(At(400, 200), 255, 255, 255), $"nine-slice centre: {At(400, 200)}");

                // the glyphs land inside the measured lines: dark pixels in the first line, none right of the widest line
                var lineTop = 960 - 600 / 2;
                var lineHeight = (int)(layout.Lines[0].Height / 2);
                var widest = 20 + (int)MathF.Ceiling(layout.ContentWidth / 2);
                var darkInFirstLine = 0;
                var darkOutside = 0;
                for (var y = lineTop; y < 960 - 200 / 2; y++)
                for (var x = 21; x < 519; x++)
                {
                    var c = At(x, y);
                    if (c.R + c.G + c.B > 300) continue;
                    if (y < lineTop + lineHeight) darkInFirstLine++;
                    if (x > widest + 2) darkOutside++;
                }
                Assert.True(darkInFirstLine > 50, $"text pixels in the first line: {darkInFirstLine}");
                Assert.Equal(0, darkOutside);
            }
            finally
            {
                RL.UnloadImage(image);
            }
        }
        finally
        {
            scene.Close();
            folder.Delete(recursive: true);
        }
    }

    [WindowFact]
    public void A_window_after_a_closed_one_reports_a_display_that_refuses_it_and_the_next_opens_again()
    {
        var scene = new Scene(new ManualClock(new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc)));
        scene.MakeActive();
        var folder = Directory.CreateTempSubdirectory("taleweave-window-auth-");
        var authority = Environment.GetEnvironmentVariable("XAUTHORITY");
        try
        {
            // a first window loads the graphics libraries and closing it unloads them
            using (var first = new WindowHost(new WindowOptions { Audio = false }))
                first.Run(scene, frames: 2);

            // a display that answers but refuses this client (no cookie): the window says why, the process lives on
            var empty = Path.Combine(folder.FullName, "Xauthority");
            File.WriteAllBytes(empty, []);
            SetNativeEnvironment("XAUTHORITY", empty);
            InvalidOperationException? refused = null;
            try
            {
                using var host = new WindowHost(new WindowOptions { Audio = false, DisplayWait = TimeSpan.FromMilliseconds(200) });
            }
            catch (InvalidOperationException e)
            {
                refused = e;
            }
            SetNativeEnvironment("XAUTHORITY", authority);
            if (refused != null) // a display without access control lets anyone in
                Assert.Contains("cannot open the X display", refused.Message);

            using (var again = new WindowHost(new WindowOptions { Audio = false }))
            {
                again.Run(scene, frames: 2);
                Assert.Equal(2, again.FramesRun);
            }
        }
        finally
        {
            SetNativeEnvironment("XAUTHORITY", authority);
            scene.Close();
            folder.Delete(recursive: true);
        }
    }

    /// <summary>The X client library reads the environment of the process, not the runtime's copy of it.</summary>
    private static void SetNativeEnvironment(string name, string? value)
    {
        if (value == null)
            unsetenv(name);
        else
            setenv(name, value, 1);
    }

    [System.Runtime.InteropServices.DllImport("libc")]
    private static extern int setenv(string name, string value, int overwrite);

    [System.Runtime.InteropServices.DllImport("libc")]
    private static extern int unsetenv(string name);
}
