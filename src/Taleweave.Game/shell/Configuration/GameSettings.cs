using Taleweave.Engine.Json;
using Taleweave.Game.Economy;
using Taleweave.Game.Player;

namespace Taleweave.Game.Shell;

/// <summary>
/// The four configuration objects made at authoring time, read from the App's settings file: the file beside
/// the program, with the keys of the same file in the data folder (when there is one) laid over it. Each
/// object is a section named after its type, each entry a field named after the field. A missing, unknown or
/// mistyped entry, and an entry the game needs but the lists lack, is an error that names it.
/// </summary>
public sealed class GameSettings
{
    public const string FileName = "taleweave.settings.json";

    /// <summary>The girl-upgrade reward kinds the girl screens show an icon for.</summary>
    private static readonly GirlUpgradeRewardType[] RewardKindsWithIcon =
        { GirlUpgradeRewardType.photo, GirlUpgradeRewardType.gift, GirlUpgradeRewardType.story };

    public GameConfiguration GameConfiguration { get; } = new();
    public SDKConfiguration SDKConfiguration { get; } = new();
    public StoreConfiguration StoreConfiguration { get; } = new();
    public LibraryConfiguration LibraryConfiguration { get; } = new();

    /// <summary>Reads <paramref name="programFile"/>, with <paramref name="overrideFile"/> laid over it when that file exists.</summary>
    public static GameSettings Load(string programFile, string? overrideFile = null)
    {
        var document = ReadFile(programFile);
        var source = programFile;
        if (overrideFile != null && File.Exists(overrideFile))
        {
            Overlay(document, ReadFile(overrideFile));
            source = programFile + " with " + overrideFile;
        }
        return Parse(document, source);
    }

    /// <summary>Builds the objects from a settings document; <paramref name="source"/> names it in errors.</summary>
    public static GameSettings Parse(JSONNode document, string source)
    {
        var settings = new GameSettings();
        try
        {
            if (!document.IsObject)
                throw new InvalidDataException("the settings must be a JSON object");
            foreach (var key in document.Keys)
            {
                if (key is not (nameof(GameConfiguration) or nameof(SDKConfiguration) or nameof(StoreConfiguration) or nameof(LibraryConfiguration)))
                    throw new InvalidDataException(key + " is not a section of the settings");
            }
            SettingsBinder.Bind(settings.GameConfiguration, document[nameof(GameConfiguration)], nameof(GameConfiguration));
            SettingsBinder.Bind(settings.SDKConfiguration, document[nameof(SDKConfiguration)], nameof(SDKConfiguration));
            SettingsBinder.Bind(settings.StoreConfiguration, document[nameof(StoreConfiguration)], nameof(StoreConfiguration));
            SettingsBinder.Bind(settings.LibraryConfiguration, document[nameof(LibraryConfiguration)], nameof(LibraryConfiguration));
            settings.Validate();
        }
        catch (InvalidDataException e)
        {
            throw new InvalidDataException(source + ": " + e.Message, e);
        }
        return settings;
    }

    /// <summary>Hands the objects to the game manager, the base addresses without a trailing "/".</summary>
    public void ApplyTo(GameManager game)
    {
        GameConfiguration.LiveServerUrl = GameConfiguration.LiveServerUrl.TrimEnd('/');
        GameConfiguration.LiveCdnBundlesUrl = GameConfiguration.LiveCdnBundlesUrl.TrimEnd('/');
        game.GameConfiguration = GameConfiguration;
        game.SDKConfiguration = SDKConfiguration;
        game.StoreConfiguration = StoreConfiguration;
        game.LibraryConfiguration = LibraryConfiguration;
    }

    private void Validate()
    {
        var store = StoreConfiguration;
        var priced = store.Products.Select(p => p.ProductIdentifier).ToHashSet();
        foreach (var (list, products) in new (string, List<ProductIdentifier>)[]
                 {
                     (nameof(store.GemsProducts), store.GemsProducts), (nameof(store.KeyProducts), store.KeyProducts),
                     (nameof(store.SoftMoneyProducts), store.SoftMoneyProducts), (nameof(store.HardMoneyProducts), store.HardMoneyProducts),
                     (nameof(store.SoftEnergyProducts), store.SoftEnergyProducts), (nameof(store.HardEnergyProducts), store.HardEnergyProducts),
                 })
        {
            foreach (var product in products.Where(p => !priced.Contains(p)))
                throw new InvalidDataException($"StoreConfiguration.Products has no entry for {product}, which {list} shows");
        }

        var game = GameConfiguration;
        if (!float.IsFinite(game.RequestTimeoutSeconds) || game.RequestTimeoutSeconds <= 0)
            throw new InvalidDataException("GameConfiguration.RequestTimeoutSeconds must be a positive number of seconds");
        foreach (var kind in RewardKindsWithIcon)
        {
            if (!game.GirlRewardIcons.Any(r => r.RewardType == kind && r.Icon is { Path.Length: > 0 }))
                throw new InvalidDataException($"GameConfiguration.GirlRewardIcons has no icon for the reward kind {kind}");
        }

        var counts = game.GirlProgressSliderPadding.Select(p => p.ItemsCount).ToList();
        if (counts.Count == 0 || counts.Any(c => c < 1))
            throw new InvalidDataException("GameConfiguration.GirlProgressSliderPadding needs an entry for each item count from 1 up");
        for (var count = 1; count <= counts.Max(); count++)
        {
            if (!counts.Contains(count))
                throw new InvalidDataException($"GameConfiguration.GirlProgressSliderPadding has no entry for {count} items");
        }

        if (game.GirlGiftIcons.Count == 0 || game.GirlGiftIcons.Any(g => g.Icon is not { Path.Length: > 0 }))
            throw new InvalidDataException("GameConfiguration.GirlGiftIcons needs at least one gift, each with an icon");
    }

    private static JSONNode ReadFile(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException(path + ": the settings file cannot be read (" + e.Message + ")", e);
        }
        if (!JSONNode.TryParse(text, out var node) || !node.IsObject)
            throw new InvalidDataException(path + ": the settings file is not a JSON object");
        return node;
    }

    /// <summary>Lays the keys of <paramref name="over"/> onto <paramref name="under"/>: objects key by key, anything else replaced.</summary>
    private static void Overlay(JSONNode under, JSONNode over)
    {
        foreach (var (key, value) in over.Members)
        {
            var current = under[key];
            if (current.IsObject && value.IsObject)
                Overlay(current, value);
            else
                under.AsObject.Add(key, value);
        }
    }
}
