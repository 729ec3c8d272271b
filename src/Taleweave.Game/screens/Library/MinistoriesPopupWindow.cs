using System.Globalization;
using Taleweave.Engine.Animation;
using Taleweave.Engine.UI;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Screens;

/// <summary>
/// The mini-story sale offer of the popup chain after a book: the sale, the price and the price before the
/// sale. It appears, becomes ready at its animation's ready point, and hides; its close action runs at most
/// once per opening. A close asked for while it still appears is kept and carried out once it is ready.
/// </summary>
public class MinistoriesPopupWindow : BaseWindow, ITemplatedWindow
{
    public Animator? _animator;
    public Text? _saleText;
    public Text? _saleSizeText;
    public Text? _priceText;
    public Text? _oldPriceText;
    public Action? _onClose;
    public Action? _onAcceptOffer;
    public bool _isWindowReady;

    private bool _closePending;

    public void BuildTemplate() => MinistoriesPopupTemplate.Build(this);

    public bool IsWindowReady => _isWindowReady;

    public void Show(Action? onAccept, int price, float saleAmount, Action? onClose)
    {
        _onClose = onClose;
        _onAcceptOffer = onAccept;
        base.Show();
        _isWindowReady = false;
        _closePending = false;
        SetText(_priceText, price.ToString(CultureInfo.InvariantCulture));
        SetText(_oldPriceText, (saleAmount > 0f ? LibraryTexts.OldPrice(price, saleAmount) : price).ToString(CultureInfo.InvariantCulture));
        var sale = LibraryTexts.Ui("ministories_popup_sale", (int)saleAmount);
        SetText(_saleText, sale);
        SetText(_saleSizeText, sale);
        PlayFromStart(_animator, AnimatedViewBehaviour.AppearState);
    }

    /// <summary>Plays "hide" when the offer is on screen; before it is ready the close waits for the ready point.</summary>
    public override void Hide()
    {
        if (!IsEnabled)
            return;
        if (!_isWindowReady)
        {
            _closePending = true;
            return;
        }
        PlayFromStart(_animator, AnimatedViewBehaviour.HideState);
    }

    public void OnWindowReady_AnimationEvent()
    {
        _isWindowReady = true;
        if (!_closePending)
            return;
        _closePending = false;
        PlayFromStart(_animator, AnimatedViewBehaviour.HideState);
    }

    public void OnHideAnimationEnd()
    {
        if (!_isWindowReady)
            return;
        var onClose = _onClose;
        _onClose = null;
        _onAcceptOffer = null;
        _isWindowReady = false;
        base.Hide();
        onClose?.Invoke();
    }

    /// <summary>The accept button: the chain's action, which closes the offer itself.</summary>
    public void GUIAction_AcceptButtonClick() => _onAcceptOffer?.Invoke();

    private static void SetText(Text? text, string value)
    {
        if (text != null)
            text.Value = value;
    }
}
