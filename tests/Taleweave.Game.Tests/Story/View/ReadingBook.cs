/*
 * Replaces the asset lookup and the player, then opens a hand-built chapter in BookManager. Create
 * it after the reading screen harness, whose constructor resets BookManager. Dispose restores only
 * the lookup and the player; closing the book is left to the harness.
 */
using Taleweave.Engine.Json;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Story;

namespace Taleweave.Game.Tests.Story;

/// <summary>
/// A small open book for the reading screen: the sample heroine and two side characters of Lantern Bay, and one
/// part whose tasks only count their runs, so a tap that advances the story is seen.
/// </summary>
internal sealed class ReadingBook : IDisposable
{
    private readonly IBundleAssetSource? _previousLookup;
    private readonly PlayerEntity? _previousPlayer;

    public sealed class CountingTask : ITask
    {
        public int Runs;

        public TaskType TaskType { get; set; } = TaskType.empty_task;

        public void Execute() => Runs++;
    }

    public ReadingBook()
    {
        // Both old values are saved before they are replaced, so Dispose can put them back for the
        // next test.
        _previousLookup = ObjectLoader.BundleLookup;
        ObjectLoader.BundleLookup = new PackedAssets();
        _previousPlayer = PlayerManager.Instance.Player;
        PlayerManager.Instance.Player = new PlayerEntity { Crystals = 10 };
        var config = new ChapterConfig();
        // The keys are the ids used elsewhere: "mira" matches LastHeroId in the record below, and
        // the actor keys are the names tests pass when a side character speaks.
        config.Characters["mira"] = "stories/lantern_bay/characters/mira";
        config.Actors["tobias"] = new StoryConfigurationActorEntity { Name = "lb_name_tobias", CharacterPreset = "stories/lantern_bay/characters/tobias" };
        config.Actors["elin"] = new StoryConfigurationActorEntity { Name = "lb_name_elin", CharacterPreset = "stories/lantern_bay/characters/elin" };
        var texts = new LocalizationManager();
        texts.InitData(JSONNode.Parse("""{"lb_name_tobias": "Tobias", "lb_name_elin": "Elin"}"""));
        var part = new Part();
        // Tasks is filled by its initializer, which runs before the constructor body.
        part.Tasks.AddRange(Tasks);
        var scenario = new ChapterScenario();
        // The key must equal LastPartId in the record, which is how the saved place finds this
        // part.
        scenario.Parts["lb_ch1_2"] = part;
        var record = new StorySaveDataEntity
        {
            LastPartId = "lb_ch1_2",
            LastHeroId = "mira",
            LastHeroClothId = "lb_coat",
            LastHeroHeadId = "lb_wavy",
        };
        BookManager.Instance.OpenForTests(config, texts, scenario, record);
    }

    public CountingTask[] Tasks { get; } = { new(), new(), new(), new() };

    /// <summary>
    /// A sum over the tasks, so it tells how often the story advanced but not which task ran.
    /// </summary>
    public int TasksRun => Tasks.Sum(t => t.Runs);

    public void Dispose()
    {
        ObjectLoader.BundleLookup = _previousLookup;
        PlayerManager.Instance.Player = _previousPlayer;
    }
}
