using System.Collections;
using System.Text;
using Taleweave.Engine;
using Taleweave.Engine.Assets;
using Taleweave.Engine.UI;
using Taleweave.Game.Catalogue;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Screens;
using Taleweave.Game.Services;

namespace Taleweave.Game.Story;

/// <summary>
/// The reading screen's controller and the story player's only view facade: the runner and the tasks show
/// themselves through it. It keeps the tap lock, picks the box of each line, turns a tap into "next task" or
/// "speed up the text", and schedules the screen's delayed steps. Every delayed step belongs to the book that
/// was open when it was scheduled: once that book is closed (or another is opened) it does not run.
/// What is drawn is the <see cref="View"/>'s.
/// </summary>
public partial class DialogSystem : GenericMBSingletone<DialogSystem>
{
    /// <summary>Seconds after an unlock until taps count again.</summary>
    public const float UnlockDelay = 0.15f;

    /// <summary>Seconds between a new other character's box closing and opening with the new portrait.</summary>
    public const float OtherHeroDelay = 0.23f;

    /// <summary>Seconds without a tap before the tap hint is shown.</summary>
    public const long TapHintSeconds = 6;

    private IReadingScreenView? _view;
    private IDialogElement? _lastDialog;
    private ActorType _lastActorType;
    private bool _lockClick;
    private ActorType _lastShowingActorType;
    private EmotionType _lastShowingEmotionType;
    private string? _lastShowingActorName;
    private string? _lastShowingText;
    private List<ChoseOption>? _lastOptions;
    private long _timeStampLastClick;

    /// <summary>The drawn side: this object when it implements the view, else the one set, else a headless one.</summary>
    public IReadingScreenView View
    {
        get => _view ??= this as IReadingScreenView ?? new HeadlessReadingScreenView();
        set => _view = value;
    }

    /// <summary>The tap lock: while set, taps do nothing.</summary>
    public bool IsClickLocked => _lockClick;

    /// <summary>Who is considered to speak in the open box.</summary>
    public ActorType LastActorType => _lastActorType;

    /// <summary>The box or popup shown last (it may have been closed since).</summary>
    public IDialogElement? LastDialog => _lastDialog;

    /// <summary>The last box shown is a character box (the heroine's or another character's).</summary>
    public bool IsLastDialogHeroText => _lastDialog != null && View.IsCharacterBox(_lastDialog);

    /// <summary>The text entered in the name input.</summary>
    public string InputFieldText => View.InputText;

    protected override void Update()
    {
        UpdateTapHint();
    }

    /// <summary>Runs <paramref name="action"/> after <paramref name="delay"/> seconds of game time, unless the open book changed meanwhile.</summary>
    public void DelayedAction(Action action, float delay)
    {
        var opening = BookManager.Instance.OpeningId;
        StartRoutine(Delayed(action, delay, opening));
    }

    /// <summary>Starts a routine of the open book on the screen object; it stops at its next step once the book changed.</summary>
    public Routine StartBookRoutine(IEnumerator routine)
    {
        var opening = BookManager.Instance.OpeningId;
        return StartRoutine(Bound(routine, opening));
    }

    // ---- starting and ending ----

    /// <summary>Prepares the screen after the profile was refreshed, before the first task.</summary>
    public void Init()
    {
        View.SetTitle(LibraryManager.Instance.MakeHeaderForCurrentBook(""));
        View.ActivateVipButton();
        View.UpdateGirlPhotoButton();
        View.ShowUIButtonsWithAutoClose();
    }

    /// <summary>The book window's start: after 1 s the window shows, the first task runs and the screen fades in.</summary>
    public void RunBookRoutine(Sprite? preloaderImage, Sprite? preloaderIcon)
    {
        StoryShell.Current.SetBookPreloader(preloaderImage, preloaderIcon);
        DelayedAction(() =>
        {
            StoryShell.Current.ShowBookWindow();
            BookManager.Instance.RunNextTaskAuto();
            PlayFadeAnimation("fade_from_black", Color.Black);
        }, 1f);
    }

