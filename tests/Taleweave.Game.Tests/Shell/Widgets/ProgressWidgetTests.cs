/*
 * Checks the widgets that turn a number into a picture: a sliced bar, a slider cell that feeds
 * such a bar, and a row of stars. The constructor builds one bar whose filler may be 20 to 220
 * wide, and the theories set a value and read the filler's width and active state. No frames are
 * ticked, so the widgets must apply a value within the call.
 */
using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.UI;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Tests.Shell.Widgets;

public sealed class ProgressWidgetTests : WidgetScene
{
    private readonly SlicedSlider _slider;
    private readonly RectTransform _filler;

    public ProgressWidgetTests()
    {
        var bar = Box(Canvas, "bar", Vector2.Zero, new Vector2(240, 30));
        // Starts 50 wide, a width no case expects, so a matching width must have been written by
        // the slider.
        _filler = new GameObject("filler", bar.GameObject).AddComponent<RectTransform>()
            .Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(50, 30), new Vector2(0, 0.5f));
        _slider = bar.GameObject.AddComponent<SlicedSlider>();
        _slider._filler = _filler;
        _slider._minSize = 20;
        _slider._maxSize = 220;
    }

    /// <summary>
    /// Width is 20 + fill * 200 with fill held to 0..1: 0.5 gives 120 and 1.3 gives 220. Zero,
    /// negative and NaN fills hide the filler and leave it at 20.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 20f)]
    [InlineData(-0.5f, false, 20f)]
    [InlineData(float.NaN, false, 20f)]
    [InlineData(0.5f, true, 120f)]
    [InlineData(0.01f, true, 22f)]
    [InlineData(1f, true, 220f)]
    [InlineData(1.3f, true, 220f)]
    public void The_bar_fills_between_its_two_widths(float fill, bool shown, float width)
    {
        _slider.SetFill(fill);
        Assert.Equal(shown, _filler.GameObject.ActiveSelf);
        Assert.Equal(new Vector2(width, 30), _filler.Size);
    }

    /// <summary>
    /// 3 of 6 is a fill of 0.5, hence 120. A null width means the filler is hidden, so its width is
    /// not compared.
    /// </summary>
    [Theory]
    [InlineData(3, 6, 120f)]
    [InlineData(6, 6, 220f)]
    [InlineData(0, 4, null)]
    [InlineData(0, 0, 220f)]   // no target: reached, never a bar of NaN width
    [InlineData(2, -3, 220f)]
    public void A_slider_cell_fills_its_bar_with_current_over_target(int current, int target, float? width)
    {
        var cell = _slider.GameObject.AddComponent<SliderCell>();
        cell._slider = _slider;
        cell.UpdateView("", current, target);
        Assert.Equal(width != null, _filler.GameObject.ActiveSelf);
        if (width != null)
            Assert.Equal(width.Value, _filler.Size.X);
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(5, 3)]
    [InlineData(0, 0)]
    [InlineData(-1, 0)]
    public void Stars_light_the_first_ones_up_to_the_progress(int progress, int lit)
    {
        var bar = Canvas.AddComponent<StarsProgressbar>();
        bar._stars = Enumerable.Range(0, 3).Select(i => new GameObject("star" + i, Canvas).AddComponent<Image>()).ToArray();
        // Lights all three first, so a lower progress has to switch stars off as well.
        bar.SetProgress(3);
        bar.SetProgress(progress);
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i < lit), bar._stars.Select(s => s!.Enabled));
    }
}
