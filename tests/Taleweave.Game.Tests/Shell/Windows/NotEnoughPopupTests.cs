/*
 * Drives the not-enough popups for keys, crystals, money and energy through the popup container,
 * with a signed-in player whose balances are fixed in the constructor. The helpers Open and Close
 * hide the differences between the four calls, and Open also closes a VIP offer that comes up
 * first and notes it in a field for the test to read. The last offer time lives in one preference,
 * so a test that wants no offer stores a recent time before opening. Callbacks and closing depend
 * on simulated time, which tests move on by running the headless game.
 */
using System.Globalization;
using Taleweave.Engine.Storage;
using Taleweave.Game.Economy;
using Taleweave.Game.Player;
using Taleweave.Game.Services;
using Taleweave.Game.Shell;
using Taleweave.Tests.Shared;

namespace Taleweave.Game.Tests.Shell.Windows;

/// <summary>
/// The not-enough popups of the four currencies headless: the balance they show, the VIP offer that comes first
/// for a player without VIP at most once a day on the local clock (one stored time for all four), and their close
/// with its callback.
/// </summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class NotEnoughPopupTests : IDisposable
{
    private readonly ClientHarness _game = new();
    private readonly PlayerEntity _player;

    public NotEnoughPopupTests()
    {
        _game.UseSampleLibrary();
        _game.SignInAs("short-of-everything");
        // Sign-in comes first because the player is taken from the manager afterwards. The
        // balances set next are the ones OpenPopup expects: 2, 7, 12345 shown as "12.3K", and 0.
        _player = PlayerManager.Instance.Player!;
        (_player.Keys, _player.Crystals, _player.Money, _player.Energy) = (2, 7, 12345, 0);
    }

    private PopupsWindowContainer Popups => _game.Gui.PopupsWindow;

    private DateTime LocalNow => _game.Clock.Now;

    /// <summary>
    /// Six cases for each of the four currencies. With no stored time the offer comes; at 23 and
    /// exactly 24 hours it does not; at 24.001 hours, 3.6 seconds past the day, it does. A stored
    /// time two hours ahead gives no offer, and neither does a player with VIP, even with nothing
    /// stored.
    /// </summary>
    public static IEnumerable<object?[]> Offers()
    {
        foreach (var currency in new[] { "keys", "crystals", "money", "energy" })
        {
            yield return new object?[] { currency, false, null, true };
            yield return new object?[] { currency, false, 23.0, false };
            yield return new object?[] { currency, false, 24.0, false };
            yield return new object?[] { currency, false, 24.001, true };
            yield return new object?[] { currency, false, -2.0, false };
            yield return new object?[] { currency, true, null, false };
        }
    }

    /// <summary>The last offer <paramref name="hoursAgo"/> before the local now (none when null; negative: a clock set back).</summary>
    [Theory]
    [MemberData(nameof(Offers))]
    public void The_vip_offer_comes_first_only_for_a_player_without_vip_once_more_than_a_day_has_passed(
        string currency, bool vip, double? hoursAgo, bool offered)
    {
        _player.Vip = vip;
        if (hoursAgo is { } hours)
            _game.GameManager.LastVipNotEnoughtShowedDate = LocalNow.AddHours(-hours);
        // Read after the last offer time has been set, so an opening without an offer must leave
        // exactly this text behind.
        var before = Preferences.GetString(GameManager.LastVipNotEnoughOpenDateKey, "");
        // Taken before Open, which runs half a second on when it closes an offer; the stored time
        // must be that of the opening, not of the close.
        var openedAt = LocalNow;

        var (popup, count, expected) = Open(currency, null);

        Assert.True(popup.IsOpen, "the popup opens, after the VIP offer when there is one");
        Assert.Equal(offered, _vipOffered);
        Assert.Equal(expected, count);
        var stored = Preferences.GetString(GameManager.LastVipNotEnoughOpenDateKey, "");
        if (offered)
            Assert.Equal(openedAt, _game.GameManager.LastVipNotEnoughtShowedDate);
        else
            Assert.Equal(before, stored);
    }

    [Fact]
    public void One_stored_offer_time_covers_all_four_popups_and_is_written_as_the_binary_form_of_the_local_time()
    {
        var openedAt = LocalNow;
        Open("keys", null);
        var stored = long.Parse(Preferences.GetString(GameManager.LastVipNotEnoughOpenDateKey, ""), CultureInfo.InvariantCulture);
        Assert.Equal(openedAt, DateTime.FromBinary(stored));
        // The binary form carries the kind along with the ticks, so a time stored as UTC would be
        // caught here.
        Assert.Equal(DateTimeKind.Local, DateTime.FromBinary(stored).Kind);

        // One hour, well inside the day, so the other three popups must open without an offer and
        // leave the stored time alone.
        _game.Clock.Advance(3600);
        foreach (var currency in new[] { "crystals", "money", "energy" })
            Open(currency, null);
        Assert.Equal(stored.ToString(CultureInfo.InvariantCulture), Preferences.GetString(GameManager.LastVipNotEnoughOpenDateKey, ""));
    }

    [Theory]
    [InlineData(999, "999")]
    [InlineData(12345, "12.3K")]
    public void The_money_popup_shows_the_balance_in_short_form(int money, string shown)
    {
        _player.Money = money;
        Popups.PopupNotEnoughMoney(true, null);
        // Read straight after the call, although a VIP offer comes first here: the balance is
        // written when the popup is asked for, not when it becomes visible.
        Assert.Equal(shown, Popups._popupNotEnoughMoneyCountText!.Value);
    }

    [Theory]
    [InlineData("crystals")]
    [InlineData("money")]
    [InlineData("energy")]
    public void A_close_runs_the_callback_of_the_opening_once_half_a_second_later_also_when_closed_twice(string currency)
    {
        var closed = 0;
        // Keys are left out of the cases because their popup call takes no callback.
        var (popup, _, _) = Open(currency, () => closed++);
        Close(currency);
        _game.Headless.Run(0.2f);
        // The second close comes 0.2 seconds after the first. At 0.55 seconds the callback must
        // have run once, so this close may not restart the half second, which would end at 0.7,
        // and the further second shows that it adds no second run.
        Close(currency);
        Assert.Equal(0, closed);
        _game.Headless.Run(0.35f);
        Assert.Equal(1, closed);
        Assert.False(popup.IsOpen);
        _game.Headless.Run(1f);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void An_opening_without_a_callback_keeps_the_one_an_earlier_opening_left_unused()
    {
        // An offer time of now keeps the VIP window away, so the popup opens directly.
        _game.GameManager.LastVipNotEnoughtShowedDate = LocalNow;
        var closed = 0;
        Popups.PopupNotEnoughGems(true, () => closed++);
        // Takes the view down without a close, which leaves the first callback waiting. The next
        // opening brings none of its own, and the close after it must still run the waiting one.
        Popups._popupNotEnoughGems!._view!.SetActive(false);
        Popups.PopupNotEnoughGems(true);
        Popups.PopupNotEnoughGems(false);
        _game.Headless.Run(0.6f);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void The_close_button_closes_the_popup_and_the_store_s_products_are_listed_with_their_prices()
    {
        var previous = OutsideServices.Store;
        OutsideServices.Store = new StoreStandIn(Path.Combine(PackedLibrary.Folder, "server", "store_products.json"));
        try
        {
            Popups.PopupNotEnoughKeys(true);
            // Inactive cells are skipped, since only the visible ones count as listed.
            var cells = Popups._popupNotEnoughKeysProducts!.GetCells().Where(c => c.GameObject.ActiveSelf).Cast<CurrencyProductCell>().ToList();
            Assert.Equal(new[] { ("keys_0", 3, "$0.99"), ("keys_1", 10, "$2.99"), ("keys_2", 25, "$5.99") },
                cells.Select(c => (c.ProductId, c.Amount, c._priceText!.Value)));
            Assert.All(cells, c => Assert.Equal("+" + c.Amount, c._amountText!.Value));

            Popups._popupNotEnoughKeys!._view!.Find("panel/back_button")!.GetComponent<Taleweave.Engine.UI.Button>()!.OnClick.Invoke();
            _game.Headless.Run(0.6f);
            Assert.False(Popups._popupNotEnoughKeys.IsOpen);
        }
        finally
        {
            OutsideServices.Store = previous;
        }
    }

    /// <summary>Opens the popup; a VIP offer that comes first is closed as a player would, and noted.</summary>
    private (NotEnoughPopup Popup, string Count, string Expected) Open(string currency, Action? onClose)
    {
        // The count text is captured here, before any offer is closed, so callers compare what was
        // written at the moment of the call.
        var opened = OpenPopup(currency, onClose);
        _vipOffered = _game.Gui.VipWindow.IsEnabled;
        if (_vipOffered)
        {
            Assert.False(opened.Popup.IsOpen, "the VIP offer comes before the popup");
            _game.Gui.VipWindow.CloseClick_GUIAction();
            // The popup follows the closed offer only after some time, so callers may expect it
            // open once this has run.
            _game.Headless.Run(0.5f);
        }
        return opened;
    }

    /// <summary>
    /// Holds the result of the latest Open only; each call overwrites it.
    /// </summary>
    private bool _vipOffered;

    /// <summary>
    /// Pairs each popup with its shown count and the text expected for the constructor's balances,
    /// so changing a balance there means changing it here. The callback is not used for keys, and a
    /// name other than the first three means energy.
    /// </summary>
    private (NotEnoughPopup Popup, string Count, string Expected) OpenPopup(string currency, Action? onClose)
    {
        switch (currency)
        {
            case "keys":
                Popups.PopupNotEnoughKeys(true);
                return (Popups._popupNotEnoughKeys!, Popups._popupNotEnoughKeysCountText!.Value, "2");
            case "crystals":
                Popups.PopupNotEnoughGems(true, onClose);
                return (Popups._popupNotEnoughGems!, Popups._popupNotEnoughGemsCountText!.Value, "7");
            case "money":
                Popups.PopupNotEnoughMoney(true, onClose);
                return (Popups._popupNotEnoughMoney!, Popups._popupNotEnoughMoneyCountText!.Value, "12.3K");
            default:
                Popups.PopupNotEnoughEnergy(true, onClose);
                return (Popups._popupNotEnoughEnergy!, Popups._popupNotEnoughEnergyCountText!.Value, "0");
        }
    }

    /// <summary>
    /// Passes no callback, so what runs after the close is the one handed over at the opening.
    /// </summary>
    private void Close(string currency)
    {
        switch (currency)
        {
            case "keys":
                Popups.PopupNotEnoughKeys(false);
                break;
            case "crystals":
                Popups.PopupNotEnoughGems(false);
                break;
            case "money":
                Popups.PopupNotEnoughMoney(false, null);
                break;
            default:
                Popups.PopupNotEnoughEnergy(false, null);
                break;
        }
    }

    public void Dispose() => _game.Dispose();
}
