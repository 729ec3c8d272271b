using System.Diagnostics;
using Taleweave.Engine;
using Taleweave.Engine.Json;
using Taleweave.Game.Catalogue;
using Taleweave.Game.Economy;
using Taleweave.Game.Player;
using Taleweave.Game.Services;
using Taleweave.Game.Shell;
using Taleweave.Game.Story;

namespace Taleweave.App;

/// <summary>
/// Plays the game by itself on the manual clock, from start-up and from wherever the game lands: it agrees to the
/// consent prompt and signs in as a guest in the sign-in window (as a newcomer does), taps when the reading screen
/// takes a tap, picks choices by the chosen rule (the first affordable option when the rule's one is refused for
/// lack of crystals), names the heroine, wears the offered look (a priced one when it can afford it), closes item and photo popups, sits out a story wait
/// by watching rewarded videos, presses the button of a message box after a player's pause, opens the starter book
/// from the library, and stops once a chapter is completed.
/// With <see cref="AppOptions.LibraryTour"/> it tours the library instead (see <see cref="LibraryTour"/>), with
/// <see cref="AppOptions.WholeGame"/> the whole game (see <see cref="WholeGameTour"/>), confirming the store's
/// purchases. Everything shown is written to the transcript, the windows it passes too, and on the whole-game tour
/// every change of the wallet.
/// <para>
/// The frame budget counts the frames the game can be played in; frames spent waiting for the game (a loading
/// screen, a server's answer, the pause before a retry) do not count. A failure that keeps coming back for
/// <see cref="GiveUpAfter"/>, or a wait with nothing new on screen for <see cref="StallAfter"/>, ends the run.
/// </para>
/// </summary>
public sealed class AutoplayDriver
{
    public const float FrameSeconds = 1f / 60f;
    public const int DefaultFrameBudget = 120_000;
    /// <summary>Frames the screen is left alone after each action, so animations and delays can run.</summary>
    public const int SettleFrames = 12;
    public const string HeroineName = "Ada";
    /// <summary>Frames between two sends of the consent prompt that stays up.</summary>
    public const int ConsentResendFrames = 120;

    private readonly Scene _scene;
    private readonly LoadingController _loading;
    private readonly AppOptions _options;
    private readonly Dictionary<string, bool> _popupShown = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly ChoiceTaker _choices;
    private ReadingScreenView? _reading;
    private int _wait;
    private int _consentSentAt = -ConsentResendFrames;
    private int _wardrobeSteps;
    private int _videosWatched;
    private InterruptWindow? _closingInterrupt;
    private bool _continued;
    private bool _completionAnswered;
    private TimeSpan? _messageShownAt;
    private TimeSpan? _failingSince;
    private TimeSpan _lastNews;
    private int _linesSeen;
    private string? _stopReason;
    private LibraryTour? _tour;
    private WholeGameTour? _game;
    private string _wallet = "";

    public AutoplayDriver(GameApp app, AppOptions options)
        : this(app.Scene, app.Loading, options)
    {
    }

    /// <summary>Drives a game scene built elsewhere (the tests build theirs over their own server).</summary>
    public AutoplayDriver(Scene scene, LoadingController loading, AppOptions options)
    {
        _scene = scene;
        _loading = loading;
        _options = options;
        _choices = new ChoiceTaker(options.Choose);
    }

    /// <summary>Rewarded videos the driver watches at most in one run to shorten story waits.</summary>
    public int MaxVideos { get; init; } = 12;

    /// <summary>How long a message box is read before its button is pressed (real time).</summary>
    public TimeSpan RetryPause { get; init; } = TimeSpan.FromSeconds(1);

    /// <summary>How long failures may keep coming back, with nothing else shown between them, before the run gives up.</summary>
    public TimeSpan GiveUpAfter { get; init; } = TimeSpan.FromSeconds(60);

    /// <summary>How long the game may keep the player waiting (loading, a server's answer) with nothing new shown.</summary>
    public TimeSpan StallAfter { get; init; } = TimeSpan.FromSeconds(120);

    /// <summary>What the driver saw; set while <see cref="Run"/> runs.</summary>
    public Transcript? Transcript { get; private set; }

