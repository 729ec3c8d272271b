using Taleweave.Engine.Json;
using Taleweave.Game.Economy;
using Taleweave.Game.Player;
using Taleweave.Game.Shell;

namespace Taleweave.App;

/// <summary>
/// The driver's tour of the whole game, after the first launch has read the starter book's first chapter (with the
/// girl tutorial it runs): the home screen in both variants (the library and the tabbed menu) and back in the
/// player's own, twenty slot spins (the not-enough-energy popup answered by buying energy through the store), the
/// starter offer bought through the store, the rewards window with the day's free reward claimed, the side windows
/// (the starter book's girls and photos, a shop purchase, a language switch and back, see
/// <see cref="SideWindowsTour"/>), the library tour (a book opened from a shelf, a chapter bought with a key and
/// read, the book restarted), then the VIP offer bought through the store (last: its unlimited keys would open
/// the chapter for free) and the popup chain of the home screen (its popup closed). Each step is
/// a "tour" line of the transcript.
/// </summary>
public sealed class WholeGameTour
{
    public const int SlotSpins = 20;

    public enum TourStep
    {
        AwaitHome,
        SecondMenu,
        OwnMenu,
        OpenSlot,
        Spin,
        CloseSlot,
        StarterOffer,
        Rewards,
        CloseRewards,
        SideWindows,
        Library,
        Vip,
        PopupChain,
        ClosePopupChain,
        Done,
    }

    private readonly Transcript _transcript;
    private readonly LoadingController _loading;
    private readonly HashSet<SlotRouletteMove> _played = new(ReferenceEqualityComparer.Instance);
    private int _frames;
    private int _holdUntil = -1;
    private bool _offerClosed;
    private int _menuType;
    private bool _rewardsClosed;
    private bool _vipClosed;
    private bool _vipBought;
    private int _chainFrames;
    private readonly HashSet<string> _closedInChain = new();

    public WholeGameTour(Transcript transcript, LoadingController loading)
    {
        _transcript = transcript;
        _loading = loading;
        Library = new LibraryTour(transcript);
        SideWindows = new SideWindowsTour(transcript, g => LibraryTour.AtHome(_loading, g));
    }

    /// <summary>The visit of the side windows, before the library tour.</summary>
    public SideWindowsTour SideWindows { get; }

    /// <summary>The tour's last part.</summary>
    public LibraryTour Library { get; }

    public TourStep Step { get; private set; }

    public bool IsDone => Step == TourStep.Done;

    /// <summary>The tour's own steps answer the offers (the starter offer and the VIP offer it opens, and the popup chain's).</summary>
    public bool AnswersOffers => Step is TourStep.PopupChain or TourStep.Rewards or TourStep.CloseRewards or TourStep.Vip or TourStep.ClosePopupChain;

    /// <summary>The tour's own steps play the slot machine (the driver leaves its window open to them).</summary>
    public bool PlaysSlot => Step is TourStep.OpenSlot or TourStep.Spin or TourStep.CloseSlot;

    /// <summary>Once a frame, whatever the driver does: counts the slot moves played and lets go of a held spin button.</summary>
    public void Watch(GUIController gui)
    {
        _frames++;
        if (SlotMachineController.InstanceExist && SlotMachineController.Instance.CurrentResult is { } move && Step == TourStep.Spin)
            _played.Add(move);
        if (_holdUntil >= 0 && _frames >= _holdUntil && gui.WindowIfMade<SlotWindow>()?._spinButton is { } spin)
        {
            spin.GUIAction_ButtonReleased();
            _holdUntil = -1;
        }
    }