    public void CloseBook()
    {
        ShowMessageTapOnScreen(false);
        StoryShell.Current.WardrobeHide();
        BookManager.Instance.CloseBook();
        View.HideUIButtons();
        HideLastDialog();
        _lastDialog = null;
        StopHistorySounds();
        StoryShell.Current.ShowStoreFromBook();
        View.ResetBoxesToDefault();
        BookManager.Instance.Reset();
        if (PlayerManager.Instance.Player != null)
        {
            PlayerManager.Instance.CheckCurrency(() => PlinthLogger.Log("DialogSystem BackToStore CheckCurrency ok"),
                () => PlinthLogger.Log("DialogSystem BackToStore CheckCurrency failed"));
        }
    }

    public void CloseBookWithPopup(bool isFromBook)
    {
        CloseBook();
        StoryShell.Current.ShowPopupWindow(isFromBook);
    }

    /// <summary>The button that leaves the book.</summary>
    public void BackToStore_GUIAction()
    {
        AnalyticsHelper.CloseBook(LibraryManager.Instance.CurrentBookId ?? "");
        CloseBookWithPopup(true);
    }

    // ---- lines ----

    public void ShowDialogText(ActorType actorType, EmotionType emotionType, string? actorName, string? text,
        List<ChoseOption>? options)
    {
        LockClickPanel();
        _lastShowingActorType = actorType;
        _lastShowingEmotionType = emotionType;
        _lastShowingActorName = actorName;
        _lastShowingText = text;
        _lastOptions = options;
        switch (actorType)
        {
            case ActorType.Hero:
                ShowHeroLine(emotionType, actorName, text, options);
                break;
            case ActorType.OtherHero:
                ShowOtherHeroLine(emotionType, actorName, text);
                break;
            case ActorType.Narrator:
            case ActorType.Tutorial:
                if (_lastActorType != ActorType.Narrator && _lastActorType != ActorType.Tutorial)
                {
                    HideLastDialog();
                    _lastActorType = actorType;
                }

                _lastDialog = View.ShowNarratorText(text, actorName);
                UnlockClickPanel();
                break;
        }
    }

    /// <summary>Shows the last line again, with its options (the wardrobe's way back to the story).</summary>
    public void ShowLastDialog() =>
        ShowDialogText(_lastShowingActorType, _lastShowingEmotionType, _lastShowingActorName, _lastShowingText, _lastOptions);

    public void HideLastDialog()
    {
        _lastDialog?.Close();
        _lastActorType = ActorType.None;
    }

    public bool IsUiAnimationComplete() => View.IsUiAnimationComplete();

    private void ShowHeroLine(EmotionType emotionType, string? actorName, string? text, List<ChoseOption>? options)
    {
        if (_lastActorType != ActorType.Hero)
        {
            HideLastDialog();
            MoveBackground(true);
            _lastActorType = ActorType.Hero;
        }
        else
        {
            MoveBackground(true);
        }

        ApplyCharacter();
        _lastDialog = View.ShowHeroText(text, actorName, options, emotionType);
        if (options == null)
            UnlockClickPanel();
    }

    private void ShowOtherHeroLine(EmotionType emotionType, string? actorName, string? text)
    {
        if (_lastActorType == ActorType.OtherHero)
        {
            if (View.OtherHeroActorId != actorName)
            {
                HideLastDialog();
                _lastActorType = ActorType.OtherHero;
            }

            MoveBackground(false);
        }
        else
        {
            HideLastDialog();
            MoveBackground(false);
            _lastActorType = ActorType.OtherHero;
        }

        if (actorName != null && View.OtherHeroActorId == actorName)
        {
            _lastDialog = View.ShowOtherHeroText(text, null, emotionType);
            UnlockClickPanel();
            return;
        }

        var actors = BookManager.Instance.StoryConfiguration?.Actors;
        if (actorName == null || actors == null || !actors.TryGetValue(actorName, out var actor))
            return;
        var shownName = BookManager.Instance.GetLocaledText(actor.Name);
        DelayedAction(() =>
        {
            View.InitOtherHeroPreset(actor.CharacterPreset, actorName);
            _lastDialog = View.ShowOtherHeroText(text, shownName, emotionType);
            UnlockClickPanel();
        }, OtherHeroDelay);
    }

