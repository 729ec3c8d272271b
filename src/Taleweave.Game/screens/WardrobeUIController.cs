using System.Globalization;
using Taleweave.Engine;
using Taleweave.Engine.Assets;
using Taleweave.Engine.UI;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Services;
using Taleweave.Game.Story;

namespace Taleweave.Game.Screens;

/// <summary>
/// The wardrobe's one-category mode for a story's customize step: a carousel of the step's items previewed on
/// the heroine, and one button that wears the item shown (free, or bought with crystals). Applying hides the
/// window and goes back to the story through <see cref="DialogSystem.ReturnFromWardrobe"/>. The full wardrobe
/// opened from the reading screen's button belongs to the wardrobe's own screens.
/// </summary>
public sealed class WardrobeUIController : Behaviour
{
    public const float REPEATED_STEP_PREVIEW_DELAY = 1f;

    private WardrobeWindow? _window;
    private CharacterBehaviour? _preview;
    private Text? _header;
    private OptionComponent? _applyButton;
    private GameObject? _particles;
    private List<string> _customizeIds = new();
    private string _currentId = "";
    private int _currentListIndex = -1;
    private CustomizeType _currentCustomizeType;
    private bool _isFullWardrobeMode = true;
    private bool _applying;
    private CharacterPreset? _lastPreset;

    public IReadOnlyList<string> CustomizeIds => _customizeIds;
    public string CurrentId => _currentId;
    public int CurrentListIndex => _currentListIndex;
    public CustomizeType CurrentCustomizeType => _currentCustomizeType;
    public bool IsFullWardrobeMode => _isFullWardrobeMode;
    public CharacterBehaviour? Preview => _preview;
    public OptionComponent? ApplyButton => _applyButton;

    public void Bind(WardrobeWindow window, CharacterBehaviour preview, Text header, OptionComponent applyButton, GameObject particles)
    {
        _window = window;
        _preview = preview;
        _header = header;
        _applyButton = applyButton;
        _particles = particles;
    }

    /// <summary>Opens the whole wardrobe; its screens are not part of the reading screen, so the story simply goes on.</summary>
    public void Open()
    {
        PlinthLogger.Log("WardrobeUIController: the full wardrobe belongs to the wardrobe's own screens");
        DialogSystem.Instance.ReturnFromWardrobe(() =>
        {
            DialogSystem.Instance.UnlockClickPanel();
            DialogSystem.Instance.ShowLastDialog();
        });
    }

    public void PartedSetup(List<string>? customizeIds, string currentId, CustomizeType customizeType)
    {
        _isFullWardrobeMode = false;
        _applying = false;
        _customizeIds = customizeIds ?? new List<string>();
        _currentId = currentId;
        _currentCustomizeType = customizeType;
        _currentListIndex = _customizeIds.IndexOf(currentId);
        if (BookManager.Instance.PreviousTaskType == TaskType.customize)
        {
            _particles?.SetActive(false);
            Invoke(() => PreviewSetup(_currentId), REPEATED_STEP_PREVIEW_DELAY);
        }
        else
            PreviewSetup(_currentId);
        _window?.Show();
    }

    public void LeftClick_GUIAction()
    {
        if (_customizeIds.Count == 0)
            return;
        _currentListIndex = _currentListIndex - 1 < 0 ? _customizeIds.Count - 1 : _currentListIndex - 1;
        _currentId = _customizeIds[_currentListIndex];
        PreviewSetup(_currentId);
    }

    public void RightClick_GUIAction()
    {
        if (_customizeIds.Count == 0)
            return;
        _currentListIndex = (_currentListIndex + 1) % _customizeIds.Count;
        if (string.IsNullOrEmpty(_customizeIds[_currentListIndex]))
            _currentListIndex = 0;
        _currentId = _customizeIds[_currentListIndex];
        PreviewSetup(_currentId);
    }

