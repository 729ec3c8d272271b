/*
 * Moves one caption through its hidden, shown and closed places, fading it on the way. ShowResult
 * and Hide share a single motion, and each kills the previous one before starting its own.
 */
using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.Animation;
using Taleweave.Engine.UI;

namespace Taleweave.Game.Economy;

/// <summary>The caption of a spin's result: it rises into place from below and leaves upwards.</summary>
public class SlotResultText : Behaviour
{
    public const float HideInterval = 1.5f;
    private const float MoveSeconds = 0.3f;
    private const float FadeSeconds = 0.15f;

    public Text? _text;
    public Vector2 _hiddenPosition = new(0, -90);
    public Vector2 _closedPosition = new(0, 90);

    [NotCloned] private Sequence? _motion;

    /// <summary>
    /// Hide only fades and moves the caption, so this still returns the last text afterwards.
    /// </summary>
    public string Shown => _text?.Value ?? "";

    public void ShowResult(string text)
    {
        if (_text == null)
            return;
        // A delayed Hide may still be waiting, and would otherwise carry the new caption away.
        _motion?.Kill();
        _text.Value = text;
        var rect = _text.RectTransform;
        rect.AnchoredPosition = _hiddenPosition;
        _text.Alpha = 0f;
        _motion = Tween.Sequence();
        _motion.Append(Tween.Move(rect, Vector2.Zero, MoveSeconds)).Join(Tween.Fade(_text, 1f, FadeSeconds));
    }

    public void Hide(bool withInterval)
    {
        if (_text == null)
            return;
        _motion?.Kill();
        var rect = _text.RectTransform;
        _motion = Tween.Sequence();
        // With the interval the caption is gone 1.8 seconds after the call: 1.5 waiting and 0.3
        // moving.
        if (withInterval)
            _motion.AppendInterval(HideInterval);
        _motion.Append(Tween.Move(rect, _closedPosition, MoveSeconds)).Join(Tween.Fade(_text, 0f, FadeSeconds));
    }
}