    // ---- tap ----

    /// <summary>The tap on the reading screen.</summary>
    public void Click()
    {
        StampClick();
        View.ShowTapHint(false);
        PlinthLogger.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "<color=red><b>_lockClick = {0}</b></color>", _lockClick));
        if (_lockClick)
            return;
        if (IsUiAnimationComplete())
        {
            BookManager.Instance.RunNextTaskAuto();
            return;
        }

        if (_lastDialog != null && View.IsTextBox(_lastDialog))
            View.SpeedupAnimation(_lastDialog);
    }

    public void LockClickPanel()
    {
        ShowMessageTapOnScreen(false);
        _lockClick = true;
        PlinthLogger.Log("<color=green><b>LockClickPanel _lockClick = True</b></color>");
    }

    /// <summary>Clears the tap lock 0.15 s from now; each call schedules its own clearing.</summary>
    public void UnlockClickPanel()
    {
        DelayedAction(() =>
        {
            StampClick();
            _lockClick = false;
            PlinthLogger.Log("<color=blue><b>UnlockClickPanel _lockClick = False</b></color>");
        }, UnlockDelay);
    }

    public void ShowMessageTapOnScreen(bool show)
    {
        View.ShowTapHint(show);
        if (!show)
            StampClick();
    }

    /// <summary>The timed wait of the story: the tap lock is set and the interrupt overlay covers the screen.</summary>
    public void InterruptLock()
    {
        LockClickPanel();
        View.ShowInterruptOverlay();
    }

    private void UpdateTapHint()
    {
        if (_lastDialog == null || _lockClick || View.TapHintShown || StoryShell.Current.WardrobeEnabled)
            return;
        if (DateTimeHelper.TotalSeconds(Clock.Current.Now) - _timeStampLastClick >= TapHintSeconds)
            ShowMessageTapOnScreen(true);
    }

    private void StampClick() => _timeStampLastClick = DateTimeHelper.TotalSeconds(Clock.Current.Now);

    // ---- input and popups ----

    public void ShowNarratorInputDialog(string? placeholder, string? text, Action action)
    {
        LockClickPanel();
        MoveBackground(true);
        HideLastDialog();
        _lastDialog = View.ShowInputDialog(placeholder, text, action);
    }

    public void ShowItemDialog(string? text, string spriteAsset, Action action)
    {
        LockClickPanel();
        _lastDialog?.Close();
        var sprite = ObjectLoader.LoadResource<Sprite>(spriteAsset);
        _lastDialog = View.ShowItemPopup(sprite, action, text);
        _lastActorType = ActorType.None;
    }

    public void ShowPhotoDialog(string photoId, Action action)
    {
        LockClickPanel();
        _lastDialog?.Close();
        _lastActorType = ActorType.None;
        var library = LibraryManager.Instance;
        var bookId = library.CurrentBookId ?? "";
        string? path = null;
        if (library.BooksBundleData.TryGetValue(bookId, out var book))
            book.PhotosPaths.TryGetValue(photoId, out path);
        if (PlayerManager.Instance.GetPhotoStatus(photoId) != PhotoStatus.open)
            StoryShell.Current.ShowCurrency(true);
        PlayerManager.Instance.DiscoverPhoto(photoId);
        _lastDialog = View.ShowPhotoPopup(bookId, photoId, path, action);
    }

    // ---- background ----

    public void SetBackground(string? id) => View.SetBackgroundImage(GetImageById(id));

    public void ChangeBackground(string? id, Color color, BgAnimType animType)
    {
        LockClickPanel();
        HideLastDialog();
        DelayedAction(() =>
        {
            if (animType == BgAnimType.disolve)
                View.ChangeImageDisolve(GetImageById(id));
            else
                View.ChangeImageAnimated(GetImageById(id), color);
        }, 0.1f);
    }

    public void PlayBgAnimation(string anim)
    {
        LockClickPanel();
        View.PlayBgAnimation(anim);
    }

    public void PlayFadeAnimation(string anim, Color color)
    {
        LockClickPanel();
        View.PlayFadeAnimation(anim, color);
    }

    public void MoveBackground(bool toLeft) => View.MoveBackground(toLeft);

    /// <summary>The background's sprite; the id also becomes the book's last background.</summary>
    public Sprite? GetImageById(string? id) => BookManager.Instance.ChangeBgImage(id ?? "");

    // ---- heroine ----

    /// <summary>Before each heroine line: gives the box the current character's preset when it shows another one.</summary>
    public void ApplyCharacter()
    {
        var id = BookManager.Instance.CurrentCharacterId ?? "";
        if (View.HeroActorId != id || !View.HeroWasInit)
        {
            var path = CharacterPresetPath(id);
            if (!string.IsNullOrEmpty(path))
                View.InitHeroPreset(path, id);
        }

        ApplyHeroState();
    }

    /// <summary>Re-dresses the heroine from the book's outfit and hair; a box never given a preset gets one first.</summary>
    public void ApplyHeroState()
    {
        if (!View.HeroWasInit)
        {
            var id = BookManager.Instance.CurrentCharacterId ?? "";
            View.InitHeroPreset(RequirePresetPath(id), id);
        }

        View.ApplyHeroState();
    }

    /// <summary>Loads the current character's preset into the heroine's box (the story changed the character).</summary>
    public void InitCharacterPresetForced()
    {
        var id = BookManager.Instance.CurrentCharacterId ?? "";
        View.InitHeroPreset(RequirePresetPath(id), id);
        ApplyHeroState();
    }

    private static string? CharacterPresetPath(string id)
    {
        var characters = BookManager.Instance.StoryConfiguration?.Characters;
        return characters != null && characters.TryGetValue(id, out var path) ? path : null;
    }

    private static string RequirePresetPath(string id)
    {
        var path = CharacterPresetPath(id);
        if (!string.IsNullOrEmpty(path))
            return path;
        var message = new StringBuilder("Path to preset is null or empty").Append(id).Append('\n');
        var characters = BookManager.Instance.StoryConfiguration?.Characters;
        if (characters != null)
        {
            foreach (var (key, value) in characters)
                message.Append(key).Append(value).Append('\n');
        }

        throw new InvalidOperationException(message.ToString());
    }

    // ---- wardrobe ----

    public void ShowCustomize(List<string>? customizeIds, string customizeId, CustomizeType customizeType)
    {
        LockClickPanel();
        HideLastDialog();
        StoryShell.Current.WardrobePartedSetup(customizeIds, customizeId, customizeType);
        _lastActorType = ActorType.Wardrobe;
    }

    /// <summary>The wardrobe button.</summary>
    public void WardrobeClick_GUIAction()
    {
        LockClickPanel();
        HideLastDialog();
        StoryShell.Current.WardrobeOpen();
    }

    public void LockWardrobe(bool lockOn)
    {
        ShowMessageTapOnScreen(false);
        View.SetWardrobeButtonInteractable(!lockOn);
    }

    /// <summary>The wardrobe closed: <paramref name="action"/> runs 1.3 s later.</summary>
    public void ReturnFromWardrobe(Action action) => DelayedAction(action, 1.3f);

    // ---- sounds and head-up buttons ----

    public void PlayBackgroundClip(string path) => View.PlayBackgroundClip(path);

    public void StopHistorySounds() => View.StopHistorySounds();

    public void ShowUIButtonsWithAutoClose() => View.ShowUIButtonsWithAutoClose();

    public void HideUIButtons() => View.HideUIButtons();

    public void ActivateGirlButton() => View.ActivateGirlButton();

    private static IEnumerator Delayed(Action action, float delay, int opening)
    {
        yield return new WaitForSeconds(delay);
        if (BookManager.Instance.OpeningId == opening)
            action();
    }

    private static IEnumerator Bound(IEnumerator routine, int opening)
    {
        while (BookManager.Instance.OpeningId == opening && routine.MoveNext())
            yield return routine.Current;
    }
}
