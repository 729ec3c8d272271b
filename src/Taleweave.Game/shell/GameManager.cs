using System.Collections;
using System.Globalization;
using Taleweave.Engine;
using Taleweave.Engine.Assets;
using Taleweave.Engine.Storage;
using Taleweave.Game.Economy;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;

namespace Taleweave.Game.Shell;

/// <summary>
/// The app's central state and the single door to its configuration: the authoring-time configuration
/// objects, the game configuration parsed from the "config" resource, the two A/B results that shape the
/// app and the first-launch flag, with the book lists of the current language on top.
/// </summary>
public partial class GameManager : GenericMBSingletone<GameManager>
{
    private const string FirstLaunchKey = "is_fisrt_launch";
    public const string LastVipNotEnoughOpenDateKey = "last_vip_not_enough_open_date";

    public GameConfiguration GameConfiguration = new();
    public SDKConfiguration SDKConfiguration = new();
    public StoreConfiguration StoreConfiguration = new();
    public LibraryConfiguration LibraryConfiguration = new();

    /// <summary>Draws the gift icon for an unknown gift; tests may seed it.</summary>
    internal Random GiftIconRandom { get; set; } = new();

    private GameConfig? _gameConfig;

    /// <summary>
    /// Whether a book id of the configuration is offered to this player: the catalogue holds it and its
    /// countries are not locked for the player. Until the catalogue is plugged in, every book is offered.
    /// </summary>
    public Func<string, bool> IsBookOffered { get; set; } = _ => true;

    /// <summary>Raised by <see cref="RetryAuth"/>; the start-up sequence restarts its chain from the first step on it.</summary>
    public event Action? AuthRetryRequested;

    /// <summary>The starter book chosen by the remote configuration; null until the cohorts are applied.</summary>
    public string? StarterBook { get; set; }

    /// <summary>Home-screen variant: 0 or less the library screen, above 0 the tabbed menu.</summary>
    public int MainMenuType { get; set; }

    public GameConfig? GameConfig => _gameConfig;

    public void SetConfig(GameConfig config) => _gameConfig = config;

    public string GetServerUrl() => GameConfiguration.LiveServerUrl;

    public string GetCdnBundlesUrl() => GameConfiguration.LiveCdnBundlesUrl;

    public string GoogleWebClientId => SDKConfiguration.GoogleWebClientId;

    public string GetAdMediationAppKey() => SDKConfiguration.AdMediationAndroidAppKey;

    public string GetAppleSKU() => SDKConfiguration.AppleSKU;

    public string HelpUrl => GameConfiguration.HelpUrl;

    public string PrivacyUrl => GameConfiguration.PrivacyUrl;

    public string TermsOfServiceUrl => GameConfiguration.TermsOfServiceUrl;

    public string GetGooglePlayUrl() => GameConfiguration.GooglePlayUrl;

    public int MinKeys => GameConfiguration.MinKeys;

    public int ReturnFromPause => GameConfiguration.ReturnFromPause;

    public int FreeDailyGems => GameConfiguration.FreeDailyGems;

    public int DaysCountForRateLater => GameConfiguration.DaysCountForRateLater;

    public int TrackingReward => GameConfiguration.TrackingReward;

    public int DailyRewardCount => GameConfiguration.DailyRewardCount;

    public int AdsRewardCount => GameConfiguration.AdsRewardCount;

    public int TaskMinRewardCount => GameConfiguration.TaskMinRewardCount;

    public int TaskMaxRewardCount => GameConfiguration.TaskMaxRewardCount;

    public int SlotResultLogCount => GameConfiguration.SlotResultLogCount;

    public bool EnabledKeys => GameConfiguration.EnabledKeys;

    public bool IsInterruptAvailable => GameConfiguration.IsInterruptAvailable;

    public List<int> LocalPushNotificationTime => GameConfiguration.LocalPushNotificationTime;

    public List<ProgressSliderReward> GirlRewardIcons => GameConfiguration.GirlRewardIcons;

    public List<ProgressSliderPadding> GirlProgressSliderPadding => GameConfiguration.GirlProgressSliderPadding;

    public List<IconItem> GirlGiftIcons => GameConfiguration.GirlGiftIcons;

    public List<ProductMap> Products => StoreConfiguration.Products;

