/*
 * Feeds JSON to ConfigParser.Parse and checks the GameConfig it fills in. One document mixes good
 * entries with bad ones to show how far a failure reaches: it ends its own section, keeps the
 * entries read before it and lets the other sections go on. The other document is empty and must
 * give empty values, not nulls.
 */
using Taleweave.Engine;
using Taleweave.Engine.Json;
using Taleweave.Game.Foundation;

namespace Taleweave.Game.Tests.Foundation;

/// <summary>
/// The test switches the static logger flag, so it belongs to the collection for tests that touch
/// such globals; xUnit does not run tests of one collection in parallel.
/// </summary>
[Collection(FoundationGlobals.Name)]
public sealed class ConfigParserTests
{
    /// <summary>
    /// Two entries break their sections on purpose: "fr" lists the same book twice, and roulette
    /// "3" is not an array. Each has a valid entry after it, "ru" and "4", to show that reading
    /// stops there.
    /// </summary>
    private const string Fixture = """
        {
          "server_url": "http://example.invalid",
          "languages": {
            "en": {
              "default_book": "b1",
              "available_books": ["b1", "b2", "m1", "m2"],
              "finished_books": ["b2", "ghost"],
              "library_first_shelf": ["b2", "b1"],
              "library_second_shelf": [],
              "mini_books_first_shelf": ["m1"],
              "mini_books_second_shelf": ["m2"]
            },
            "de": { "library_first_shelf": ["b1"] },
            "fr": { "available_books": ["b1", "b1"] },
            "ru": { "default_book": "b3", "available_books": ["b3"] }
          },
          "must_play_books": ["b2", "b1"],
          "promoted_books": { "b1": 1 },
          "roulette_rewards": {
            "2": [ { "5": "A", "7": "B" }, { "9": "C" } ],
            "x": [ { "1": 10 } ],
            "3": "not an array",
            "4": [ { "1": "late" } ]
          }
        }
        """;

    [Fact]
    public void Every_member_is_read_and_a_failing_section_keeps_what_came_before()
    {
        var config = new GameConfig();
        using var log = new LogCapture();
        PlinthLogger.EnabledLogs = true;
        try
        {
            ConfigParser.Parse(config, JSONNode.Parse(Fixture));
        }
        finally
        {
            PlinthLogger.EnabledLogs = false;
        }

        Assert.Equal("http://example.invalid", config.ServerUrl);
        // The failing "fr" is left out as well as "ru" behind it.
        Assert.Equal(new[] { "en", "de" }, config.AvailableLanguages.Keys);

        var en = config.AvailableLanguages["en"];
        Assert.Equal("b1", en.StarterBook);
        Assert.Equal(new[] { "b1", "b2", "m1", "m2" }, en.AvailableBooks.Keys);
        // The pairs follow the book order b1, b2, m1, m2. A book counts as mini when it stands on
        // a mini shelf, and the finished "ghost" adds no entry because it is not available.
        Assert.Equal(
            new[] { (false, false), (true, false), (false, true), (false, true) },
            en.AvailableBooks.Values.Select(b => (b.isFinished, b.isMiniBook)));
        Assert.Equal(new[] { "b2", "b1" }, en.FirstShelf);
        Assert.Empty(en.SecondShelf);
        Assert.Equal(new[] { "m1" }, en.FirstMiniBooksShelf);
        Assert.Equal(new[] { "m2" }, en.SecondMiniBooksShelf);

        var de = config.AvailableLanguages["de"];
        // A shelf is kept as written: it names b1 although this language has no available books.
        Assert.Empty(de.AvailableBooks);
        Assert.Equal(new[] { "b1" }, de.FirstShelf);
        Assert.Equal("", de.StarterBook);

        Assert.Equal(new[] { "b2", "b1" }, config.MustPlayBook);
        // An object stands where a list is read, which gives an empty list and no section error.
        Assert.Empty(config.PromotedBooks);

        // The key "x" is not a number and is stored under 0. The two objects under "2" are joined
        // into one list in their order.
        Assert.Equal(new[] { 2, 0 }, config.RouletteResultInfo.Keys);
        Assert.Equal(new[] { (5, "A"), (7, "B"), (9, "C") }, config.RouletteResultInfo[2].Select(r => (r.ResultType, r.Reward)));
        Assert.Equal(new[] { (1, "10") }, config.RouletteResultInfo[0].Select(r => (r.ResultType, r.Reward)));

        // One error comes from the languages and one from the roulette rewards.
        var sectionErrors = log.Lines.Count(l => l is { Level: LogLevel.Error } && l.Text.StartsWith("StoryConfigurationParser.Init: reading json chapters node error"));
        Assert.Equal(2, sectionErrors);
    }

    [Fact]
    public void An_empty_document_gives_empty_values()
    {
        var config = new GameConfig();
        ConfigParser.Parse(config, JSONNode.Parse("{}"));
        Assert.Equal("", config.ServerUrl);
        Assert.Empty(config.AvailableLanguages);
        Assert.Empty(config.MustPlayBook);
        Assert.Empty(config.RouletteResultInfo);
    }
}
