using Taleweave.Engine.Assets;
using Taleweave.Game.Catalogue;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Screens;
using Taleweave.Game.Server;
using Taleweave.Game.Services;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Story;

/// <summary>
/// What the tasks, the reading screen and the wardrobe read and change of the open book: texts and names, the
/// heroine's look, the wardrobe's styles and background per part, prices, the scene, rewards and girls.
/// </summary>
public partial class BookManager
{
    /// <summary>Loads a character preset from its asset path (the composed preset asset, not its raw text).</summary>
    public static Func<string, Asset?> PresetLoader { get; set; } = path => ObjectLoader.LoadResource<CharacterPreset>(path);

    /// <summary>The heroine's character preset.</summary>
    public Asset? CurrentCharacterPreset { get; set; }

    // ---- texts and names ----

    /// <summary>The open book's text for the key; null when it is not there.</summary>
    public string? GetLocaledText(string? key) => _localizationManager?.GetLocaledText(key);

    /// <summary>An absent or empty name gives the default name; the result is the current and the record's name.</summary>
    public void SetHeroName(string? heroName)
    {
        var name = string.IsNullOrEmpty(heroName) ? DefaultHeroName : heroName;
        CurrentHeroName = name;
        if (_savedDataForBook != null)
            _savedDataForBook.HeroName = name;
    }

    // ---- the heroine's look ----

    public string? CurrentCharacterId
    {
        get => _savedDataForBook?.LastHeroId;
        set
        {
            if (_savedDataForBook != null)
                _savedDataForBook.LastHeroId = value;
        }
    }

    /// <summary>The outfit worn; set only to an outfit the player may wear.</summary>
    public string? ClothId
    {
        get => _savedDataForBook?.LastHeroClothId;
        set
        {
            if (_savedDataForBook != null && value != null && PlayerManager.Instance.OutfitIsAvailable(value))
                _savedDataForBook.LastHeroClothId = value;
        }
    }

    /// <summary>The hair worn; set only to a hair the player may wear.</summary>
    public string? HeadId
    {
        get => _savedDataForBook?.LastHeroHeadId;
        set
        {
            if (_savedDataForBook != null && value != null && PlayerManager.Instance.HeadIsAvailable(value))
                _savedDataForBook.LastHeroHeadId = value;
        }
    }

    /// <summary>The outfit to give back after a forced one; the chapter default's when the remembered one is not owned.</summary>
    public string? OutfitIdBeforeForce
    {
        get
        {
            var remembered = _savedDataForBook?.HeroOutfitIdBeforeForce;
            return remembered != null && PlayerManager.Instance.OutfitIsAvailable(remembered)
                ? remembered
                : StoryConfiguration?.Default.LastHeroClothId;
        }
        set
        {
            if (_savedDataForBook != null && value != null && PlayerManager.Instance.OutfitIsAvailable(value))
                _savedDataForBook.HeroOutfitIdBeforeForce = value;
        }
    }

    /// <summary>The hair to give back after a forced one; the chapter default's when the remembered one is not owned.</summary>
    public string? HeadIdBeforeForce
    {
        get
        {
            var remembered = _savedDataForBook?.HeroHeadIdBeforeForce;
            return remembered != null && PlayerManager.Instance.HeadIsAvailable(remembered)
                ? remembered
                : StoryConfiguration?.Default.LastHeroHeadId;
        }
        set
        {
            if (_savedDataForBook != null && value != null && PlayerManager.Instance.HeadIsAvailable(value))
                _savedDataForBook.HeroHeadIdBeforeForce = value;
        }
    }

    public void SetCharacterPreset(Asset? preset) => CurrentCharacterPreset = preset;

    /// <summary>The preset of a character of the chapter; none when the id has no path.</summary>
    public Asset? GetCharacterPreset(string? id)
    {
        var characters = StoryConfiguration?.Characters;
        if (id == null || characters == null || !characters.TryGetValue(id, out var path) || string.IsNullOrEmpty(path))
            return null;
        return PresetLoader(path);
    }

    /// <summary>The current outfit has a price above 0.</summary>
    public bool IsPremiumSetup() => GetClothCost(ClothId) > 0;

    // ---- the wardrobe ----

    public OrderedDictionary<string, List<string>> FilteredOutfitsStyles
    {
        get
        {
            if (_filteredOutfitsStyles != null && _previousLevelAvailability == CurrentPartId)
                return _filteredOutfitsStyles;
            PlinthLogger.Log("GetAvailableOutfitsStyles: Need update cache for items");
            UpdateStyles();
            return _filteredOutfitsStyles!;
        }
    }

