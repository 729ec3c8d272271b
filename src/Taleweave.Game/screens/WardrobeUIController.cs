using System.Collections;
using System.Globalization;
using Taleweave.Engine;
using Taleweave.Engine.Assets;
using Taleweave.Engine.UI;
using Taleweave.Game.Catalogue;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Services;
using Taleweave.Game.Shell;
using Taleweave.Game.Story;

namespace Taleweave.Game.Screens;

/// <summary>
/// The wardrobe: dresses the heroine of the open book. In full mode (the reading screen's wardrobe button) the
/// player goes from the main group to the styles of hair or outfits, to a carousel of one style's items,
/// previews them on the heroine and wears or buys one. In parted mode (a story's customize step) only the
/// carousel of the step's items shows, and the story waits until one is worn; then the wardrobe runs the next
/// task. The look lives in the book's progress record (<see cref="BookManager"/>), owned items in the profile.
/// </summary>
public class WardrobeUIController : GenericMBSingletone<WardrobeUIController>
{
    /// <summary>How long the preview's change animation runs before the next item shows.</summary>
    public const float CHANGE_PREVIEW_DELAY = 0.35f;

    /// <summary>A customize step right after another shows its preview this much later.</summary>
    public const float REPEATED_STEP_PREVIEW_DELAY = 1f;

    public CharacterBehaviour? _preview;
    public WardrobeItemsStylesViewController? itemsStylesView;
    public WardrobeCurrentItemViewController? _currentItemView;
    public WardrobeTogglesController? _wardrobeTogglesController;
    public GameObject? _premiumParticles;
    public Image? _background;
    public CustomizeType _currentCustomizeType;
    public bool _isFullWardrobeMode = true;
    public List<string> _customizeIds = new();
    public string _currentId = "";
    public int _currentListIndex;
    public CharacterPreset? _lastPreset;

    [NotCloned]
    private bool _swipeListening;

    /// <summary>A customize step's preview is still to come (the item panel holds the previous step's item).</summary>
    [NotCloned]
    private bool _previewPending;

    /// <summary>The customize step's item was worn: the story goes on once, whatever is pressed meanwhile.</summary>
    [NotCloned]
    private bool _partedApplied;

    /// <summary>Arrow presses and swipes whose preview has not shown yet.</summary>
    [NotCloned]
    private int _previewsChanging;

    public IReadOnlyList<string> CustomizeIds => _customizeIds;
    public string CurrentId => _currentId;
    public int CurrentListIndex => _currentListIndex;
    public CustomizeType CurrentCustomizeType => _currentCustomizeType;
    public bool IsFullWardrobeMode => _isFullWardrobeMode;
    public bool IsSwipeListening => _swipeListening;

    /// <summary>A preview asked for by an arrow or a swipe is still to show (the panel still offers the item before).</summary>
    public bool IsPreviewChanging => _previewsChanging > 0 || _previewPending;

    /// <summary>The wear or buy button of the item panel filled last.</summary>
    public OptionComponent? ShownOption => _currentItemView?._currentController?._option;

    /// <summary>Whether a press of the item panel's button would wear its item now (see <see cref="MayApply"/>).</summary>
    public bool CanWear => MayApply();

    private static WardrobeAnimationController Animations => WardrobeAnimationController.Instance;

    private static BookManager Book => BookManager.Instance;

    // ---- entries ----

    /// <summary>The full wardrobe, from the reading screen's wardrobe button.</summary>
    public void Open()
    {
        _partedApplied = false;
        ShowCurrentLook();
        if (_isFullWardrobeMode)
            Animations.AppearMain();
        else
            _currentItemView?.Open();
        Window.Show();
        AddSwipeListener();
    }

    /// <summary>The carousel of a customize step's items, <paramref name="currentId"/> first.</summary>
    public void PartedSetup(List<string>? customizeIds, string currentId, CustomizeType customizeType)
    {
        _isFullWardrobeMode = false;
        _partedApplied = false;
        _previewsChanging = 0;
        _customizeIds = customizeIds ?? new List<string>();
        _currentId = currentId ?? "";
        _currentCustomizeType = customizeType;
        _currentListIndex = _customizeIds.IndexOf(_currentId);
        AddSwipeListener();
        _wardrobeTogglesController?.Init(_customizeIds.Count, _currentListIndex);
        if (Book.PreviousTaskType == TaskType.customize)
        {
            SetParticles(false);
            _previewPending = true;
            StartRoutine(DelayedAction(() =>
            {
                _previewPending = false;
                PreviewSetup(_currentId);
            }, REPEATED_STEP_PREVIEW_DELAY));
        }
        else
        {
            _previewPending = false;
            PreviewSetup(_currentId);
        }
        PartedOpen();
    }