    public int SubscriptionMultiplier => StoreConfiguration.SubscriptionMultiplier;

    public SpecialBundle StarterBundle => StoreConfiguration.StarterBundle;

    public List<ProductIdentifier> GetStoreGemsProducts() => StoreConfiguration.GemsProducts;

    public List<ProductIdentifier> GetStoreKeysProducts() => StoreConfiguration.KeyProducts;

    /// <summary>The hard money products for slot-machine variant 2, the soft ones otherwise.</summary>
    public List<ProductIdentifier> GetStoreMoneyProducts() =>
        IsHardSlotVariant ? StoreConfiguration.HardMoneyProducts : StoreConfiguration.SoftMoneyProducts;

    /// <summary>The hard energy products for slot-machine variant 2, the soft ones otherwise.</summary>
    public List<ProductIdentifier> GetStoreEnergyProducts() =>
        IsHardSlotVariant ? StoreConfiguration.HardEnergyProducts : StoreConfiguration.SoftEnergyProducts;

    public List<string> MustPlayBooks => _gameConfig?.MustPlayBook ?? new List<string>();

    public List<string> PromotedBooks => _gameConfig?.PromotedBooks ?? new List<string>();

    /// <summary>A new list of the offered language codes in file order; null while no configuration is held.</summary>
    public List<string>? AvailableLanguages => _gameConfig == null ? null : new List<string>(_gameConfig.AvailableLanguages.Keys);

    public bool IsFirstLaunch
    {
        get => Preferences.GetInt(FirstLaunchKey) > 0;
        set => Preferences.SetInt(FirstLaunchKey, value ? 1 : 0);
    }

    /// <summary>
    /// When a not-enough popup last offered VIP (stored as the decimal text of the date's binary form, callers
    /// store the local now); the minimum date when absent or unreadable.
    /// </summary>
    public DateTime LastVipNotEnoughtShowedDate
    {
        get => ReadBinaryDate(Preferences.GetString(LastVipNotEnoughOpenDateKey, "0"));
        set => Preferences.SetString(LastVipNotEnoughOpenDateKey, value.ToBinary().ToString(CultureInfo.InvariantCulture));
    }

    public bool IsNewLibraryView => GetAvailableBooks().Count < 3;

    public bool IsNeedAskIDFA() => false;

    public bool IsTrackingAllowed() => true;

    public List<RouletteResultInfo> GetRouletteResultInfo(int rouletteType)
    {
        if (rouletteType == 3)
            rouletteType = 1;
        if (_gameConfig != null && _gameConfig.RouletteResultInfo.TryGetValue(rouletteType, out var rows))
            return rows;
        return new List<RouletteResultInfo>();
    }

    /// <summary>The amount the shop product gives; the settings list an amount for every product a shop shows.</summary>
    public int GetCountForProduct(ProductIdentifier id)
    {
        foreach (var product in StoreConfiguration.Products)
        {
            if (product.ProductIdentifier == id)
                return product.Amount;
        }
        throw new KeyNotFoundException("The settings give no amount for the product " + id);
    }

    /// <summary>The same for a product named by its store id.</summary>
    public int GetCountForProduct(string id)
    {
        if (!Enum.GetNames<ProductIdentifier>().Contains(id, StringComparer.Ordinal))
            throw new ArgumentException("Not a store product id: " + id, nameof(id));
        return GetCountForProduct(Enum.Parse<ProductIdentifier>(id));
    }

    /// <summary>The icon of the first entry of the reward kind; an error when that entry has no icon (or there is none).</summary>
    public Sprite? GetGirlProgressRewardIcon(GirlUpgradeRewardType type)
    {
        foreach (var reward in GameConfiguration.GirlRewardIcons)
        {
            if (reward.RewardType != type)
                continue;
            return reward.Icon is { Path.Length: > 0 } icon
                ? icon.Sprite
                : throw new KeyNotFoundException("The settings give no girl reward icon for " + type);
        }
        throw new KeyNotFoundException("The settings give no girl reward icon for " + type);
    }