    /// <summary>Shows the item on the heroine and sets the apply button free or with its price.</summary>
    public void PreviewSetup(string customizeId)
    {
        var book = BookManager.Instance;
        if (_header != null)
            _header.Value = book.GetLocaledText(customizeId) ?? customizeId;
        ShowPreview(customizeId);
        if (_applyButton == null)
            return;
        var wear = Ui("apply_free_btn_text", "Wear");
        if (_currentCustomizeType == CustomizeType.character || book.CustomizeIsAvailable(_currentCustomizeType, customizeId))
        {
            _applyButton.SetupFree(wear, () => FreeButtonClickAction(_currentCustomizeType, customizeId));
            return;
        }
        var cost = book.GetCost(customizeId, _currentCustomizeType);
        Action buy = () => Buy(_currentCustomizeType, customizeId, cost);
        if (cost >= 1)
            _applyButton.SetupPremium(Ui("buy_premium_btn_text", "Buy"), buy, cost.ToString(CultureInfo.InvariantCulture));
        else
            _applyButton.SetupFree(wear, buy);
        StoryShell.Current.ShowCurrency(cost >= 1);
    }

    private void ShowPreview(string customizeId)
    {
        var book = BookManager.Instance;
        var characterId = _currentCustomizeType == CustomizeType.character ? customizeId : book.CurrentCharacterId ?? "";
        var path = book.StoryConfiguration?.Characters.GetValueOrDefault(characterId);
        var preset = string.IsNullOrEmpty(path) ? null : ObjectLoader.LoadResource<CharacterPreset>(path);
        if (preset == null || _preview == null)
            return;
        _lastPreset = preset;
        var clothId = _currentCustomizeType == CustomizeType.outfit ? customizeId : book.ClothId;
        var headId = _currentCustomizeType == CustomizeType.head ? customizeId : book.HeadId;
        var outfit = preset.Clothes.FirstOrDefault(c => c.Id == clothId)?.Image ?? preset.Clothes.FirstOrDefault()?.Image ?? preset.Cloth;
        var hair = preset.Heads.FirstOrDefault(h => h.Id == headId)?.Image ?? preset.Heads.FirstOrDefault()?.Image ?? preset.Head;
        _preview.ForceSetup(preset, outfit, hair, EmotionType.neutral);
    }

    public void FreeButtonClickAction(CustomizeType type, string customizeId)
    {
        var book = BookManager.Instance;
        switch (type)
        {
            case CustomizeType.outfit:
                book.ClothId = customizeId;
                break;
            case CustomizeType.head:
                book.HeadId = customizeId;
                break;
            case CustomizeType.character:
                book.SetCharacterPreset(_lastPreset);
                book.CurrentCharacterId = customizeId;
                break;
        }
        book.LocalSave();
        ApplyCustomize_PartedItem(book.IsPremium(customizeId, type));
    }

    private void Buy(CustomizeType type, string customizeId, int cost)
    {
        if ((PlayerManager.Instance.Player?.Crystals ?? 0) < cost)
        {
            StoryShell.Current.PopupNotEnoughGems(true);
            return;
        }
        StoryShell.Current.RaycastLock();
        Action<UnlockStatus> answered = status =>
        {
            if (status is UnlockStatus.Success or UnlockStatus.Already)
            {
                var book = BookManager.Instance;
                if (type == CustomizeType.head)
                    book.HeadId = customizeId;
                else
                    book.ClothId = customizeId;
                book.LocalSave();
                if (status == UnlockStatus.Success)
                    PlayerManager.Instance.IncrementCrystals(-cost,
                        type == CustomizeType.head ? CurrencyAccrualType.BuyHair : CurrencyAccrualType.BuyOutfit);
                ApplyCustomize_PartedItem(book.IsPremium(customizeId, type));
                return;
            }
            if (status == UnlockStatus.NotEnoughCurrency)
                StoryShell.Current.PopupNotEnoughGems(true);
            StoryShell.Current.RaycastUnlock();
        };
        if (type == CustomizeType.head)
            PlayerManager.Instance.UnlockHair(customizeId, answered);
        else
            PlayerManager.Instance.UnlockOutfit(customizeId, answered);
    }

    /// <summary>Wears the item and goes back to the story (once per customize step).</summary>
    public void ApplyCustomize_PartedItem(bool isPremium)
    {
        if (_applying)
            return;
        _applying = true;
        _particles?.SetActive(false);
        _isFullWardrobeMode = true;
        StoryShell.Current.ShowCurrency(false);
        _window?.Hide();
        PlinthLogger.Log("WardrobeUIController: applied " + _currentId + (isPremium ? " (premium)" : ""));
        StoryShell.Current.RaycastLock();
        DialogSystem.Instance.ContinueAfterWardrobe();
    }

    private static string Ui(string key, string fallback) =>
        LibraryUILocalization.GetUiLocaledText(key) is { Length: > 0 } text ? text : fallback;
}