    // ---- main group and styles ----

    public void HairStylesClick_GUIAction() => OpenStyles(CustomizeType.head);

    public void OutfitsStylesClick_GUIAction() => OpenStyles(CustomizeType.outfit);

    public void BackToMainClick_GuiAction()
    {
        PlinthLogger.LogWarning("BackToMainClick_GuiAction call");
        Animations.CloseStyles();
        itemsStylesView?.Close();
    }

    public void BackToStoryClick_GuiAction()
    {
        Animations.CloseMain();
        RemoveSwipeListener();
        DialogSystem.Instance.ReturnFromWardrobe(() =>
        {
            DialogSystem.Instance.UnlockClickPanel();
            DialogSystem.Instance.ShowLastDialog();
            _isFullWardrobeMode = true;
        });
    }

    /// <summary>A style of the list was tapped: its items become the carousel, the first one previewed.</summary>
    public void ShowCurrentItemFull(string styleId)
    {
        _isFullWardrobeMode = true;
        _partedApplied = false;
        _customizeIds = StyleItems(styleId);
        _currentId = _customizeIds.Count == 0 ? "" : _customizeIds[0];
        _currentListIndex = _customizeIds.Count == 0 ? 0 : _customizeIds.IndexOf(_currentId);
        _wardrobeTogglesController?.Init(_customizeIds.Count, _currentListIndex);
        PreviewSetup(_currentId);
        _currentItemView?.Open();
    }

    public void ClickToStyleElement() => itemsStylesView?.ChangeStylesToFullItem();

    public void BackToStyles_GUIAction()
    {
        SetParticles(false);
        ShowCurrentLook();
        _currentItemView?.Close();
        itemsStylesView?.OpenClose(true, _currentCustomizeType);
    }

    // ---- carousel ----

    public void LeftClick_GUIAction()
    {
        if (!HasCarousel)
            return;
        Animations.LeftClick();
        _currentId = GetPreviousId();
        _previewsChanging++;
        StartRoutine(ChangePreview(CHANGE_PREVIEW_DELAY));
    }

    public void RightClick_GUIAction()
    {
        if (!HasCarousel)
            return;
        Animations.RightClick();
        _currentId = GetNextId();
        _previewsChanging++;
        StartRoutine(ChangePreview(CHANGE_PREVIEW_DELAY));
    }

    /// <summary>A finger moving right shows the next item, one moving left the previous one; only while an item panel shows.</summary>
    public void SwipeDetected(SwipeData swipeData)
    {
        if (!IsItemPanelShown)
            return;
        if (swipeData.Direction == SwipeDirection.Left)
            RightClick_GUIAction();
        else if (swipeData.Direction == SwipeDirection.Right)
            LeftClick_GUIAction();
    }

    public string GetPreviousId()
    {
        _currentListIndex--;
        if (_currentListIndex < 0)
            _currentListIndex = _customizeIds.Count - 1;
        return _customizeIds[_currentListIndex];
    }

    public string GetNextId()
    {
        _currentListIndex = (_currentListIndex + 1) % _customizeIds.Count;
        if (string.IsNullOrEmpty(_customizeIds[_currentListIndex]))
            _currentListIndex = 0;
        return _customizeIds[_currentListIndex];
    }

    public void SetBackground()
    {
        if (_background != null && BookManager.InstanceExist)
            _background.Sprite = Book.WardrobeBackground;
    }

    public void BackgroundShowHide(bool show) => _background?.GameObject.SetActive(show);

    // ---- preview ----

