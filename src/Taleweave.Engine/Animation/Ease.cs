/*
 * Names the curves that Easing.Evaluate applies to a tween's linear progress.
 */
namespace Taleweave.Engine.Animation;

public enum Ease
{
    Linear,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InSine, OutSine, InOutSine,
    InBack, OutBack, InOutBack,
    InExpo,
    OutBounce,
    OutElastic,
}
