using Taleweave.Engine;
using Taleweave.Engine.Json;
using Taleweave.Game.Catalogue;
using Taleweave.Game.Player;
using Taleweave.Game.Services;
using Taleweave.Game.Shell;
using Taleweave.Game.Story;

namespace Taleweave.App;

/// <summary>
/// Plays the game by itself on the manual clock, from start-up: it agrees to the consent prompt and signs in as
/// a guest in the sign-in window (as a newcomer does), taps when the reading screen takes a tap,
/// picks choices by the chosen rule, names the heroine, wears the offered look (a priced one when it can afford it), closes item and photo popups,
/// sits out a story wait by watching rewarded videos (the window closes once the server finds it over),
/// presses the button of a message box, and stops once a chapter is completed (or the frame budget is spent).
/// Everything shown is written to the transcript.
/// </summary>
public sealed class AutoplayDriver
{
    public const float FrameSeconds = 1f / 60f;
    public const int DefaultFrameBudget = 120_000;
    /// <summary>Frames the screen is left alone after each action, so animations and delays can run.</summary>
    public const int SettleFrames = 12;
    public const int MaxMessageRetries = 8;
    public const string HeroineName = "Ada";
    /// <summary>Frames between two sends of the consent prompt that stays up.</summary>
    public const int ConsentResendFrames = 120;
    /// <summary>Rewarded videos the driver watches at most in one run to shorten story waits.</summary>
    public const int MaxVideos = 12;

