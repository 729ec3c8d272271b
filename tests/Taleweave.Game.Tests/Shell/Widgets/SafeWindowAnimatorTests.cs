/*
 * Checks how SafeWindowAnimator swaps a window in or out behind a cover. The cover fades in, holds
 * and fades out, and the window's alpha changes during the hold, when the cover is full. The tests
 * step through these phases with the template's own durations and look at cover, alpha and end
 * callback after each step.
 */
using Taleweave.Engine;
using Taleweave.Engine.UI;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Tests.Shell.Widgets;

public sealed class SafeWindowAnimatorTests : WidgetScene
{
    private readonly SafeWindowAnimator _transition;
    private readonly CanvasGroup _window;

    public SafeWindowAnimatorTests()
    {
        var slot = new GameObject("slot window", Canvas);
        slot.AddComponent<RectTransform>().Stretch();
        _window = slot.AddComponent<CanvasGroup>();
        _transition = SafeWindowAnimatorTemplate.Build(Canvas);
        Frames(1);
    }

    private bool CoverShown => _transition._window!.ActiveSelf;

    /// <summary>
    /// Rounds up to whole 0.02 s frames, so at least the asked time passes: 0.05 s becomes 3
    /// frames.
    /// </summary>
    private void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / 0.02f));

    [Fact]
    public void Opening_hides_the_window_at_once_shows_it_behind_the_full_cover_and_drops_the_cover()
    {
        Assert.False(CoverShown);
        _transition.ShowWindow(_window);
        Assert.True(CoverShown);
        Assert.Equal(0f, _window.Alpha);

        Seconds(SafeWindowAnimatorTemplate.FadeSeconds);
        Assert.Equal(0f, _window.Alpha);
        Seconds(SafeWindowAnimatorTemplate.HoldSeconds);
        Assert.Equal(1f, _window.Alpha);
        Assert.True(CoverShown);
        // One extra frame lets the animation pass its end before the cover is checked.
        Seconds(SafeWindowAnimatorTemplate.FadeSeconds + 0.02f);
        Assert.False(CoverShown);
        Assert.Equal(1f, _window.Alpha);
    }

    [Fact]
    public void Closing_hides_the_window_behind_the_cover_and_reports_its_end_once()
    {
        var ends = 0;
        _transition.HideWindow(_window, () => ends++);
        // Unlike an opening, a closing leaves the window visible until the cover is full.
        Assert.Equal(1f, _window.Alpha);
        Seconds(SafeWindowAnimatorTemplate.FadeSeconds + SafeWindowAnimatorTemplate.HoldSeconds);
        Assert.Equal(0f, _window.Alpha);
        Assert.Equal(0, ends);
        Seconds(SafeWindowAnimatorTemplate.FadeSeconds + 0.02f);
        Assert.False(CoverShown);
        Assert.Equal(1, ends);
        // The callback is dropped once run; otherwise the next close would report the old end
        // again.
        Assert.Null(_transition._onHideAnimationEnd);

        _transition.ShowCloseAnimation(); // a close without a new callback runs none
        Seconds(SafeWindowAnimatorTemplate.Length + 0.04f);
        Assert.Equal(1, ends);
    }
}
