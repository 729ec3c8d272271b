using Taleweave.Engine.Json;
using Taleweave.Game.Catalogue;
using Taleweave.Game.Player;
using Taleweave.Game.Services;
using Taleweave.Game.Tests.Support;
using Taleweave.Tests.Shared;

namespace Taleweave.Game.Tests.Catalogue;

/// <summary>A headless game with the packed sample library's built-in catalogue, configuration and texts read.</summary>
public sealed class CatalogueHarness : IDisposable
{
    public CatalogueHarness(string language = "en")
    {
        Client = new ClientHarness("http://127.0.0.1:1");
        Library = Client.UseSampleLibrary(language);
    }

    public ClientHarness Client { get; }

    public LibraryManager Library { get; }

    /// <summary>Signs in a player with the progress records of a starting profile of the sample library.</summary>
    public PlayerEntity UseProfile(string profile)
    {
        var json = JSONNode.Parse(File.ReadAllText(Path.Combine(PackedLibrary.Folder, "server", "profiles", profile + ".json")));
        var player = new PlayerEntity { UserId = "u-" + profile };
        PlayerParser.ParseHistoryPart(player, json);
        player.MiniBooks = new Dictionary<string, StorySaveDataEntity>();
        PlayerManager.Instance.Player = player;
        return player;
    }

    public void Dispose()
    {
        AnalyticsHelper.IsEnabled = false;
        Library.ResetForTests();
        Client.Dispose();
    }
}
