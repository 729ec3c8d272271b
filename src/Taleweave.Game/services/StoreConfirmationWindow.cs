using Taleweave.Engine.UI;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Services;

/// <summary>
/// The local store's purchase sheet (the app store's own cannot be shown here): the product, what it gives,
/// its price, and the buy and cancel buttons. Each question is answered once.
/// </summary>
public sealed class StoreConfirmationWindow : BaseWindow, ITemplatedWindow
{
    private Action<bool>? _answer;

    public Text? ProductText { get; set; }
    public Text? GivesText { get; set; }
    public Text? PriceText { get; set; }

    /// <summary>The product asked about; null while nothing is asked.</summary>
    public string? ProductId { get; private set; }

    public void BuildTemplate() => StoreConfirmationWindowTemplate.Build(this);

    /// <summary>Shows the sheet; a question still open is cancelled first.</summary>
    public void Ask(string productId, string gives, string priceText, Action<bool> answer)
    {
        Finish(false);
        ProductId = productId;
        _answer = answer;
        if (ProductText != null)
            ProductText.Value = productId;
        if (GivesText != null)
            GivesText.Value = gives;
        if (PriceText != null)
            PriceText.Value = priceText;
        Show();
    }

    public void Buy_GUIAction() => Finish(true);

    public void Cancel_GUIAction() => Finish(false);

    private void Finish(bool confirmed)
    {
        var answer = _answer;
        _answer = null;
        if (answer == null)
            return;
        ProductId = null;
        Hide();
        answer(confirmed);
    }
}
