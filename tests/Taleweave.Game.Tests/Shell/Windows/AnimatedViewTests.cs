/*
 * Tests AnimatedViewBehaviour, which shows inner content with an appear animation and hides it
 * half a second after a close. The constructor builds a view with inactive content and records
 * animation events in the same list the callbacks write to. Each test opens the view, closes it in
 * some way, runs the scene's clock and compares the open state, animator state, closing flag and
 * recorded calls.
 */
using Taleweave.Engine;
using Taleweave.Engine.Animation;
using Taleweave.Engine.UI;
using Taleweave.Game.Shell;
using Taleweave.Game.Tests.Support;

namespace Taleweave.Game.Tests.Shell.Windows;

/// <summary>The small animated views inside windows: the half-second close, a close cancelled by an open, and which callback a button runs.</summary>
public sealed class AnimatedViewTests : IDisposable
{
    private readonly HeadlessScene _scene = new();
    private readonly AnimatedViewBehaviour _view;
    private readonly List<string> _calls = new();

    public AnimatedViewTests()
    {
        var holder = new GameObject("view");
        _view = holder.AddComponent<AnimatedViewBehaviour>();
        var inner = new GameObject("inner", holder);
        inner.AddComponent<CanvasGroup>();
        inner.SetActive(false);
        _view._inner = inner;
        _view._animator = TemplateParts.AppearHideAnimator(inner, "", null, 0.2f);
        // Sharing one list with the callbacks lets a test check their order and notice an
        // unexpected animation event.
        _view._animator.EventRaised += e => _calls.Add(e.FunctionName);
    }

    public void Dispose() => _scene.Dispose();

    private string State => _view._animator!.CurrentStateName;

    [Fact]
    public void A_close_plays_hide_once_and_ends_half_a_second_later_with_its_end_action_first()
    {
        _view.Open();
        Assert.Equal((true, "appear"), (_view.IsOpen, State));
        _view.Close(() => _calls.Add("end, content open: " + _view.IsOpen));
        Assert.Equal("hide", State);
        // A second close during the first must neither restart the wait nor replace the end
        // action, which is still expected once below.
        _view.Close();
        Assert.True(_view._isClosingActive);
        // 0.48 s and then 0.04 s bracket the half second: still open before it, closed at 0.52 s.
        _scene.Run(0.48f);
        Assert.True(_view.IsOpen);
        _scene.Run(0.04f);
        Assert.False(_view.IsOpen);
        Assert.False(_view._isClosingActive);
        // The recorded text says the content was still open, so the end action ran before the
        // content was hidden.
        Assert.Equal(new[] { "end, content open: True" }, _calls);
    }

    [Fact]
    public void An_open_within_the_close_cancels_it_and_leaves_the_flag_so_the_next_close_plays_no_hide()
    {
        _view.Open();
        _view.Close();
        _scene.Run(0.2f);
        _view.Open();
        // Well past the half second, so the view staying open shows that the pending close is
        // gone. The closing flag is still true, which the next close depends on.
        _scene.Run(1f);
        Assert.Equal((true, "appear", true), (_view.IsOpen, State, _view._isClosingActive));

        _view.Close();
        // The leftover flag makes Close skip the hide animation, yet the timed end still comes and
        // clears the flag.
        Assert.Equal("appear", State);
        _scene.Run(0.52f);
        Assert.Equal((false, false), (_view.IsOpen, _view._isClosingActive));
    }

    [Fact]
    public void A_close_with_the_animator_s_object_inactive_plays_nothing_but_still_ends()
    {
        _view.OpenWithCallbacks(() => _calls.Add("accept"), () => _calls.Add("cancel"));
        // With the content inactive the animator cannot play, so Close leaves the state and the
        // flag alone and just lets the time run out.
        _view._inner!.SetActive(false);
        _view.Close();
        Assert.Equal("appear", State);
        Assert.False(_view._isClosingActive);
        _scene.Run(0.52f);
        // The end of the close also drops both callbacks without running them, so they cannot fire
        // for a later opening.
        Assert.Null(_view._onAccept);
        Assert.Null(_view._onCancel);
        Assert.Empty(_calls);
    }

    [Theory]
    [InlineData("accept", "accept")]
    [InlineData("close", "cancel")]
    [InlineData("forced", "")]
    public void Each_way_out_runs_only_its_own_callback(string way, string expected)
    {
        _view.OpenWithCallbacks(() => _calls.Add("accept"), () => _calls.Add("cancel"));
        switch (way)
        {
            case "accept":
                _view.Accept_GUIButton();
                break;
            case "close":
                _view.Close_GUIButton();
                break;
            default:
                _view.ForcedClose();
                // A forced close takes effect at once, without the half-second wait.
                Assert.False(_view.IsOpen);
                break;
        }
        _scene.Run(0.6f);
        // Filters out animation events, which land in the same list, and keeps just the two
        // callbacks.
        Assert.Equal(expected, string.Join(",", _calls.Where(c => c is "accept" or "cancel")));
        Assert.False(_view.IsOpen);
    }
}