    /// <summary>Frames ticked, waiting ones included.</summary>
    public int FramesRun { get; private set; }

    /// <summary>Frames counted against the budget.</summary>
    public int PlayFrames { get; private set; }

    /// <summary>How often the driver opened the starter book from the library.</summary>
    public int BooksOpened { get; private set; }

    /// <summary>0 when a chapter was completed, 1 when a failure stayed, 3 when the frame budget ran out first.</summary>
    public int Run()
    {
        using var transcript = new Transcript(_options.TranscriptPath);
        Transcript = transcript;
        var budget = _options.Frames ?? DefaultFrameBudget;
        var completedAt = -1;
        _game = _options.WholeGame ? new WholeGameTour(transcript, _loading) : null;
        _tour = _game?.Library ?? (_options.LibraryTour ? new LibraryTour(transcript) : null);
        for (FramesRun = 0, PlayFrames = 0; PlayFrames < budget; FramesRun++)
        {
            _scene.Tick(FrameSeconds);
            InstallView(transcript);
            WatchPopups(transcript);
            NoteNews(transcript);
            if (_game?.IsDone ?? _tour?.IsDone ?? false)
                return 0;
            if (_tour == null && completedAt < 0 && transcript.Count("chapter_completed") > 0 && ChapterMovedOn())
                completedAt = FramesRun;
            if (completedAt >= 0 && FramesRun - completedAt > SettleFrames * 4)
                return 0;

            var waiting = WaitingForTheGame();
            if (_stopReason == null && waiting && _clock.Elapsed - _lastNews > StallAfter)
                _stopReason = $"the game kept the player waiting for {StallAfter.TotalSeconds:0} s with nothing new on screen (start-up step '{_loading.Step}')";
            if (_stopReason != null)
            {
                Console.Error.WriteLine("autoplay: " + _stopReason);
                return 1;
            }
            if (!waiting)
                PlayFrames++;
            if (_wait > 0)
                _wait--;
            else if (Act())
                _wait = SettleFrames;
            // a story wait with no video left is sat out at the pace of real time, which its server keeps
            Thread.Sleep(SittingOutAWait() ? (int)(FrameSeconds * 1000) : waiting ? 1 : 0);
        }
        Console.Error.WriteLine(_game != null ? "autoplay: the frame budget ran out in the whole-game tour's step " + _game.Step + " (" + _game.Describe(GUIController.Instance) + ")"
            : _tour == null ? "autoplay: the frame budget ran out before a chapter was completed"
            : "autoplay: the frame budget ran out in the library tour (" + _tour.Describe(GUIController.Instance) + ")");
        return 3;
    }

    /// <summary>After a completion: its popup was answered and closed, and nothing waits for the server.</summary>
    private bool ChapterMovedOn()
    {
        var gui = GUIController.Instance;
        var popups = gui.PopupsWindow;
        return _continued && popups._chapterCompleteBehaviour?.IsOpen != true && popups._bookCompleteBehaviour?.IsOpen != true
               && popups._rewardPopupController?.IsOpen != true && !gui.WebRequestLoader.IsEnabled;
    }

    /// <summary>The game is busy, not the player: start-up, a loading screen, a server's answer, a message being read.</summary>
    private bool WaitingForTheGame()
    {
        if (!GUIController.InstanceExist)
            return true;
        var gui = GUIController.Instance;
        return gui.WebRequestLoader.IsEnabled || gui.MainPreloader.IsEnabled || gui.BookPreloader.IsEnabled
               || MessageOpen(gui) || _loading.Step != "home";
    }

    private bool SittingOutAWait() =>
        _videosWatched >= MaxVideos && GUIController.InstanceExist && GUIController.Instance.InterruptWindowIfMade is { IsEnabled: true }
        && PlayerManager.Instance.CurrentInterruptTimer > 0f;

    private static bool MessageOpen(GUIController gui) => gui.MessagesWindow.IsEnabled && gui.MessagesWindow.InfoMessage.IsOpen;