    /// <summary>Shows the item on the heroine with the face its price calls for, and fills the item panel.</summary>
    public void PreviewSetup(string customizeId)
    {
        if (string.IsNullOrEmpty(customizeId))
            return;
        SetParticles(false);
        _wardrobeTogglesController?.ActivateToggleById(_currentListIndex);
        var book = Book;
        switch (_currentCustomizeType)
        {
            case CustomizeType.outfit:
            {
                var emotion = PreviewEmotion(book.ClothIsPremium(customizeId));
                ShowLook(book.CurrentCharacterPreset as CharacterPreset, customizeId, book.HeadId, emotion, customizeId);
                ShowChoseCustomize(CustomizeType.outfit, customizeId);
                SetParticles(emotion == EmotionType.happy);
                break;
            }
            case CustomizeType.head:
            {
                var emotion = PreviewEmotion(book.HeadIsPremium(customizeId));
                ShowLook(book.CurrentCharacterPreset as CharacterPreset, book.ClothId, customizeId, emotion, customizeId);
                ShowChoseCustomize(CustomizeType.head, customizeId);
                SetParticles(emotion == EmotionType.happy);
                break;
            }
            case CustomizeType.character:
                _lastPreset = book.GetCharacterPreset(customizeId) as CharacterPreset;
                if (_lastPreset == null)
                    ReportMissingPart(customizeId, book.ClothId, book.HeadId);
                ShowLook(_lastPreset, book.ClothId, book.HeadId, EmotionType.neutral, customizeId);
                ShowPhenotype(customizeId);
                break;
        }
    }

    /// <summary>
    /// The face of a previewed hair style or outfit: happy when it has a price (the particles come with it), else
    /// neutral in a mini-story and sad elsewhere.
    /// </summary>
    public static EmotionType PreviewEmotion(bool isPremium, bool isMiniStory) =>
        isPremium ? EmotionType.happy : isMiniStory ? EmotionType.neutral : EmotionType.sad;

    private static EmotionType PreviewEmotion(bool isPremium) =>
        PreviewEmotion(isPremium, LibraryManager.Instance.IsCurrentBookMiniStory());

    /// <summary>The choice panel of a hair style or outfit: wear it when it is the player's, else buy it (free-looking when it has no price).</summary>
    public void ShowChoseCustomize(CustomizeType type, string customizeId)
    {
        var book = Book;
        var header = book.GetLocaledText(customizeId) ?? "";
        var description = book.GetLocaledText(customizeId + "_descr") ?? "";
        var back = BackLabel(type);
        if (book.CustomizeIsAvailable(type, customizeId))
        {
            _currentItemView?.ShowFree(_isFullWardrobeMode, header, description, Ui("apply_free_btn_text"),
                () => FreeButtonClickAction(type, customizeId), back);
            ShowCurrency(false);
            return;
        }
        var cost = book.GetCost(customizeId, type);
        Action buy = () => BuyAction(type, customizeId, cost);
        if (cost >= 1)
        {
            _currentItemView?.ShowPremium(_isFullWardrobeMode, header, description, Ui("buy_premium_btn_text"), buy,
                cost.ToString(CultureInfo.InvariantCulture), back);
            ShowCurrency(true);
        }
        else
        {
            _currentItemView?.ShowFree(_isFullWardrobeMode, header, description, Ui("apply_free_btn_text"), buy, back);
            ShowCurrency(false);
        }
    }

    /// <summary>The choice panel of a heroine preset: always free.</summary>
    public void ShowPhenotype(string phenotypeId)
    {
        var book = Book;
        _currentItemView?.ShowFree(_isFullWardrobeMode, book.GetLocaledText(phenotypeId) ?? "",
            book.GetLocaledText(phenotypeId + "_descr") ?? "", Ui("apply_free_btn_text"), () =>
            {
                if (!MayApply())
                    return;
                var oldId = book.CurrentCharacterId ?? "";
                book.SetCharacterPreset(_lastPreset);
                book.CurrentCharacterId = _currentId;
                book.LocalSave();
                ReportChange(oldId, phenotypeId, CustomizeType.character);
                if (_isFullWardrobeMode)
                    ApplyCustomize_FullItem(false);
                else
                    ApplyCustomize_PartedItem(false);
            }, "");
    }

    // ---- applying and buying ----

