using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.Animation;
using Taleweave.Engine.UI;
using Taleweave.Game.Shell;
using static Taleweave.Game.Shell.TemplateParts;

namespace Taleweave.Game.Economy;

/// <summary>
/// One reel of the slot machine and its clips. Four cells stand one chip height apart (top, control, middle,
/// bottom); the window in front shows two chip heights, the control cell whole in the middle and half of its
/// neighbours. While the reel turns every cell runs down and, out of sight below, jumps back above the window,
/// raising its change event there: one turn moves the strip by four cells, so every cell is back in its place at
/// the end of each turn. The start clip speeds up into the spin, the spin clip loops at the same speed, and the
/// three end clips slow down onto the result: normally with a small bounce, a "miss" hesitating half a chip
/// short, a "close to miss" running a little past and coming back.
/// </summary>
public static class SlotReelTemplate
{
    public const float CellHeight = 220f;
    public const float ReelWidth = 270f;
    public const float ChipSize = 190f;
    public const float StartSeconds = 0.6f;
    public const float TurnSeconds = 0.3f;

    private const float Turn = 4 * CellHeight;
    private const float WrapLow = -2.5f * CellHeight;
    private const float WrapHigh = 1.5f * CellHeight;
    private const float SampleSeconds = 1f / 30;

    private static readonly (SlotChipPosition Position, string Name, float RestY, string ChangeEvent)[] Cells =
    {
        (SlotChipPosition.Top, "top", CellHeight, nameof(SlotColumnAnimationHelper.AnimationEvent_ChangeTopChip)),
        (SlotChipPosition.Control, "control", 0f, nameof(SlotColumnAnimationHelper.AnimationEvent_ChangeControlChip)),
        (SlotChipPosition.Middle, "middle", -CellHeight, nameof(SlotColumnAnimationHelper.AnimationEvent_ChangeMiddleChip)),
        (SlotChipPosition.Bottom, "bottom", -2 * CellHeight, nameof(SlotColumnAnimationHelper.AnimationEvent_ChangeBottomChip)),
    };

    private static readonly Lazy<AnimatorController> Controller = new(BuildController);

    /// <summary>Builds a reel named <paramref name="name"/> under <paramref name="parent"/> at <paramref name="x"/>.</summary>
    public static SlotColumnAnimationHelper Build(GameObject parent, string name, float x)
    {
        var reel = Child(parent, name);
        Rect(reel).Place(Centre, new Vector2(x, 0), new Vector2(ReelWidth, 2 * CellHeight));
        var back = reel.AddComponent<Image>();
        Paint(back, "sprites/slot/reel", new Color(0.97f, 0.94f, 0.9f, 1f));
        back.RaycastTarget = false;
        reel.AddComponent<RectMask>();
        var column = reel.AddComponent<SlotColumnAnimationHelper>();
        foreach (var (position, cellName, restY, _) in Cells)
        {
            var cell = Child(reel, cellName);
            Rect(cell).Place(Centre, new Vector2(0, restY), new Vector2(ReelWidth, CellHeight));
            var chip = cell.AddComponent<SlotChip>();
            chip._image = Picture(cell, "chip", Vector2.Zero, new Vector2(ChipSize, ChipSize));
            switch (position)
            {
                case SlotChipPosition.Top: column._topChip = chip; break;
                case SlotChipPosition.Control: column._controlChip = chip; break;
                case SlotChipPosition.Middle: column._middleChip = chip; break;
                default: column._bottomChip = chip; break;
            }
        }
        var shade = Child(reel, "shade");
        Rect(shade).Stretch();
        var shadeImage = shade.AddComponent<Image>();
        Paint(shadeImage, "sprites/slot/reel_shade", new Color(0f, 0f, 0f, 0f));
        shadeImage.RaycastTarget = false;
        var animator = reel.AddComponent<Animator>();
        animator.Controller = Controller.Value;
        column._columnAnimator = animator;
        return column;
    }

    private static AnimatorController BuildController()
    {
        var controller = new AnimatorController();
        controller.AddState(Clip(SlotColumnAnimationHelper.IdleState, 0f, _ => 0f), SlotColumnAnimationHelper.IdleState);
        var start = Clip(SlotColumnAnimationHelper.StartState, StartSeconds, t => Turn * Square(t / StartSeconds))
            .Event(StartSeconds, nameof(SlotColumnAnimationHelper.AnimationEvent_EndStartAnimation));
        controller.AddState(start, SlotColumnAnimationHelper.StartState);
        var spin = Clip("spin", TurnSeconds, t => Turn * t / TurnSeconds, loop: true)
            .Event(TurnSeconds, nameof(SlotColumnAnimationHelper.AnimationEvent_MiddleSpinEnd));
        controller.AddState(spin, "spin");
        controller.AddExitTransition(SlotColumnAnimationHelper.StartState, "spin");
        controller.AddState(End(SlotColumnAnimationHelper.NormalEndState, NormalEnd, 0.75f), SlotColumnAnimationHelper.NormalEndState);
        controller.AddState(End(SlotColumnAnimationHelper.MissEndState, MissEnd, 1.25f), SlotColumnAnimationHelper.MissEndState);
        controller.AddState(End(SlotColumnAnimationHelper.CloseToMissEndState, CloseToMissEnd, 1.15f), SlotColumnAnimationHelper.CloseToMissEndState);
        return controller;
    }