    /// <summary>Anything new in the transcript other than a failure's message ends a streak of failures.</summary>
    private void NoteNews(Transcript transcript)
    {
        var lines = transcript.Lines;
        if (lines.Count == _linesSeen)
            return;
        _lastNews = _clock.Elapsed;
        for (var i = _linesSeen; i < lines.Count; i++)
            if (!(lines[i]["kind"].Value == "popup" && lines[i]["name"].Value == "message"))
                _failingSince = null;
        _linesSeen = lines.Count;
    }

    private void InstallView(Transcript transcript)
    {
        if (!DialogSystem.InstanceExist || DialogSystem.Instance.View is TranscriptView)
            return;
        var screen = DialogSystem.Instance;
        _reading = screen.View as ReadingScreenView ?? _reading;
        var view = new TranscriptView(screen.View, transcript);
        screen.View = view;
        _choices.View = view;
    }

    /// <summary>Closes the VIP offer, the starter offer and the invitation to link an account, once per showing; true while one is up.</summary>
    private bool DeclineOffers(GUIController gui)
    {
        var vip = gui.WindowIfMade<VipWindow>();
        // a close pressed while the offer holds its close button back would be lost
        if (vip is { IsEnabled: true, _isCloseDisabled: true })
            return true;
        if (Decline(vip, () => vip!.CloseClick_GUIAction()))
            return true;
        var starter = gui.WindowIfMade<StarterBundlePopupWindow>();
        if (Decline(starter, () => starter!.Hide()))
            return true;
        var linking = gui.WindowIfMade<LoginPopupWindow>();
        if (Decline(linking, () => linking!.Hide()))
            return true;
        return false;
    }

    /// <summary>
    /// Closes an offer on screen once per opening; while its close plays nothing else is pressed (true), as a
    /// player cannot reach what it covers.
    /// </summary>
    private bool Decline(Taleweave.Game.Shell.BaseWindow? window, Action close)
    {
        if (window is not { IsEnabled: true })
        {
            if (window != null)
                _declining.Remove(window);
            return false;
        }
        if (_declining.Add(window))
            close();
        return true;
    }

    private readonly HashSet<Taleweave.Game.Shell.BaseWindow> _declining = new();

    /// <summary>One action when the screen waits for the player; false when there was nothing to do.</summary>
    private bool Act()
    {
        var gui = GUIController.Instance;
        if (MessageOpen(gui))
            return AnswerMessage(gui.MessagesWindow);
        _messageShownAt = null;
        // the consent prompt stands over the loading screen
        if (ActOnStartupPrompts(gui))
            return true;
        // the store's purchase sheet lies above the waiting overlay a shop shows while the store buys
        if (_game != null && ConfirmPurchase(gui))
            return true;
        // nothing else is pressed while the main loading screen covers the screens, as a player could not
        if (GameObject.FindObjectOfType<RewardedVideoScreen>() != null || gui.WebRequestLoader.IsEnabled || gui.MainPreloader.IsEnabled)
            return false;
        // the tutorial's mask covers the screens: only its highlighted element can be tapped
        if (gui.WindowIfMade<TutorialWindow>() is { IsEnabled: true } tutorial)
        {
            if (!tutorial.IsAwaitingTap)
                return false;
            tutorial._tutorialSelection!.GUIAction_SelectionClick();
            return true;
        }
        // outside the whole-game tour's slot steps the slot machine opens only from a tutorial: the driver goes back to its book
        if (_game is not { PlaysSlot: true } && gui.WindowIfMade<Taleweave.Game.Economy.SlotWindow>() is { IsEnabled: true, IsSpinActive: false } slot)
        {
            slot.GUIAction_Close();
            return true;
        }
        var popups = gui.PopupsWindow;
        // the offers are declined, as a player who only reads would (the whole-game tour answers those it opens)
        if (!(_game?.AnswersOffers ?? false) && DeclineOffers(gui))
            return true;
        if (popups._popupNotEnoughGems?.IsOpen == true)
        {
            popups._popupNotEnoughGems.Close();
            return true;
        }
        if (popups._popupNotEnoughKeys?.IsOpen == true)
        {
            popups._popupNotEnoughKeys.Close();
            return true;
        }
        if (popups._rewardPopupController is { IsOpen: true } reward)
        {
            var button = reward._backButton is { GameObject.ActiveSelf: true } back ? back : reward._button;
            button?.OnClick.Invoke();
            return true;
        }
        if (popups._rateAppController is { IsOpen: true, _isClosingActive: false } rate)
        {
            // asked to rate the app, the driver answers "later"
            rate.RateLaterClick_GUIAction();
            return true;
        }
        if (_game != null ? _game.Act(gui) : _tour != null && _tour.Act(gui))
            return true;
        var completionOpen = popups._chapterCompleteBehaviour?.IsOpen == true || popups._bookCompleteBehaviour?.IsOpen == true;
        // the tour answers every completion popup once per showing; a plain run only its first chapter's
        if (_tour != null && !completionOpen)
            _completionAnswered = false;
        if (popups._chapterCompleteBehaviour?.IsOpen == true)
        {
            if (_completionAnswered)
                return false;
            _continued = _completionAnswered = true;
            popups._chapterCompleteBehaviour.ContinueClick_GUIAction();
            return true;
        }
        if (popups._bookCompleteBehaviour?.IsOpen == true)
        {
            if (_completionAnswered)
                return false;
            _continued = _completionAnswered = true;
            popups._bookCompleteBehaviour.Close_GUIAction();
            return true;
        }
        if (ActOnInterrupt(gui))
            return true;
        if (gui.BookWindow.IsEnabled && _reading != null && ActOnReadingScreen(gui, _reading))
            return true;
        return OpenFromLibrary(gui);
    }