    public void FreeButtonClickAction(CustomizeType type, string customizeId)
    {
        if (!MayApply())
            return;
        SaveLook(type, customizeId);
        var isPremium = Book.IsPremium(customizeId, type);
        if (_isFullWardrobeMode)
        {
            ApplyCustomize_FullItem(isPremium);
            GUIController.Instance.RaycastUnlock();
        }
        else
        {
            SetParticles(false);
            ApplyCustomize_PartedItem(isPremium);
        }
    }

    /// <summary>Buys with crystals: the not-enough-crystals popup when the player has too few (swipes off until it closes).</summary>
    private void BuyAction(CustomizeType type, string customizeId, int cost)
    {
        if (!MayApply())
            return;
        if ((PlayerManager.Instance.Player?.Crystals ?? 0) < cost)
        {
            RemoveSwipeListener();
            GUIController.Instance.PopupsWindow.PopupNotEnoughGems(true, AddSwipeListener);
            return;
        }
        UnlockCustomize(type, customizeId, cost);
    }

    public void UnlockCustomize(CustomizeType type, string customizeId, int cost)
    {
        GUIController.Instance.RaycastLock();
        if (type == CustomizeType.head)
            PlayerManager.Instance.UnlockHair(customizeId, status => UnlockHairAction(customizeId, status, cost));
        else
            PlayerManager.Instance.UnlockOutfit(customizeId, status => UnlockOutfitAction(customizeId, status, cost));
    }

    public void UnlockOutfitAction(string customizeId, UnlockStatus status, int cost) =>
        Bought(CustomizeType.outfit, customizeId, status, cost, CurrencyAccrualType.BuyOutfit);

    public void UnlockHairAction(string customizeId, UnlockStatus status, int cost) =>
        Bought(CustomizeType.head, customizeId, status, cost, CurrencyAccrualType.BuyHair);

    /// <summary>Success and Already wear the item (crystals taken on Success only); anything else leaves the panel as it was.</summary>
    private void Bought(CustomizeType type, string customizeId, UnlockStatus status, int cost, CurrencyAccrualType accrual)
    {
        if (status is not (UnlockStatus.Success or UnlockStatus.Already))
        {
            GUIController.Instance.RaycastUnlock();
            return;
        }
        var isPremium = Book.IsPremium(customizeId, type);
        SaveLook(type, customizeId);
        if (status == UnlockStatus.Success)
            PlayerManager.Instance.IncrementCrystals(-cost, accrual);
        if (_isFullWardrobeMode)
        {
            ApplyCustomize_FullItem(isPremium);
            GUIController.Instance.RaycastUnlock();
        }
        else
        {
            ApplyCustomize_PartedItem(isPremium);
        }
    }

    /// <summary>The full wardrobe stays on the item panel, the heroine in her new look.</summary>
    public void ApplyCustomize_FullItem(bool isPremium)
    {
        SetParticles(false);
        ShowCurrentLook();
        _currentItemView?.Apply(isPremium);
    }

    /// <summary>The customize step is done: the panel plays its apply (which hides the window) and the story goes on 1.3 s later.</summary>
    public void ApplyCustomize_PartedItem(bool isPremium)
    {
        _partedApplied = true;
        SetParticles(false);
        _isFullWardrobeMode = true;
        _currentItemView?.Apply(isPremium);
        RemoveSwipeListener();
        DialogSystem.Instance.ReturnFromWardrobe(() =>
        {
            ShowCurrency(false);
            BookManager.Instance.RunNextTaskAuto();
            GUIController.Instance.RaycastUnlock();
        });
    }

    /// <summary>Every arrow press or swipe waits on its own; each shows the item that is current when it ends.</summary>
    public IEnumerator ChangePreview(float delay)
    {
        yield return new WaitForSeconds(delay);
        _previewsChanging = Math.Max(0, _previewsChanging - 1);
        PreviewSetup(_currentId);
    }

    public IEnumerator DelayedAction(Action action, float delay)
    {
        yield return new WaitForSeconds(delay);
        action();
    }

    // ---- helpers ----

    private void OpenStyles(CustomizeType type)
    {
        _currentCustomizeType = type;
        Animations.ChangeMainToStyles();
        itemsStylesView?.OpenClose(true, _currentCustomizeType);
    }

    /// <summary>In full mode the full appearance, in parted mode the item panel; then the window.</summary>
    private void PartedOpen()
    {
        if (_isFullWardrobeMode)
            Animations.AppearMain();
        else
            _currentItemView?.Open();
        Window.Show();
    }