    /// <summary>The slider padding of the first entry for the item count.</summary>
    public int GetGirlProgressSliderPadding(int itemsCount)
    {
        foreach (var padding in GameConfiguration.GirlProgressSliderPadding)
        {
            if (padding.ItemsCount == itemsCount)
                return padding.Padding;
        }
        throw new KeyNotFoundException("The settings give no girl slider padding for " + itemsCount + " items");
    }

    /// <summary>The gift's own icon when it has one; otherwise the icon of a gift drawn at random from the list.</summary>
    public Sprite? GetGirlGiftRewardIcon(string giftId)
    {
        var gifts = GameConfiguration.GirlGiftIcons;
        foreach (var gift in gifts)
        {
            if (gift.Id == giftId && gift.Icon is { Path.Length: > 0 })
                return gift.Icon.Sprite;
            if (gift.Id == giftId)
                break;
        }
        return gifts.Count == 0 ? null : gifts[GiftIconRandom.Next(gifts.Count)].Icon?.Sprite;
    }

    /// <summary>The regular books of the current language, in configuration order, that are offered to the player.</summary>
    public List<string> GetAvailableBooks() => WalkBooks(miniBooks: false);

    public List<string> GetAvailableMiniBooks() => WalkBooks(miniBooks: true);

    public List<string> GetBooksForFirstShelf()
    {
        var language = CurrentLanguageConfig();
        return language is { FirstShelf.Count: > 0 } ? language.FirstShelf : GetAvailableBooks();
    }

    public List<string> GetBooksForSecondShelf()
    {
        var language = CurrentLanguageConfig();
        if (language is { SecondShelf.Count: > 0 })
            return language.SecondShelf;
        var books = GetAvailableBooks();
        books.Reverse();
        return books;
    }

    public List<string> GetMiniBooksFirstShelf()
    {
        var language = CurrentLanguageConfig();
        return language is { FirstMiniBooksShelf.Count: > 0 } ? language.FirstMiniBooksShelf : new List<string>();
    }

    public List<string> GetMiniBooksSecondShelf()
    {
        var language = CurrentLanguageConfig();
        return language is { SecondMiniBooksShelf.Count: > 0 } ? language.SecondMiniBooksShelf : new List<string>();
    }

    /// <summary>The book itself when it is available; else the language's starter book; else the default book id.</summary>
    public string GetStarterBook(string? bookId)
    {
        if (bookId != null && GetAvailableBooks().Contains(bookId))
            return bookId;
        var language = CurrentLanguageConfig();
        if (language != null)
            return language.StarterBook ?? "";
        return GameConfiguration.AndroidDefaultBookId;
    }

    public bool IsBookFinished(string bookId)
    {
        var language = CurrentLanguageConfig();
        return language != null && language.AvailableBooks.TryGetValue(bookId, out var book) && book.isFinished;
    }

    /// <summary>Restarts the start-up sequence from its first step.</summary>
    public void RetryAuth()
    {
        AuthRetryRequested?.Invoke();
    }

    private static bool IsHardSlotVariant => PlayerManager.Instance.Player?.RouletteType == 2;

    /// <summary>A date stored as the decimal text of its binary form; the minimum date when it does not read.</summary>
    private static DateTime ReadBinaryDate(string text)
    {
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var binary))
            return DateTime.MinValue;
        try
        {
            return DateTime.FromBinary(binary);
        }
        catch (ArgumentException)
        {
            return DateTime.MinValue;
        }
    }

    /// <summary>Runs the action after <paramref name="delay"/> seconds of game time.</summary>
    public void DelayedAction(Action action, float delay)
    {
        StartRoutine(DelayedRoutine(action, delay));
    }

    private static IEnumerator DelayedRoutine(Action action, float delay)
    {
        yield return new WaitForSeconds(delay);
        action();
    }

    private LocalizationConfig? CurrentLanguageConfig()
    {
        if (_gameConfig == null)
            return null;
        return _gameConfig.AvailableLanguages.TryGetValue(LanguageHelper.CurrentLanguage, out var language) ? language : null;
    }

    private List<string> WalkBooks(bool miniBooks)
    {
        var result = new List<string>();
        var language = CurrentLanguageConfig();
        if (language == null)
            return result;
        foreach (var (bookId, book) in language.AvailableBooks)
        {
            if (book.isMiniBook == miniBooks && IsBookOffered(bookId))
                result.Add(bookId);
        }
        return result;
    }
}