    /// <summary>The store's confirmation of a purchase: bought.</summary>
    private static bool ConfirmPurchase(GUIController gui)
    {
        if (gui.WindowIfMade<StoreConfirmationWindow>() is not { IsEnabled: true } confirm)
            return false;
        confirm.Buy_GUIAction();
        return true;
    }

    /// <summary>Presses a message's button once it has been on screen for a player's pause; gives up after a time.</summary>
    private bool AnswerMessage(MessagesWindow messages)
    {
        var now = _clock.Elapsed;
        _failingSince ??= now;
        _messageShownAt ??= now;
        if (now - _failingSince > GiveUpAfter)
        {
            _stopReason = $"a failure kept coming back for {GiveUpAfter.TotalSeconds:0} s: {messages.InfoMessage.Title}";
            return false;
        }
        if (now - _messageShownAt < RetryPause)
            return false;
        _messageShownAt = null;
        messages.InfoMessage.Button_GUIAction();
        return true;
    }

    /// <summary>
    /// The consent prompt: tick its box, then send, and send again only after a while (a send on its way takes
    /// no second one; a prompt that stays up asks again); the sign-in window: guest.
    /// </summary>
    private bool ActOnStartupPrompts(GUIController gui)
    {
        var consent = gui.MessagesWindow.UserConsentMessage;
        if (consent.IsOpen)
        {
            if (!consent.IsAccepted)
            {
                consent.AcceptClick_GUIAction();
                return true;
            }
            if (FramesRun - _consentSentAt < ConsentResendFrames)
                return false;
            _consentSentAt = FramesRun;
            consent.SendGDPR_GUIAction();
            return true;
        }
        if (!gui.LoginWindow.IsWaitingForPick || gui.WebRequestLoader.IsEnabled)
            return false;
        gui.LoginWindow.SignInGuest_GUIAction();
        return true;
    }

    private bool ActOnInterrupt(GUIController gui)
    {
        var interrupt = gui.InterruptWindowIfMade;
        if (interrupt is not { IsEnabled: true })
            _closingInterrupt = null;
        if (interrupt is { IsEnabled: true, IsDestroying: false })
        {
            // Each watched video takes its time off the wait on the server; the window closes itself once the
            // re-check finds the wait over. With no video left its count is sat out at the pace of real time;
            // at its end the window is closed (once: on its way out it is left to its hide animation, which
            // another close restarts) and the story's tap asks the server again.
            if (PlayerManager.Instance.CurrentInterruptTimer > 0f)
            {
                if (_videosWatched >= MaxVideos)
                    return false;
                _videosWatched++;
                interrupt.AdsClick_GUIAction();
                return true;
            }
            if (ReferenceEquals(_closingInterrupt, interrupt))
                return false;
            _closingInterrupt = interrupt;
            interrupt.BackClick_GUIAction();
            return true;
        }
        var locker = _reading?.Buttons.InterruptLocker;
        if (locker is { ActiveInHierarchy: true } && gui.BookWindow.IsEnabled)
        {
            _reading!.Buttons.InterruptClick_GUIAction();
            _wait = 120;
            return true;
        }
        return false;
    }

