using System.Numerics;
using Taleweave.Engine;
using Taleweave.Engine.Animation;
using Taleweave.Engine.UI;

namespace Taleweave.Game.Shell;

/// <summary>
/// One tab of the tabbed home screen. Selecting it slides the highlight shared by all tabs under it, colours
/// its label and tells the switcher which page to show.
/// </summary>
public class PageButton : Behaviour
{
    private const float AnimationSeconds = 0.5f;

    public MenuPage? _page;
    /// <summary>The highlight's anchored position while this tab is selected.</summary>
    public Vector2 _backgroundPosition;
    /// <summary>The highlight's size while this tab is selected.</summary>
    public Vector2 _backgroundSize;
    public Text? _buttonText;
    public Color _disabledColor = Color.Gray;
    public Color _activeColor = Color.White;
    public int _buttonIndex;
    public RectTransform? _buttonBackground;
    public Action<int, MenuPage?>? _onButtonPageClick;

    public void Init(int buttonIndex, RectTransform? buttonBackground, Action<int, MenuPage?>? onButtonClick)
    {
        _buttonIndex = buttonIndex;
        _buttonBackground = buttonBackground;
        _onButtonPageClick = onButtonClick;
        if (_buttonText != null)
            _buttonText.Color = _disabledColor;
    }

    public void GUIAction_OnClickButton() => SelectButton();

    /// <summary>Animates the highlight and the label to this tab, then reports the click (also when already selected).</summary>
    public void SelectButton()
    {
        if (_buttonBackground != null)
        {
            Tween.Move(_buttonBackground, _backgroundPosition, AnimationSeconds).SetEase(Ease.OutCubic);
            Tween.Size(_buttonBackground, _backgroundSize, AnimationSeconds).SetEase(Ease.OutCubic);
        }
        if (_buttonText != null)
            Tween.Color(_buttonText, _activeColor, AnimationSeconds);
        _onButtonPageClick?.Invoke(_buttonIndex, _page);
    }

    /// <summary>Puts the highlight and the label on this tab at once, then reports the click.</summary>
    public void InstantSelect()
    {
        if (_buttonBackground != null)
        {
            _buttonBackground.AnchoredPosition = _backgroundPosition;
            _buttonBackground.SizeDelta = _backgroundSize;
        }
        if (_buttonText != null)
            _buttonText.Color = _activeColor;
        _onButtonPageClick?.Invoke(_buttonIndex, _page);
    }

    public void UnselectButton()
    {
        if (_buttonText != null)
            Tween.Color(_buttonText, _disabledColor, AnimationSeconds);
    }
}