    /// <summary>One step of the tour when the screen is ready for it; false when it has nothing to do now.</summary>
    public bool Act(GUIController gui)
    {
        var game = GameManager.Instance;
        switch (Step)
        {
            case TourStep.AwaitHome:
                if (_transcript.Count("chapter_completed") == 0 || !LibraryTour.AtHome(_loading, gui))
                    return false;
                Write("home", ("variant", game.MainMenuType));
                _menuType = game.MainMenuType;
                ShowHome(gui, _menuType > 0 ? 0 : 1);
                Step = TourStep.SecondMenu;
                return true;
            case TourStep.SecondMenu:
                if (!LibraryTour.AtHome(_loading, gui))
                    return false;
                Write("home", ("variant", game.MainMenuType));
                // the rest of the tour plays in the player's own variant
                ShowHome(gui, _menuType);
                Step = TourStep.OwnMenu;
                return true;
            case TourStep.OwnMenu:
                if (!LibraryTour.AtHome(_loading, gui))
                    return false;
                Write("home", ("variant", game.MainMenuType));
                Step = TourStep.OpenSlot;
                return true;
            case TourStep.OpenSlot:
                if (!LibraryTour.AtHome(_loading, gui))
                    return false;
                Write("open_slot");
                OpenSlotFromHome(gui);
                Step = TourStep.Spin;
                return true;
            case TourStep.Spin:
                return Spin(gui);
            case TourStep.CloseSlot:
            {
                // A failed report may have closed the window already: what it showed went with it.
                var window = gui.SlotWindow;
                if (window.IsEnabled)
                {
                    if (AnswerSlotPopup(window))
                        return true;
                    if (window.IsAutoSpinActive)
                    {
                        window.StopAutoSpin();
                        return true;
                    }
                    if (window.IsSpinActive || gui.WebRequestLoader.IsEnabled)
                        return false;
                }
                Write("close_slot", ("played", _played.Count));
                window.GUIAction_Close();
                Step = TourStep.StarterOffer;
                return true;
            }
            case TourStep.StarterOffer:
                if (SlotMachineController.Instance.IsResultSending || gui.SlotWindow.IsEnabled || !LibraryTour.AtHome(_loading, gui))
                    return false;
                Write("starter_offer");
                gui.ShowStarterBundlePopup(() => _offerClosed = true);
                gui.StarterBundlePopupWindow.GUIAction_AcceptButtonClick();
                Step = TourStep.PopupChain;
                return true;
            case TourStep.PopupChain:
                if (!_offerClosed)
                {
                    if (gui.StarterBundlePopupWindow.IsEnabled && !gui.WebRequestLoader.IsEnabled && _frames % 120 == 0)
                        gui.StarterBundlePopupWindow.Close_GUIAction();
                    return false;
                }
                if (!LibraryTour.AtHome(_loading, gui))
                    return false;
                Write("rewards");
                gui.RewardWindow.Show(() => _rewardsClosed = true);
                Step = TourStep.Rewards;
                return true;
            case TourStep.Rewards:
                if (!gui.RewardWindow.IsEnabled || gui.WebRequestLoader.IsEnabled)
                    return false;
                Write("claim_daily_reward");
                gui.RewardWindow.FreeDailyRewardClick_GUIAction();
                Step = TourStep.CloseRewards;
                return true;
            case TourStep.CloseRewards:
                if (_rewardsClosed)
                {
                    // the side windows and the library come before VIP, whose unlimited keys would open the chapter for free
                    Step = TourStep.SideWindows;
                    return true;
                }
                if (gui.WebRequestLoader.IsEnabled || gui.PopupsWindow._rewardPopupController?.IsOpen == true || _frames % 60 != 0)
                    return false;
                gui.RewardWindow.BackButtonClick_GUIAction();
                return true;
            case TourStep.Vip:
            {
                var vip = gui.VipWindow;
                if (_vipClosed)
                {
                    Write("popup_chain");
                    gui.ShowPopupWindow(false);
                    Step = TourStep.ClosePopupChain;
                    return true;
                }
                if (!vip.IsEnabled || vip.IsPurchaseActive || gui.WebRequestLoader.IsEnabled || _frames % 60 != 0)
                    return false;
                if (!_vipBought)
                {
                    _vipBought = true;
                    Write("buy_vip");
                    vip.BuyClick_GUIAction();
                }
                else
                {
                    vip.CloseClick_GUIAction();
                }
                return true;
            }
            case TourStep.ClosePopupChain:
            {
                // Whatever the chain showed is closed once, as a player would; the library tour starts when home is clear.
                _chainFrames++;
                var closed = _closedInChain;
                if (gui.VipWindow.IsEnabled && closed.Add("vip"))
                    gui.VipWindow.CloseClick_GUIAction();
                else if (gui.WindowIfMade<LoginPopupWindow>() is { IsEnabled: true } login && closed.Add("login"))
                    login.Hide();
                else if (gui.WindowIfMade<Taleweave.Game.Screens.MinistoriesPopupWindow>() is { IsEnabled: true } sale && closed.Add("sale"))
                    sale.Hide();
                else if (gui.StarterBundlePopupWindow.IsEnabled && closed.Add("starter"))
                    gui.StarterBundlePopupWindow.Close_GUIAction();
                else if (_chainFrames < 120 || !LibraryTour.AtHome(_loading, gui))
                    return false;
                else
                {
                    Write("done");
                    Step = TourStep.Done;
                }
                return true;
            }
            case TourStep.SideWindows:
                if (!SideWindows.Act(gui))
                    return false;
                if (SideWindows.IsDone)
                    Step = TourStep.Library;
                return true;
            case TourStep.Library:
                if (!Library.Act(gui))
                    return false;
                if (Library.IsDone)
                {
                    Write("vip");
                    gui.VipWindow.ShowWithCallbackAfterClose(() => _vipClosed = true);
                    Step = TourStep.Vip;
                }
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Holds the spin button (automatic spinning) until twenty moves were played; answers the box bonus, the quest
    /// reward and the jackpot prize, and buys energy in the not-enough-energy popup when it runs out.
    /// </summary>
    private bool Spin(GUIController gui)
    {
        var window = gui.WindowIfMade<SlotWindow>();
        if (window is not { IsEnabled: true } && LibraryTour.AtHome(_loading, gui) && !gui.IsSlotWindowOpenActive)
        {
            // A failed report closed the window and sent the player home: the player opens it again.
            Write("open_slot");
            OpenSlotFromHome(gui);
            return true;
        }
        if (window is not { IsEnabled: true } || window._spinButton is not { } spin || gui.WebRequestLoader.IsEnabled)
            return false;
        if (_played.Count >= SlotSpins)
        {
            Step = TourStep.CloseSlot;
            window.StopAutoSpin();
            return true;
        }
        if (BuyEnergy(gui.PopupsWindow))
            return true;
        if (AnswerSlotPopup(window))
            return true;
        if (window.IsAutoSpinActive || window.IsSpinActive || !spin._isPressAvailable || _holdUntil >= 0)
            return false;
        // Automatic spinning ends at a box, a quest reward or a full jackpot: the player holds the button again.
        spin.GUIAction_ButtonPressed();
        _holdUntil = _frames + 60;
        return true;
    }

    /// <summary>
    /// The home screen of the menu variant <paramref name="menuType"/> in place of the one shown, as the start-up
    /// opens it: the variant's book icons first, then its home screen.
    /// </summary>
    public static void ShowHome(GUIController gui, int menuType)
    {
        var game = GameManager.Instance;
        game.MainMenuType = menuType;
        gui.WindowIfMade<Taleweave.Game.Screens.LibraryWindow>()?.Hide();
        gui.WindowIfMade<Taleweave.Game.Screens.MenuWindow>()?.Hide();
        game.LoadIcons(() =>
        {
            DownloadProgressController.HideIfPresent();
            gui.ShowStore();
        });
    }

    /// <summary>The home screen's slot button, as a player taps it (its close brings the currency bar back).</summary>
    private static void OpenSlotFromHome(GUIController gui)
    {
        if (GameManager.Instance.MainMenuType > 0)
            gui.MenuWindow.GUIAction_ShowSlotWindow();
        else
            gui.LibraryWindow.GUIAction_ShowSlotWindow();
    }

    /// <summary>What the tour's current step waits on, for the driver's message when the budget runs out.</summary>
    public string Describe(GUIController gui)
    {
        if (Step == TourStep.Library)
            return Library.Describe(gui);
        if (Step == TourStep.SideWindows)
            return SideWindows.Describe(gui);
        var slot = gui.WindowIfMade<SlotWindow>();
        var popups = gui.PopupsWindow;
        return $"step {Step}, played {_played.Count}, slot {slot?.IsEnabled}, spinning {slot?.IsSpinActive}, automatic {slot?.IsAutoSpinActive}, "
               + $"press {slot?._spinButton?._isPressAvailable}, held {_holdUntil >= 0}, opening {gui.IsSlotWindowOpenActive}, "
               + $"energy {PlayerManager.Instance.Player?.Energy}, moves {PlayerManager.Instance.Player?.RouletteMoves?.Count}, "
               + $"not enough energy {popups._popupNotEnoughEnergy?.IsOpen}, home {LibraryTour.AtHome(_loading, gui)}, waiting {gui.WebRequestLoader.IsEnabled}";
    }

    /// <summary>The first energy product of the not-enough-energy popup, bought through the store.</summary>
    private bool BuyEnergy(PopupsWindowContainer popups)
    {
        if (popups._popupNotEnoughEnergy?.IsOpen != true || popups._popupNotEnoughEnergyProducts?.GetCells().FirstOrDefault() is not CurrencyProductCell cell)
            return false;
        Write("buy_energy", ("product", cell.ProductId));
        cell.Buy_GUIAction();
        return true;
    }

    /// <summary>Answers what a spin opened (the box bonus, the quest reward, the jackpot prize); true while one is up.</summary>
    private static bool AnswerSlotPopup(SlotWindow window)
    {
        if (window._boxWindow is { GameObject.ActiveSelf: true } box)
        {
            if (box._rewardPopup!.IsOpen)
                Accept(box._rewardPopup);
            else
                box._slotBoxes.FirstOrDefault(b => b.IsUsable)?.GUIAction_ButtonClick();
            return true;
        }
        if (window._questRewardPopup is { IsOpen: true } quest)
        {
            Accept(quest);
            return true;
        }
        if (window._jackpotWindow is { IsEnabled: true } jackpot)
        {
            jackpot.GUIAction_GetJackpot();
            return true;
        }
        return false;
    }

    /// <summary>A tap on the popup's button; a button that takes no taps now ignores it.</summary>
    private static void Accept(RewardPopupController popup)
    {
        if (popup._button is { } button && button.IsInteractable())
            button.OnClick.Invoke();
    }

    private void Write(string step, params (string Key, JSONNode Value)[] fields) =>
        _transcript.Write("tour", new[] { ("step", (JSONNode)step) }.Concat(fields).ToArray());
}