    private bool ActOnReadingScreen(GUIController gui, ReadingScreenView view)
    {
        if (view.Item is { IsOpen: true } item)
        {
            item.Hide();
            return true;
        }
        if (view.Photo is { IsOpen: true } photo)
        {
            photo.Hide_GUIAction();
            return true;
        }
        if (view.Input.IsActive)
        {
            if (view.Input.InputField != null && view.Input.InputField.Value.Length == 0)
                view.Input.InputField.Value = HeroineName;
            view.Input.Click();
            return true;
        }
        if (gui.WardrobeEnabled && gui.WardrobeWindow.GetComponent<Taleweave.Game.Screens.WardrobeUIController>() is { } wardrobe)
            return Dress(wardrobe);
        _wardrobeSteps = 0;
        // the choice on screen is answered when it is the story's current line (buttons left over from before a
        // restart of the story belong to no line and are not pressed)
        if (view.Hero.OptionsCount > 0 && view.Hero.Options.Any(o => o.GameObject.ActiveSelf)
            && DialogSystem.InstanceExist && ReferenceEquals(DialogSystem.Instance.LastDialog, view.Hero))
        {
            // a choice is answered once all its buttons have appeared (they come one after the other)
            if (!view.Hero.ChoiceWaits)
                return false;
            if (!_choices.Press(view.Hero, out var stuck))
            {
                _stopReason = stuck;
                return false;
            }
            return true;
        }
        // while the book's loading cover is up it takes the taps, as it does in the window
        if (!gui.BookWindow.IsEnabled || gui.BookPreloader.IsEnabled || !DialogSystem.InstanceExist || DialogSystem.Instance.IsClickLocked)
            return false;
        DialogSystem.Instance.Click();
        return true;
    }

    /// <summary>
    /// Wears the offered look: the first priced item of the carousel the player can afford (turning the carousel
    /// to it), else the item shown, free or bought.
    /// </summary>
    private bool Dress(Taleweave.Game.Screens.WardrobeUIController wardrobe)
    {
        var apply = wardrobe.ShownOption;
        if (apply == null || wardrobe.IsPreviewChanging || !wardrobe.CanWear)
            return false;
        var ids = wardrobe.CustomizeIds;
        var book = BookManager.Instance;
        var crystals = PlayerManager.Instance.Player?.Crystals ?? 0;
        var affordable = ids.ToList().FindIndex(id => !book.CustomizeIsAvailable(wardrobe.CurrentCustomizeType, id)
                                                      && book.GetCost(id, wardrobe.CurrentCustomizeType) is > 0 and var cost && cost <= crystals);
        if (affordable >= 0 && wardrobe.CurrentListIndex != affordable && _wardrobeSteps < ids.Count)
        {
            _wardrobeSteps++;
            wardrobe.RightClick_GUIAction();
            return true;
        }
        (apply.Free is { ActiveSelf: true } ? apply.FreeButton : apply.PremiumButton)?.OnClick.Invoke();
        return true;
    }

    /// <summary>
    /// At the library with no book open and no chapter completed yet (the start, or a failure that sent the
    /// game back): the starter book's shelf cell opens it (its chapters first when no shelf holds it).
    /// </summary>
    private bool OpenFromLibrary(GUIController gui)
    {
        if (_continued || !LibraryTour.AtHome(_loading, gui) || gui.LibraryWindow.IsBookInfoShown)
            return false;
        var game = GameManager.Instance;
        var starter = game.GetStarterBook(game.StarterBook);
        BooksOpened++;
        var cell = LibraryTour.ShelfCells(gui.LibraryWindow).FirstOrDefault(c => c.BookId == starter);
        if (cell != null)
            cell.Run();
        else
            gui.ShowBookInfo(starter);
        _wait = SettleFrames * 5;
        return true;
    }

