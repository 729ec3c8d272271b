using System.Numerics;
using Taleweave.Engine.Animation;
using Taleweave.Engine.UI;

namespace Taleweave.Game.Screens;

/// <summary>
/// The tweens of the library's small card windows (the book card and the opening-progress popups): the card
/// fades in and grows in 0.3 s while its button pops in with a back-out ease; on the way out the button
/// shrinks at once and, after a pause, the card fades and shrinks before the window goes.
/// </summary>
public static class CardAnimation
{
    public const float CardSeconds = 0.3f;
    public const float ButtonSeconds = 0.5f;

    /// <summary>
    /// Opens: alpha 0 and the card at scale 0, then the fade and the card's growth together; the button grows
    /// after them when <paramref name="buttonAfterCard"/> (from 0), else together with them from the scale it has.
    /// </summary>
    public static void Open(CanvasGroup? group, RectTransform? card, RectTransform? button, bool buttonAfterCard)
    {
        Stop(group, card, button);
        if (group != null)
            group.Alpha = 0f;
        if (card != null)
            card.LocalScale = Vector2.Zero;
        if (button != null && buttonAfterCard)
            button.LocalScale = Vector2.Zero;
        var sequence = Tween.Sequence();
        sequence.SetTarget(group?.GameObject ?? card?.GameObject);
        if (group != null)
            sequence.Join(Tween.Fade(group, 1f, CardSeconds));
        if (card != null)
            sequence.Join(Tween.Scale(card, 1f, CardSeconds));
        if (button == null)
            return;
        var grow = Tween.Scale(button, 1f, ButtonSeconds).SetEase(Ease.OutBack);
        if (buttonAfterCard)
            sequence.Append(grow);
        else
            sequence.Join(grow);
    }

    /// <summary>Closes: the button shrinks at once; after <paramref name="pause"/> the fade and the card's shrinking, then <paramref name="then"/>.</summary>
    public static void Close(CanvasGroup? group, RectTransform? card, RectTransform? button, float pause, Action then)
    {
        Stop(group, card, button);
        if (button != null)
            Tween.Scale(button, 0f, ButtonSeconds).SetEase(Ease.InBack);
        var sequence = Tween.Sequence();
        sequence.SetTarget(group?.GameObject ?? card?.GameObject);
        sequence.AppendInterval(pause);
        if (group != null)
            sequence.Insert(pause, Tween.Fade(group, 0f, CardSeconds));
        if (card != null)
            sequence.Insert(pause, Tween.Scale(card, 0f, CardSeconds));
        sequence.AppendCallback(then);
    }

    private static void Stop(CanvasGroup? group, RectTransform? card, RectTransform? button)
    {
        if (group != null)
            Tween.Kill(group.GameObject);
        if (card != null)
            Tween.Kill(card.GameObject);
        if (button != null)
            Tween.Kill(button.GameObject);
    }
}
