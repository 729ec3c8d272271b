/*
 * Builds one static screen in a scene on a manual clock, then measures how long the renderer takes
 * to turn it into draw commands. Setup runs once and makes a canvas, a masked view, a scrolled
 * content column and 40 cells under it. The benchmark calls the renderer on that same scene each
 * time without ticking it, so no animation or scrolling is part of the figure.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Taleweave.Engine;
using Taleweave.Engine.UI;

namespace Taleweave.Bench;

/// <summary>Layout plus draw-list building of a 200-element screen: a scrolling list of cells with images, texts and buttons.</summary>
[MemoryDiagnoser]
public class UILayoutBenchmark
{
    private Scene _scene = null!;
    private UIRenderer _renderer = null!;

    [GlobalSetup]
    public void Setup()
    {
        _scene = new Scene(new ManualClock(new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc)));
        // Comes before the first GameObject because the objects below are created without naming a
        // scene.
        _scene.MakeActive();
        Screen.SetSize(540, 960);
        _renderer = new UIRenderer();

        var canvas = new GameObject("canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        var view = new GameObject("view", canvas);
        view.AddComponent<RectTransform>().Stretch();
        view.AddComponent<Image>().Color = Color.Black;
        view.AddComponent<RectMask>();
        var content = new GameObject("content", view);
        // The height starts at 0 since the ContentSizeFitter below sets it from the column: 40
        // cells of 220 with 39 gaps of 10 come to 9190.
        content.AddComponent<RectTransform>().Place(new Vector2(0, 1), Vector2.Zero, new Vector2(1080, 0), new Vector2(0, 1));
        var group = content.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 10;
        group.ChildControlWidth = true;
        group.ChildForceExpandWidth = true;
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        // Needs the content's RectTransform, so it follows the lines that add it.
        view.AddComponent<ScrollRect>().Content = content.GetComponent<RectTransform>();

        // 40 cells of 5 elements = 200 elements
        for (var i = 0; i < 40; i++)
        {
            // Each cell carries three images, two texts and a button, which makes 120 images and
            // 80 texts; canvas, view and content are not in the 200.
            var cell = new GameObject($"cell{i}", content);
            cell.AddComponent<RectTransform>().SizeDelta = new Vector2(1080, 220);
            cell.AddComponent<Image>().Color = Color.FromBytes(240, 230, 210);
            var icon = new GameObject("icon", cell);
            icon.AddComponent<RectTransform>().Place(new Vector2(0, 0.5f), new Vector2(120, 0), new Vector2(180, 180));
            icon.AddComponent<Image>().Color = Color.FromBytes(200, 120, 80);
            var title = new GameObject("title", cell);
            title.AddComponent<RectTransform>().Place(new Vector2(0, 1), new Vector2(240, -20), new Vector2(800, 80), new Vector2(0, 1));
            var titleText = title.AddComponent<Text>();
            // The number makes each title different, and the tags add bold and coloured runs to
            // the text work, along with the best-fit sizing.
            titleText.Value = $"<b>Book {i}</b>: a story of <color=#aa3333>love</color> and secrets";
            titleText.BestFit = true;
            var body = new GameObject("body", cell);
            body.AddComponent<RectTransform>().Place(new Vector2(0, 0), new Vector2(240, 20), new Vector2(560, 110), Vector2.Zero);
            body.AddComponent<Text>().Value = "Глава первая. Она открыла дверь и увидела незнакомца у окна.";
            var button = new GameObject("read", cell);
            button.AddComponent<RectTransform>().Place(new Vector2(1, 0), new Vector2(-30, 30), new Vector2(200, 90), new Vector2(1, 0));
            button.AddComponent<Image>().Color = Color.FromBytes(48, 160, 88);
            button.AddComponent<Button>();
        }
    }

    /// <summary>
    /// Returning the command count gives BenchmarkDotNet a result to consume, so the work can't be
    /// optimised away.
    /// </summary>
    [Benchmark]
    public int LayoutAndDrawList() => _renderer.Build(_scene).Commands.Count;

    [GlobalCleanup]
    public void Cleanup() => _scene.Close();
}