    private void WatchPopups(Transcript transcript)
    {
        if (!GUIController.InstanceExist)
            return;
        var gui = GUIController.Instance;
        var popups = gui.PopupsWindow;
        Watch(transcript, "consent", gui.MessagesWindow.UserConsentMessage.IsOpen, null);
        Watch(transcript, "sign_in", gui.LoginWindow.IsEnabled, null);
        Watch(transcript, "chapter_complete", popups._chapterCompleteBehaviour?.IsOpen == true, () =>
            ChapterCompleted(transcript, popups._chapterCompleteBehaviour!.BookId));
        Watch(transcript, "book_complete", popups._bookCompleteBehaviour?.IsOpen == true, () =>
            ChapterCompleted(transcript, popups._bookCompleteBehaviour!.CompletedBookId));
        Watch(transcript, "not_enough_crystals", popups._popupNotEnoughGems?.IsOpen == true, () => _choices.Refused(transcript));
        Watch(transcript, "not_enough_keys", popups._popupNotEnoughKeys?.IsOpen == true, null);
        Watch(transcript, "vip_offer", gui.WindowIfMade<VipWindow>() is { IsEnabled: true }, null);
        Watch(transcript, "starter_offer", gui.WindowIfMade<StarterBundlePopupWindow>() is { IsEnabled: true }, null);
        Watch(transcript, "link_account", gui.WindowIfMade<LoginPopupWindow>() is { IsEnabled: true }, null);
        Watch(transcript, "reward", popups._rewardPopupController?.IsOpen == true, null);
        Watch(transcript, "interrupt", gui.InterruptWindowIfMade is { IsEnabled: true }, null);
        Watch(transcript, "rewarded_video", GameObject.FindObjectOfType<RewardedVideoScreen>() != null, null);
        Watch(transcript, "message", MessageOpen(gui), null, gui.MessagesWindow.InfoMessage.Title);
        Watch(transcript, "wardrobe", gui.WardrobeEnabled, null);
        WatchWindows(transcript, gui);
        if (_game != null)
        {
            _game.Watch(gui);
            WatchWallet(transcript);
        }
        if (_reading != null)
        {
            Watch(transcript, "item", _reading.Item?.IsOpen == true, null);
            Watch(transcript, "photo", _reading.Photo?.IsOpen == true, null);
        }
    }