    public OrderedDictionary<string, List<string>> FilteredHairsStyles
    {
        get
        {
            if (_filteredHairsStyles != null && _previousLevelAvailability == CurrentPartId)
                return _filteredHairsStyles;
            PlinthLogger.Log("GetAvailableHairsStyles: Need update cache for items");
            UpdateStyles();
            return _filteredHairsStyles!;
        }
    }

    /// <summary>The wardrobe's background at the current part.</summary>
    public Sprite? WardrobeBackground
    {
        get
        {
            var partId = CurrentPartId;
            if (_wardrobePreviousBackgroundIndex == partId && _wardrobePreviousBackground != null)
                return _wardrobePreviousBackground;
            var byPart = StoryConfiguration?.WardrobeBackgroundsForParts;
            if (byPart == null || !byPart.TryGetValue(partId, out var path))
                return _wardrobeBackground;
            _wardrobePreviousBackgroundIndex = partId;
            _wardrobePreviousBackground = ObjectLoader.LoadResource<Sprite>(path);
            return _wardrobePreviousBackground;
        }
    }

    public void ResetStylesCache()
    {
        _filteredOutfitsStyles = null;
        _filteredHairsStyles = null;
        _previousLevelAvailability = "";
    }

    public List<string> GetAvailableOutfitsForCurrentLevel() => RequireConfiguration().GetOutfitsForPart(CurrentPartId);

    public List<string> GetAvailableHairsForCurrentLevel() => RequireConfiguration().GetHairsForPart(CurrentPartId);

    // ---- prices and availability ----

    public int GetHeadCost(string? id) => Price(StoryConfiguration?.Heads, id);

    public int GetClothCost(string? id) => Price(StoryConfiguration?.Clothes, id);

    public int GetOptionCost(string? id) => Price(StoryConfiguration?.Options, id);

    public bool HeadIsPremium(string? id) => GetHeadCost(id) > 0;

    public bool ClothIsPremium(string? id) => GetClothCost(id) > 0;

    /// <summary>The price of a wardrobe item; 0 in a mini-story.</summary>
    public int GetCost(string? customizeId, CustomizeType customizeType)
    {
        if (LibraryManager.Instance.IsCurrentBookMiniStory())
            return 0;
        return customizeType switch
        {
            CustomizeType.outfit => GetClothCost(customizeId),
            CustomizeType.head => GetHeadCost(customizeId),
            _ => 0,
        };
    }

    public bool IsPremium(string? customizeId, CustomizeType customizeType) => customizeType switch
    {
        CustomizeType.outfit => GetClothCost(customizeId) != 0,
        CustomizeType.head => GetHeadCost(customizeId) != 0,
        _ => false,
    };

    /// <summary>Any of the options has a price above 0.</summary>
    public bool IsHavePremiumOption(IEnumerable<ChoseOption>? options) =>
        options != null && options.Any(option => GetOptionCost(option.ChoseId) > 0);

    public bool OptionIsAvailable(string id) => PlayerManager.Instance.OptionIsAvailable(id);

    public bool CustomizeIsAvailable(CustomizeType type, string customizeId) => type switch
    {
        CustomizeType.outfit => PlayerManager.Instance.OutfitIsAvailable(customizeId),
        CustomizeType.head => PlayerManager.Instance.HeadIsAvailable(customizeId),
        _ => true,
    };

    /// <summary>Every listed option was chosen in this book (true for an empty list).</summary>
    public bool OptionsCheck(List<string>? requaredOptions)
    {
        if (requaredOptions == null || requaredOptions.Count == 0)
            return true;
        var used = _savedDataForBook?.UsedOptions;
        return used != null && requaredOptions.All(used.Contains);
    }

    // ---- scene ----

    public string? SoundId
    {
        get => _savedDataForBook?.LastSoundId;
        set
        {
            if (_savedDataForBook != null)
                _savedDataForBook.LastSoundId = value;
        }
    }

    /// <summary>The background's sprite; the id becomes the record's last background either way.</summary>
    public Sprite? ChangeBgImage(string id)
    {
        if (_savedDataForBook != null)
            _savedDataForBook.LastBgImageId = id;
        var backgrounds = StoryConfiguration?.Backgrounds;
        var path = backgrounds != null && backgrounds.TryGetValue(id, out var found) ? found : "";
        PlinthLogger.Log("ChangeBgImage " + id + " " + path);
        if (!string.IsNullOrEmpty(path))
            return ObjectLoader.LoadResource<Sprite>(path);
        PlinthLogger.LogWarning("ChangeBgImage pathToAsset is null or empty");
        return null;
    }

    public void PlaySound(string? id)
    {
        PlinthLogger.Log("Play sound " + id);
        if (string.IsNullOrEmpty(id))
            return;
        SoundId = id;
        var sounds = StoryConfiguration?.Sounds;
        if (sounds != null && sounds.TryGetValue(id, out var path) && !string.IsNullOrEmpty(path) && DialogSystem.InstanceExist)
            DialogSystem.Instance.PlayBackgroundClip(path);
    }