    private readonly Scene _scene;
    private readonly LoadingController _loading;
    private readonly AppOptions _options;
    private readonly Dictionary<string, bool> _popupShown = new();
    private TranscriptView? _view;
    private ReadingScreenView? _reading;
    private int _wait;
    private int _messageRetries;
    private int _consentSentAt = -ConsentResendFrames;
    private int _wardrobeSteps;
    private int _videosWatched;
    private InterruptWindow? _closingInterrupt;
    private bool _libraryOpened;
    private bool _continued;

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
    }

    /// <summary>What the driver saw; set while <see cref="Run"/> runs.</summary>
    public Transcript? Transcript { get; private set; }

    public int FramesRun { get; private set; }

    /// <summary>0 when a chapter was completed, 1 when a failure stayed, 3 when the frame budget ran out first.</summary>
    public int Run()
    {
        using var transcript = new Transcript(_options.TranscriptPath);
        Transcript = transcript;
        var budget = _options.Frames ?? DefaultFrameBudget;
        var completedAt = -1;
        for (FramesRun = 0; FramesRun < budget; FramesRun++)
        {
            _scene.Tick(FrameSeconds);
            InstallView(transcript);
            WatchPopups(transcript);
            if (completedAt < 0 && transcript.Count("chapter_completed") > 0 && ChapterMovedOn())
                completedAt = FramesRun;
            if (completedAt >= 0 && FramesRun - completedAt > SettleFrames * 4)
                return 0;
            if (_messageRetries > MaxMessageRetries)
            {
                Console.Error.WriteLine("autoplay: a failure kept coming back: " + GUIController.Instance.MessagesWindow.InfoMessage.Title);
                return 1;
            }
            if (_wait > 0)
                _wait--;
            else if (Act())
                _wait = SettleFrames;
            Thread.Sleep(WaitingForAnswer() ? 1 : 0);
        }
        Console.Error.WriteLine("autoplay: the frame budget ran out before a chapter was completed");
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

    private static bool WaitingForAnswer() =>
        !GUIController.InstanceExist || GUIController.Instance.WebRequestLoader.IsEnabled || GUIController.Instance.MainPreloader.IsEnabled;

    private void InstallView(Transcript transcript)
    {
        if (_view != null || !DialogSystem.InstanceExist)
            return;
        var screen = DialogSystem.Instance;
        _reading = screen.View as ReadingScreenView;
        _view = new TranscriptView(screen.View, transcript);
        screen.View = _view;
    }

    /// <summary>One action when the screen waits for the player; false when there was nothing to do.</summary>
    private bool Act()
    {
        var gui = GUIController.Instance;
        var messages = gui.MessagesWindow;
        if (messages.IsEnabled && messages.InfoMessage.IsOpen)
        {
            _messageRetries++;
            messages.InfoMessage.Button_GUIAction();
            return true;
        }
        // the consent prompt stands over the loading screen
        if (ActOnStartupPrompts(gui))
            return true;
        if (GameObject.FindObjectOfType<RewardedVideoScreen>() != null || gui.WebRequestLoader.IsEnabled || gui.MainPreloader.IsEnabled)
            return false;
        var popups = gui.PopupsWindow;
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
        if (popups._rewardPopupController?.IsOpen == true)
        {
            popups._rewardPopupController.Back_GUIAction();
            return true;
        }
        if (popups._chapterCompleteBehaviour?.IsOpen == true)
        {
            if (_continued)
                return false;
            _continued = true;
            popups._chapterCompleteBehaviour.ContinueClick_GUIAction();
            return true;
        }
        if (popups._bookCompleteBehaviour?.IsOpen == true)
        {
            if (_continued)
                return false;
            _continued = true;
            popups._bookCompleteBehaviour.Close_GUIAction();
            return true;
        }
        if (ActOnInterrupt(gui))
            return true;
        if (_reading != null && ActOnReadingScreen(gui, _reading))
            return true;
        return OpenFromLibrary(gui);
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
            // Each watched video takes its time off the wait on the server; the window closes itself once
            // the re-check finds the wait over. No video left (or none shortening it): close and tap on.
            // A window is closed once; on its way out it is left to its hide animation, which another close restarts.
            if (PlayerManager.Instance.CurrentInterruptTimer > 0f && _videosWatched < MaxVideos)
            {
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
        if (locker is { ActiveInHierarchy: true })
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
        if (gui.WardrobeEnabled && Taleweave.Game.Screens.WardrobeUIController.InstanceExist)
            return Dress(Taleweave.Game.Screens.WardrobeUIController.Instance);
        _wardrobeSteps = 0;
        var options = view.Hero.Options.Where(o => o.GameObject.ActiveSelf).ToList();
        if (options.Count > 0)
        {
            if (!options.All(o => o.AnimationEnded))
                return false;
            Pick(options)?.OnClick.Invoke();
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
        if (apply == null || wardrobe.IsPreviewChanging)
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

    private Taleweave.Engine.UI.Button? Pick(List<OptionComponent> options)
    {
        var shown = options.Select(o => o.Free is { ActiveSelf: true } ? o.FreeButton : o.PremiumButton).ToList();
        return _options.Choose switch
        {
            ChoicePick.Last => shown[^1],
            ChoicePick.Free => options.FirstOrDefault(o => o.Free is { ActiveSelf: true })?.FreeButton ?? shown[0],
            _ => shown[0],
        };
    }

    /// <summary>At the library with no book open: the starter book's view, then its button.</summary>
    private bool OpenFromLibrary(GUIController gui)
    {
        if (_loading.Step != "home" || !gui.LibraryWindow.IsEnabled || gui.BookWindow.IsEnabled || gui.BookPreloader.IsEnabled)
            return false;
        var library = gui.LibraryWindow;
        if (!library.IsBookInfoShown)
        {
            if (_libraryOpened)
                return false;
            var game = GameManager.Instance;
            library.ShowBookInfo(game.GetStarterBook(game.StarterBook));
            return true;
        }
        _libraryOpened = true;
        library.Read_GUIAction();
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
        Watch(transcript, "not_enough_crystals", popups._popupNotEnoughGems?.IsOpen == true, null);
        Watch(transcript, "not_enough_keys", popups._popupNotEnoughKeys?.IsOpen == true, null);
        Watch(transcript, "reward", popups._rewardPopupController?.IsOpen == true, null);
        Watch(transcript, "interrupt", gui.InterruptWindowIfMade is { IsEnabled: true }, null);
        Watch(transcript, "rewarded_video", GameObject.FindObjectOfType<RewardedVideoScreen>() != null, null);
        Watch(transcript, "message", gui.MessagesWindow.IsEnabled && gui.MessagesWindow.InfoMessage.IsOpen, null,
            gui.MessagesWindow.InfoMessage.Title);
        Watch(transcript, "wardrobe", gui.WardrobeEnabled, null);
        if (_reading != null)
        {
            Watch(transcript, "item", _reading.Item?.IsOpen == true, null);
            Watch(transcript, "photo", _reading.Photo?.IsOpen == true, null);
        }
    }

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