    /// <summary>Slows from the spin's speed onto the result with a small bounce.</summary>
    private static float NormalEnd(float t) =>
        t < 0.6f ? EaseOutFrom(t, 0.6f, Turn + 0.08f * CellHeight) : Turn + 0.08f * CellHeight * (1 - Smooth((t - 0.6f) / 0.15f));

    /// <summary>Stops half a chip short, hesitates, then clicks into place.</summary>
    private static float MissEnd(float t)
    {
        const float short_ = Turn - 0.45f * CellHeight;
        if (t < 0.55f)
            return EaseOutFrom(t, 0.55f, short_);
        if (t < 0.9f)
            return short_;
        return short_ + (Turn - short_) * Smooth((t - 0.9f) / 0.35f);
    }

    /// <summary>Runs a little past the result and comes back to it.</summary>
    private static float CloseToMissEnd(float t)
    {
        const float past = Turn + 0.4f * CellHeight;
        if (t < 0.66f)
            return EaseOutFrom(t, 0.66f, past);
        if (t < 0.8f)
            return past;
        return past - (past - Turn) * Smooth((t - 0.8f) / 0.35f);
    }

    private static AnimationClip End(string name, Func<float, float> offset, float length) =>
        Clip(name, length, offset).Event(length, nameof(SlotColumnAnimationHelper.AnimationEvent_SpinEnd));

    /// <summary>A clip moving the strip down by <paramref name="offset"/>(t), each cell jumping back up (with its event) where it wraps.</summary>
    private static AnimationClip Clip(string name, float length, Func<float, float> offset, bool loop = false)
    {
        var clip = new AnimationClip(name, length, loop);
        var samples = Math.Max(1, (int)MathF.Ceiling(length / SampleSeconds));
        foreach (var (_, cellName, restY, changeEvent) in Cells)
        {
            var keys = new List<(float, Vector2)> { (0f, new Vector2(0, Wrap(restY - offset(0f)))) };
            for (var i = 1; i <= samples; i++)
            {
                float t0 = length * (i - 1) / samples, t1 = length * i / samples;
                var d1 = offset(t1);
                var wrapsBefore = Wraps(restY, offset(t0));
                var wraps = Wraps(restY, d1);
                if (wraps != wrapsBefore)
                {
                    // The cell passed the bottom edge between the two samples: find where, and jump it up there.
                    var crossing = Crossing(restY, offset, t0, t1, Math.Max(wrapsBefore, wraps));
                    var down = wraps > wrapsBefore;
                    keys.Add((crossing, new Vector2(0, down ? WrapLow : WrapHigh)));
                    keys.Add((crossing + 0.0005f, new Vector2(0, down ? WrapHigh : WrapLow)));
                    if (down)
                        clip.Event(crossing, changeEvent);
                }
                keys.Add((t1, new Vector2(0, Wrap(restY - d1))));
            }
            clip.Position(cellName, keys.ToArray());
        }
        return clip;
    }

    /// <summary>How many times a cell resting at <paramref name="restY"/> has wrapped after the strip moved by <paramref name="d"/>.</summary>
    private static int Wraps(float restY, float d) => (int)MathF.Floor((WrapHigh - (restY - d)) / Turn);

    private static float Wrap(float y)
    {
        while (y <= WrapLow)
            y += Turn;
        while (y > WrapHigh)
            y -= Turn;
        return y;
    }

    private static float Crossing(float restY, Func<float, float> offset, float t0, float t1, int wrap)
    {
        // restY - d = WrapLow - (wrap - 1) * Turn, solved for t by halving.
        var target = restY - WrapLow + (wrap - 1) * Turn;
        var lo = t0;
        var hi = t1;
        var rising = offset(t1) > offset(t0);
        for (var i = 0; i < 24; i++)
        {
            var mid = (lo + hi) / 2;
            if ((offset(mid) < target) == rising)
                lo = mid;
            else
                hi = mid;
        }
        return (lo + hi) / 2;
    }

    private static float Square(float x) => x * x;

    private static float Smooth(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3 - 2 * x);
    }

    /// <summary>From the spin's speed down to rest at <paramref name="distance"/> after <paramref name="seconds"/>.</summary>
    private static float EaseOutFrom(float t, float seconds, float distance)
    {
        var x = Math.Clamp(t / seconds, 0f, 1f);
        return distance * (1 - (1 - x) * (1 - x));
    }
}
