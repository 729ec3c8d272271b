namespace Taleweave.App.Tests.EndToEnd;

/// <summary>
/// The driver's library tour on the sample library, headless over the local server: after the starter chapter it
/// goes back to the shelves, opens the first shelf's book through its cell, reads its free chapter, buys the paid
/// next one with a key from the book's chapters, reads it and restarts the finished book from the book-complete
/// popup; the transcript records each step and the windows passed.
/// </summary>
public class LibraryTourTests
{
    [Fact]
    public void From_home_a_shelf_book_is_read_its_next_chapter_bought_with_a_key_and_the_finished_book_restarted()
    {
        using var run = new DriverRun();
        var (code, transcript, _) = run.Play(new AppOptions { LibraryTour = true });
        Assert.True(code == 0, string.Join(" ", transcript.Select(l => l["kind"].Value + ":" + (l["step"].Value ?? l["name"].Value))));

        var tour = transcript.Where(l => l["kind"].Value == "tour").Select(l => l["step"].Value).ToList();
        Assert.Equal(new[] { "open_from_shelf", "buy_chapter", "book_complete", "restart_book", "confirm_restart", "done" }, tour);
        var book = transcript.First(l => l["kind"].Value == "tour")["book"].Value;
        Assert.Equal("ember_court", book);
        Assert.Equal("ec_ch2", transcript.Single(l => l["step"].Value == "buy_chapter")["chapter"].Value);

        var windows = transcript.Where(l => l["kind"].Value == "window").Select(l => l["name"].Value).ToHashSet();
        Assert.Subset(windows, new HashSet<string> { "library", "chapters_catalog", "restart_view", "confirm_restart_book" });
        var completed = transcript.Where(l => l["kind"].Value == "chapter_completed" && l["book"].Value == book)
            .Select(l => l["chapter"].Value);
        Assert.Equal(new[] { "ec_ch1", "ec_ch2" }, completed);

        var player = run.StoredPlayer();
        Assert.Contains("ec_ch2", player["available_chapters"].Children.Select(c => c.Value));
        Assert.Equal(3 - 1, player["keys"].AsInt); // a newcomer's three keys, one paid for the chapter
        Assert.True(player["histories"][book].IsMissing, "the restarted book has no record left");
        Assert.Equal(1, run.Server.Admin.Requests.Count("api/user/reset-book"));
    }
}
