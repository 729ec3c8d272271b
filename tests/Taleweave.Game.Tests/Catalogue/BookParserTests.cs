/*
 * Checks how BookParser.Parse fills a BookEntity from a JSON catalogue record. One test reads a
 * full record and compares the resulting members; the other feeds absent or wrongly typed members
 * and expects empty collections rather than an exception.
 */
using Taleweave.Engine.Json;
using Taleweave.Game.Catalogue;

namespace Taleweave.Game.Tests.Catalogue;

public sealed class BookParserTests
{
    /// <summary>
    /// c_b comes first with index 2 and c_a second with index 1, so text order and index order
    /// differ and a parser that sorted by index would be noticed.
    /// </summary>
    private const string Book = """
        {"is_active": true, "is_mini_story": false, "stars": 4,
         "chapters": {
           "c_b": {"index": 2, "need_buy": true, "default_bg_image": "bg2", "default_sound": "s2", "config": "cfg/b",
                   "scenario": "scn/b", "available_localizations": ["en", "ru"], "next_chapter": "c_a", "book_config": "bc"},
           "c_a": {"index": 1, "available_localizations": [], "next_chapter": "c_a"}},
         "tags": ["t1", "t2"], "banner": "icons/b/banner", "info_icon": "icons/b/icon", "preloader": "icons/b/pre",
         "preloader_icon": "icons/b/pre_icon", "localization": "stories/b", "locked_countries": ["xx"],
         "photos": {"p1": {"price": 15, "path": "photos/b/photo_01"}}, "ministories": ["m1"], "girls_icons": {"g1": "icons/b/g1"}}
        """;

    [Fact]
    public void ABookRecordFillsEveryField()
    {
        var book = new BookEntity();
        BookParser.Parse(book, JSONNode.Parse(Book));

        Assert.True(book.IsActive);
        Assert.False(book.IsMiniStory);
        Assert.Equal(4, book.Stars);
        // Reading order follows the text, not "index".
        Assert.Equal(new[] { "c_b", "c_a" }, book.Chapters.Keys);
        var chapter = book.Chapters["c_b"];
        Assert.Equal((2, true, "bg2", "s2", "cfg/b", "scn/b", "c_a", "bc"),
            (chapter.Index, chapter.NeedBuy, chapter.DefaultBgImageId, chapter.DefaultSoundId, chapter.ConfigPath, chapter.ScenarioPath, chapter.NextChapter, chapter.BookConfigPath));
        Assert.Equal(new[] { "en", "ru" }, chapter.Localizations);
        Assert.Empty(book.Chapters["c_a"].Localizations);
        Assert.Equal(new[] { "t1", "t2" }, book.Tags);
        Assert.Equal(new[] { "xx" }, book.LockedCountries);
        // One photos entry fills two maps under the same key: the price goes to Photos and the
        // path to PhotosPaths.
        Assert.Equal(15, book.Photos["p1"]);
        Assert.Equal("photos/b/photo_01", book.PhotosPaths["p1"]);
        Assert.Equal(new[] { "m1" }, book.Ministories);
        Assert.Equal("icons/b/g1", book.GirlsIconsPath["g1"]);
        Assert.Equal("stories/b", book.LocalizationPath);
        // These paths are not in the record; they are built by suffix. From icons/b/banner come
        // icons/b/banner_updated and, for the chapter screen, icons/b/banner_updated_chapter.
        Assert.Equal(("icons/b/banner_updated", "icons/b/banner_updated_chapter", "icons/b/icon_updated", "icons/b/icon_updated_chapter", "icons/b/pre_updated"),
            (book.UpdatedBanner, book.ChapterBanner, book.UpdatedIcon, book.ChapterBookIcon, book.UpdatedPreloader));
    }

    /// <summary>
    /// The second row gives each member the wrong JSON kind, such as a string for the chapters
    /// object and an object for the ministories array.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("""{"chapters": "none", "tags": "t1", "photos": [], "ministories": {"a": 1}}""")]
    public void MissingOrMistypedMembersReadAsEmpty(string json)
    {
        var book = new BookEntity();
        BookParser.Parse(book, JSONNode.Parse(json));

        Assert.Empty(book.Chapters);
        Assert.Empty(book.Tags);
        Assert.Empty(book.Photos);
        Assert.Empty(book.Ministories);
        // The suffix is added to a missing path as well, so the result is the bare suffix and not
        // an empty string.
        Assert.Equal("_updated", book.UpdatedBanner);
    }
}