    private List<string> StyleItems(string styleId)
    {
        if (string.IsNullOrEmpty(styleId))
            return new List<string>();
        var styles = _currentCustomizeType switch
        {
            CustomizeType.head => Book.FilteredHairsStyles,
            CustomizeType.outfit => Book.FilteredOutfitsStyles,
            _ => null,
        };
        return styles != null && styles.TryGetValue(styleId, out var items) ? new List<string>(items) : new List<string>();
    }

    private bool HasCarousel => _customizeIds.Count > 0 && !_previewPending;

    private bool IsItemPanelShown =>
        Window.IsEnabled && _currentItemView?._currentController is { } panel && panel.GameObject.ActiveInHierarchy;

    /// <summary>
    /// Whether a press may wear an item now: not while a customize step's own preview is still to come (the panel
    /// still offers the step before's item) and not a second time once the step's item was worn (until the
    /// wardrobe opens again).
    /// </summary>
    private bool MayApply() => !_previewPending && !_partedApplied;

    /// <summary>The preview in the saved look, neutral.</summary>
    private void ShowCurrentLook()
    {
        var book = Book;
        ShowLook(book.CurrentCharacterPreset as CharacterPreset, book.ClothId, book.HeadId, EmotionType.neutral, "");
    }

    private void ShowLook(CharacterPreset? preset, string? clothId, string? headId, EmotionType emotion, string customizeId)
    {
        if (preset == null || _preview == null)
            return;
        var cloth = preset.Clothes.FirstOrDefault(c => c.Id == clothId);
        var head = preset.Heads.FirstOrDefault(h => h.Id == headId);
        if (cloth == null || head == null)
            ReportMissingPart(customizeId, clothId, headId);
        _preview.ForceSetup(preset, cloth?.Image, head?.Image, emotion);
    }

    private void ReportMissingPart(string customizeId, string? clothId, string? headId) =>
        CrashLog.Log(string.Format(CultureInfo.InvariantCulture,
            "Book: {0}, CustomizeType: {1}, CustomizeId: {2}. Trying to get: Clothes - {3}, Head - {4}",
            LibraryManager.Instance.CurrentBookId, _currentCustomizeType, customizeId, clothId, headId));

    /// <summary>Wears the item in the book's record (the record takes only what the player may wear) and reports the change.</summary>
    private static void SaveLook(CustomizeType type, string customizeId)
    {
        var book = Book;
        var oldId = "";
        if (type == CustomizeType.outfit)
        {
            oldId = book.ClothId ?? "";
            book.ClothId = customizeId;
        }
        else if (type == CustomizeType.head)
        {
            oldId = book.HeadId ?? "";
            book.HeadId = customizeId;
        }
        book.LocalSave();
        ReportChange(oldId, customizeId, type);
    }

    private static void ReportChange(string oldId, string newId, CustomizeType type)
    {
        var bookId = LibraryManager.Instance.CurrentBookId ?? "";
        AnalyticsHelper.ChangeCustomizeEvent(bookId, LibraryManager.Instance.GetLastChapterIdForBook(bookId), oldId, newId, type);
    }

    private void SetParticles(bool on) => _premiumParticles?.SetActive(on);

    private void AddSwipeListener()
    {
        if (_swipeListening)
            return;
        SwipeDetector.OnSwipe += SwipeDetected;
        _swipeListening = true;
    }

    private void RemoveSwipeListener()
    {
        SwipeDetector.OnSwipe -= SwipeDetected;
        _swipeListening = false;
    }

    private static string BackLabel(CustomizeType type)
    {
        var back = Ui("back_to");
        var styles = Ui(type == CustomizeType.outfit ? "outfitstyles" : "hairstyles");
        // the two texts stand on two lines unless the first ends with its own space
        return back.Length == 0 || char.IsWhiteSpace(back[^1]) ? back + styles : back + "\n" + styles;
    }

    private static void ShowCurrency(bool show) => StoryShell.Current.ShowCurrency(show);

    private WardrobeWindow Window => GetComponent<WardrobeWindow>() ?? GUIController.Instance.WardrobeWindow;

    private static string Ui(string key) => LibraryUILocalization.GetUiLocaledText(key) ?? "";
}