    /// <summary>The game's windows as they open: each a "window" line with its name (and the book it shows).</summary>
    private void WatchWindows(Transcript transcript, GUIController gui)
    {
        var popups = gui.PopupsWindow;
        var library = gui.WindowIfMade<Taleweave.Game.Screens.LibraryWindow>();
        WatchWindow(transcript, "library", library is { IsEnabled: true } && _loading.Step == "home", "");
        WatchWindow(transcript, "chapters_catalog", library is { IsEnabled: true, IsBookInfoShown: true }, library?.ChaptersCatalog.BookId ?? "");
        var card = gui.WindowIfMade<Taleweave.Game.Screens.BookInfoView>();
        WatchWindow(transcript, "book_info", card is { IsEnabled: true }, card?.BookId ?? "");
        WatchWindow(transcript, "restart_view", popups._restartChapterController?.IsOpen == true, popups._restartChapterController?.BookId ?? "");
        WatchWindow(transcript, "confirm_restart_book", popups._confirmBookRestart?.IsOpen == true, "");
        WatchWindow(transcript, "ministories_popup", gui.WindowIfMade<Taleweave.Game.Screens.MinistoriesPopupWindow>() is { IsEnabled: true }, "");
        WatchWindow(transcript, "currency_bar", gui.WindowIfMade<Taleweave.Game.Economy.CurrencyBottomWindow>() is { IsEnabled: true }, "");
        WatchWindow(transcript, "slot", gui.WindowIfMade<Taleweave.Game.Economy.SlotWindow>() is { IsEnabled: true }, "");
        WatchWindow(transcript, "starter_offer", gui.WindowIfMade<Taleweave.Game.Economy.StarterBundlePopupWindow>() is { IsEnabled: true }, "");
        WatchWindow(transcript, "rewards", gui.WindowIfMade<Taleweave.Game.Economy.RewardWindow>() is { IsEnabled: true }, "");
        WatchWindow(transcript, "vip", gui.WindowIfMade<Taleweave.Game.Economy.VipWindow>() is { IsEnabled: true }, "");
        WatchWindow(transcript, "login_popup", gui.WindowIfMade<LoginPopupWindow>() is { IsEnabled: true }, "");
        WatchWindow(transcript, "store_confirmation", gui.WindowIfMade<StoreConfirmationWindow>() is { IsEnabled: true }, "");
        WatchWindow(transcript, "not_enough_energy", popups._popupNotEnoughEnergy?.IsOpen == true, "");
        WatchWindow(transcript, "not_enough_money", popups._popupNotEnoughMoney?.IsOpen == true, "");
        WatchWindow(transcript, "tutorial", gui.WindowIfMade<TutorialWindow>() is { IsEnabled: true }, "");
        WatchWindow(transcript, "menu", gui.WindowIfMade<Taleweave.Game.Screens.MenuWindow>() is { IsEnabled: true } && _loading.Step == "home", "");
        var girls = gui.WindowIfMade<Taleweave.Game.Screens.GirlWindow>();
        WatchWindow(transcript, "girls", girls is { IsEnabled: true }, girls?._bookId ?? "");
        var photos = gui.WindowIfMade<Taleweave.Game.Screens.PhotoLibraryWindow>();
        WatchWindow(transcript, "photos", photos is { IsEnabled: true }, photos?._currentBook ?? "");
        WatchWindow(transcript, "shop", gui.WindowIfMade<ShopWindow>() is { IsEnabled: true }, "");
        WatchWindow(transcript, "adaptive_shop", gui.WindowIfMade<AdaptiveShopWindow>() is { IsEnabled: true }, "");
        WatchWindow(transcript, "settings", gui.WindowIfMade<SettingsWindow>() is { IsEnabled: true }, "");
        WatchWindow(transcript, "language", gui.WindowIfMade<LanguageWindow>() is { IsEnabled: true }, "");
    }

    /// <summary>A "wallet" line whenever the player's keys, crystals, money, energy or jackpot pieces change.</summary>
    private void WatchWallet(Transcript transcript)
    {
        if (PlayerManager.Instance.Player is not { } player)
            return;
        var wallet = string.Join(" ", player.Keys, player.Crystals, player.Money, player.Energy, player.JackpotPieces);
        if (wallet == _wallet)
            return;
        _wallet = wallet;
        transcript.Write("wallet", ("keys", player.Keys), ("crystals", player.Crystals), ("money", player.Money),
            ("energy", player.Energy), ("jackpot_piece", player.JackpotPieces));
    }

    private void WatchWindow(Transcript transcript, string name, bool open, string bookId)
    {
        _popupShown.TryGetValue("window " + name, out var was);
        _popupShown["window " + name] = open;
        if (!open || was)
            return;
        if (bookId.Length > 0)
            transcript.Write("window", ("name", name), ("book", bookId));
        else
            transcript.Write("window", ("name", name));
    }

    /// <summary>A popup's line when it opens: one per showing, however long it stays.</summary>
    private void Watch(Transcript transcript, string name, bool open, Action? opened, string title = "")
    {
        _popupShown.TryGetValue(name, out var was);
        _popupShown[name] = open;
        if (!open || was)
            return;
        if (title.Length > 0)
            transcript.Write("popup", ("name", name), ("title", title));
        else
            transcript.Write("popup", ("name", name));
        opened?.Invoke();
    }

    private static void ChapterCompleted(Transcript transcript, string bookId)
    {
        var chapter = LibraryManager.Instance.GetLastChapterId(bookId);
        transcript.Write("chapter_completed", ("book", bookId), ("chapter", chapter),
            ("crystals", (JSONNode)(PlayerManager.Instance.Player?.Crystals ?? 0)));
    }
}
