using System.Globalization;
using Taleweave.Engine;
using Taleweave.Engine.Animation;
using Taleweave.Engine.UI;
using Taleweave.Game.Foundation;
using Taleweave.Game.Services;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Economy;

/// <summary>
/// The starter offer's popup: its price, the crossed-out old price (four times the price rounded up, less a
/// cent), the keys and crystals it gives and the time left. It hides itself once when the offer ends; the
/// end of its hide runs the close action once. What accepting does is the caller's.
/// </summary>
public class StarterBundlePopupWindow : BaseWindow, ITemplatedWindow
{
    public const string TimerKey = "starter_bundle_timer";

    public Animator? _animator;
    public Text? _timerText;
    public Text? _priceText;
    public Text? _oldPriceText;
    public Text? _keysCount;
    public Text? _crystalsCount;
    [NotCloned] public Action? _onClose;
    [NotCloned] public Action? _onAcceptOffer;
    [NotCloned] public DateTime _endTime;
    [NotCloned] public bool _isInit;

    [NotCloned] private bool _endHidden;

    public void BuildTemplate() => StarterBundlePopupWindowTemplate.Build(this);

    /// <summary>Fills and opens the popup; <paramref name="price"/> is the store's (0 when it does not know the product), <paramref name="endTime"/> UTC.</summary>
    public void Show(Action? onAccept, decimal price, DateTime endTime, Action? onClose)
    {
        _onAcceptOffer = onAccept;
        _onClose = onClose;
        _endTime = endTime;
        _endHidden = false;
        base.Show();
        var symbol = CurrencySymbol();
        SetText(_priceText, PriceText(price, symbol));
        var oldPrice = OldPriceText(price, symbol);
        SetText(_oldPriceText, oldPrice);
        _oldPriceText?.GameObject.SetActive(oldPrice.Length > 0);
        var bundle = GameManager.InstanceExist ? GameManager.Instance.StarterBundle : new SpecialBundle();
        SetText(_keysCount, bundle.Keys.ToString(CultureInfo.InvariantCulture));
        SetText(_crystalsCount, bundle.Crystals.ToString(CultureInfo.InvariantCulture));
        WriteTimer(Clock.Current.UtcNow);
        PlayFromStart(_animator, AnimatedViewBehaviour.AppearState);
        _isInit = true;
    }

    /// <summary>Starts the hide animation while the popup is on screen.</summary>
    public override void Hide()
    {
        if (IsEnabled)
            PlayFromStart(_animator, AnimatedViewBehaviour.HideState);
    }

    /// <summary>The end of the hide: the close action runs once, both actions are dropped, the canvas goes off.</summary>
    public void OnHideAnimationEnd()
    {
        var onClose = _onClose;
        _onClose = null;
        _onAcceptOffer = null;
        _isInit = false;
        base.Hide();
        onClose?.Invoke();
    }

    public void GUIAction_AcceptButtonClick() => _onAcceptOffer?.Invoke();

    public void Close_GUIAction() => Hide();

    /// <summary>The price with two decimals, a blank and the currency symbol, every '.' turned into ','.</summary>
    public static string PriceText(decimal price, string symbol) =>
        (price.ToString("0.00", CultureInfo.InvariantCulture) + " " + symbol).Replace('.', ',');

    /// <summary>
    /// Four times the price rounded up, less a cent (4.99 gives 19,99), then a blank and the symbol; nothing for
    /// a price of 0 (a product the store does not know), which has no old price to cross out.
    /// </summary>
    public static string OldPriceText(decimal price, string symbol)
    {
        if (price <= 0)
            return "";
        var old = (float)(Math.Ceiling(price) * 4) - 0.01f;
        return string.Format(CultureInfo.CurrentCulture, "{0} {1}", old, symbol).Replace('.', ',');
    }

    protected override void FixedUpdate()
    {
        if (!_isInit || _endHidden)
            return;
        var now = Clock.Current.UtcNow;
        if (_endTime >= now)
        {
            WriteTimer(now);
            return;
        }
        _endHidden = true;
        Hide();
    }

    private void WriteTimer(DateTime now)
    {
        var left = _endTime >= now ? _endTime - now : TimeSpan.Zero;
        SetText(_timerText, UiTextFormat.Format(LibraryUILocalization.GetUiLocaledText(TimerKey) ?? "{0}", DateTimeHelper.ToStringFullTime(left)));
    }

    private static string CurrencySymbol()
    {
        var store = OutsideServices.Store;
        var productId = GameManager.InstanceExist ? GameManager.Instance.StarterBundle.ProductId : "";
        return (store.IsAvailable ? store.FindProduct(productId)?.CurrencySymbol : null) ?? "";
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null)
            text.Value = value;
    }
}