    public void StopHistorySounds()
    {
        SoundId = "";
        if (DialogSystem.InstanceExist)
            DialogSystem.Instance.StopHistorySounds();
    }

    // ---- rewards and girls ----

    public int BookRewardGemsCount(string? id)
    {
        var rewards = StoryConfiguration?.Rewards;
        return id != null && rewards != null && rewards.TryGetValue(id, out var count) ? count : 0;
    }

    /// <summary>Pays a story reward: the crystals of the reward when the server grants it, then the next task.</summary>
    public void RewardPlayer(string id)
    {
        DialogSystem.Instance.LockClickPanel();
        _lastBookRewardGemsCount = BookRewardGemsCount(id);
        var opening = OpeningId;
        PlayerManager.Instance.RewardPlayer(id, status =>
        {
            if (opening != OpeningId)
                return;
            RewardHandler(status);
            if (status is not (UnlockStatus.Already or UnlockStatus.Success))
                OfferRewardRetry(id, opening);
        });
    }

    /// <summary>
    /// The reward's answer could not be read: the story waits on it, so the player is told and may ask again.
    /// The server pays a reward once; a second claim of a paid one comes back as already paid and goes on.
    /// </summary>
    private void OfferRewardRetry(string id, int opening)
    {
        StoryShell.Current.ShowMessage(E_UiMessageType.Error, Ui("network_error"), Ui("network_error_text"), Ui("retry"), () =>
        {
            StoryShell.Current.CloseMessage();
            if (opening == OpeningId)
                RewardPlayer(id);
        }, null);
    }

    public void RewardHandler(UnlockStatus status)
    {
        _debugString = "RewardHandler status=" + status;
        if (status == UnlockStatus.Already)
        {
            RunTask();
        }
        else if (status == UnlockStatus.Success)
        {
            PlayerManager.Instance.IncrementCrystals(_lastBookRewardGemsCount, CurrencyAccrualType.Award);
            RunTask();
        }
    }

    private int _girlOpenings;

    /// <summary>Whether a girl's opening is still on its way to the server (the girl tutorial waits for it).</summary>
    public bool IsGirlOpening => _girlOpenings > 0;

    /// <summary>
    /// Makes a girl available unless she is; the story does not wait for the answer. A failed or unreadable answer
    /// sends the opening again (the server's opening of an open girl changes nothing), so a lost answer does not
    /// leave the girl closed for good.
    /// </summary>
    public void OpenGirl(string girlId)
    {
        if (PlayerManager.Instance.IsGirlOpenned(girlId))
            return;
        _girlOpenings++;
        var opening = OpeningId;
        ResentRequest.Send(answer => GameServerDataProvider.Instance.OpenGirl((result, _) => answer(result), girlId), (result, last) =>
        {
            if (!last)
            {
                PlinthLogger.LogWarning("OpenGirl: " + girlId + " failed (" + result + "), sent again");
                return;
            }
            _girlOpenings--;
            if (result != ClientResult.Success)
                return;
            PlayerManager.Instance.OpenGirl(girlId);
            if (opening == OpeningId && DialogSystem.InstanceExist)
            {
                DialogSystem.Instance.ShowUIButtonsWithAutoClose();
                DialogSystem.Instance.ActivateGirlButton();
            }
        });
    }

    private string CurrentPartId => _savedDataForBook?.LastPartId ?? "";

    private ChapterConfig RequireConfiguration() =>
        StoryConfiguration ?? throw new InvalidOperationException("No book is open.");

    private void UpdateStyles()
    {
        var config = RequireConfiguration();
        _previousLevelAvailability = CurrentPartId;
        _filteredOutfitsStyles = FilteringConcreteStyles(config.OutfitStyles, GetAvailableOutfitsForCurrentLevel());
        _filteredHairsStyles = FilteringConcreteStyles(config.HairStyles, GetAvailableHairsForCurrentLevel());
    }

    private static OrderedDictionary<string, List<string>> FilteringConcreteStyles(
        OrderedDictionary<string, List<string>> styles, List<string> availableItems)
    {
        PlinthLogger.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "FilteringConcreteStyles: available items count={0}", availableItems.Count));
        var available = new HashSet<string>(availableItems);
        var result = new OrderedDictionary<string, List<string>>();
        foreach (var (style, ids) in styles)
        {
            var offered = ids.Where(available.Contains).Distinct().ToList();
            if (offered.Count > 0)
                result.Add(style, offered);
        }

        return result;
    }

    private static int Price(IReadOnlyDictionary<string, int>? prices, string? id) =>
        id != null && prices != null && prices.TryGetValue(id, out var price) ? price : 0;
}
