/*
 * Checks tweens by advancing the fixture's clock in frames of 0.125 s and reading the animated
 * values and the completion callbacks. The tweens run without being started explicitly; Frames
 * moves them on. Where a midway value is asserted the ease is set to linear, so that the value
 * follows directly from the elapsed time.
 */
using System.Numerics;
using Taleweave.Engine.Animation;
using Taleweave.Engine.Tests.UI;
using Taleweave.Engine.UI;

namespace Taleweave.Engine.Tests.Animation;

public class TweenTests : UIFixture
{
    [Fact]
    public void Sequence_runs_its_steps_in_order_and_completes_once()
    {
        var canvas = MakeCanvas();
        var image = MakeImage(canvas, "img", 0, 0, 10, 10);
        var log = new List<string>();
        var sequence = Tween.Sequence();
        // Join starts the fade together with the move, while Append waits for what came before.
        // The move takes 0 to 0.5 s, the fade 0 to 0.25 s, the pause lasts until 0.75 s, where the
        // callback runs, and the scale ends at 1 s.
        sequence.Append(Tween.Move(image.RectTransform, new Vector2(100, 0), 0.5f).SetEase(Ease.Linear).OnComplete(() => log.Add("moved")))
            .Join(Tween.Fade(image, 0f, 0.25f).OnComplete(() => log.Add("faded")))
            .AppendInterval(0.25f)
            .AppendCallback(() => log.Add("callback"))
            .Append(Tween.Scale(image.RectTransform, 2f, 0.25f).OnComplete(() => log.Add("scaled")));
        sequence.OnComplete(() => log.Add("done"));
        Assert.Equal(1f, sequence.Duration);

        Frames(2); // 0.25 s
        Assert.Equal(50f, image.RectTransform.AnchoredPosition.X, 3);
        Assert.Equal(new[] { "faded" }, log);
        Frames(6);
        Assert.Equal(new[] { "faded", "moved", "callback", "scaled", "done" }, log);
        Assert.Equal(new Vector2(2f), image.RectTransform.LocalScale);
        Assert.False(sequence.IsActive);
        Frames(3);
        Assert.Equal(5, log.Count);
    }

    [Fact]
    public void Kill_stops_a_tween_where_it_is_and_destroying_the_target_kills_its_tweens()
    {
        var canvas = MakeCanvas();
        var a = MakeImage(canvas, "a", 0, 0, 10, 10);
        var b = MakeImage(canvas, "b", 0, 0, 10, 10);
        var completed = 0;
        var ta = Tween.Fade(a, 0f, 1f).SetEase(Ease.Linear).OnComplete(() => completed++);
        var tb = Tween.Fade(b, 0f, 1f).OnComplete(() => completed++);
        // After 0.25 s of a 1 s linear fade from 1 to 0, alpha is 0.75. The ten later frames add
        // 1.25 s, enough for both tweens to have finished had they lived, so the zero count shows
        // that neither way of killing runs OnComplete.
        Frames(2);
        ta.Kill();
        var alphaAtKill = a.Alpha;
        GameObject.Destroy(b.GameObject);
        Frames(10);
        Assert.Equal(0.75f, alphaAtKill, 3);
        Assert.Equal(alphaAtKill, a.Alpha);
        Assert.False(tb.IsActive);
        Assert.Equal(0, completed);
    }

    [Fact]
    public void Kill_with_complete_jumps_to_the_end_loops_yoyo_and_unscaled_time_ignores_the_time_scale()
    {
        var canvas = MakeCanvas();
        var img = MakeImage(canvas, "img", 0, 0, 10, 10);
        var value = 0f;
        // Each loop lasts 0.5 s, the second running backwards, so the value is back at 0 after 1
        // s.
        var yoyo = Tween.Value(0f, 10f, 0.5f, v => value = v).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
        Frames(6); // 0.75 s: half way back
        Assert.Equal(5f, value, 3);
        Frames(2);
        Assert.Equal(0f, value, 3);
        Assert.False(yoyo.IsActive);

        var done = false;
        var fade = Tween.Fade(img, 0f, 10f).OnComplete(() => done = true);
        // No frame passes here: the end value and the callback are both applied inside Kill.
        fade.Kill(complete: true);
        Assert.True(done);
        Assert.Equal(0f, img.Alpha);

        Time.TimeScale = 0f;
        var unscaled = 0f;
        var scaled = 0f;
        Tween.Value(0f, 1f, 0.25f, v => unscaled = v).SetUpdate(true);
        Tween.Value(0f, 1f, 0.25f, v => scaled = v);
        Frames(4);
        // The scale is static state, so it is put back before the assertions; a failing one can't
        // leave time stopped.
        Time.TimeScale = 1f;
        Assert.Equal(1f, unscaled);
        Assert.Equal(0f, scaled);
    }

    [Fact]
    public void Every_curve_starts_at_0_and_ends_at_1_and_the_exponential_one_stays_low_until_late()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, Easing.Evaluate(ease, 0f), 4);
            Assert.Equal(1f, Easing.Evaluate(ease, 1f), 4);
        }
        // The curve is 2^(10(t - 1)), so t = 0.5 gives 2^-5 = 1/32. At t = 0 the bare formula
        // gives 1/1024, which would not pass the four-digit check above.
        Assert.Equal(1f / 32, Easing.Evaluate(Ease.InExpo, 0.5f), 4);
    }
}
