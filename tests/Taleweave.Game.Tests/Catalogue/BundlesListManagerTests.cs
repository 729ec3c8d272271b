/*
 * Drives BundlesListManager through real downloads from a local server and checks what it holds,
 * stores and reports. A test builds a BundleHarness, which can plant a list copy and settings
 * before the manager exists, adds faults to the server, makes a request and pumps frames until an
 * answer comes. As the tests see it, a request compares the stored list version with the published
 * one, fetches the list if they differ, then downloads bundles and holds them in list order. The
 * server is shared by the tests, so its faults must be cleared between them.
 */
using Taleweave.Engine.Assets;
using Taleweave.Engine.Json;
using Taleweave.Engine.Storage;
using Taleweave.Game.Catalogue;
using Taleweave.Game.Foundation;
using Taleweave.Game.Shell;
using Taleweave.Game.Tests.Support;
using Taleweave.LocalServer.Faults;
using Taleweave.Tests.Shared;

namespace Taleweave.Game.Tests.Catalogue;

/// <summary>
/// Classes in one xUnit collection don't run in parallel. That matters here because
/// BundlesListManager.Instance, GameManager.Instance, Preferences and Resources.Root are shared by
/// the whole process.
/// </summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class BundlesListManagerTests : IClassFixture<LibraryServer>
{
    private readonly LibraryServer _server;

    public BundlesListManagerTests(LibraryServer server)
    {
        _server = server;
        // xUnit makes a new instance of this class for each test but keeps the LibraryServer, so a
        // fault left over from the previous test would otherwise strike in this one.
        server.Server.Faults.Clear();
    }

    [Fact]
    public void FirstLaunchDownloadsTheListAndTheConfigurationBundles()
    {
        using var game = new BundleHarness(_server.CdnUrl);
        // With nothing stored the version reads -1, which stays distinct from 0, the value that a
        // version answer without its key yields.
        Assert.Equal(-1, game.Manager.CurrentBundlesListVersion);

        var outcome = game.Run((ok, fail, progress) => game.Manager.ConfigRequest(ok, fail, progress));

        Assert.Equal(1, outcome.Loaded);
        Assert.Empty(outcome.Errors);
        Assert.Equal(PackedLibrary.BundlesListText, File.ReadAllText(BundleHarness.ListCopyPath));
        Assert.Equal(BundleHarness.PublishedVersion, Preferences.GetInt(BundlesListManager.BUNDLES_LIST_VERSION));
        Assert.True(game.Manager.AssetExist("config"));
        Assert.True(game.Manager.AssetExist("stories_list"));
        // Two configuration bundles give three reports: 0 at the start, then 1/2 and 2/2 as each
        // one is held.
        Assert.Equal(new[] { 0f, 0.5f, 1f }, outcome.Progress);
        Assert.False(game.Manager.IsLoadActive);
        // Asset loading finds the held bundle first.
        Assert.Same(game.Manager.GetAssetFromCache<TextAsset>("config"), ObjectLoader.LoadResource<TextAsset>("Config"));
    }

    [Fact]
    public void AnOutdatedCopyIsReplacedByThePublishedList()
    {
        // The stored version is one above the published one, so a copy counts as outdated even
        // when its number is higher.
        using var game = new BundleHarness(_server.CdnUrl, () => BundleHarness.StoreCopy("{\"stale\": true}", BundleHarness.PublishedVersion + 1));

        var outcome = game.Run((ok, fail, progress) => game.Manager.ConfigRequest(ok, fail, progress));

        Assert.Equal(1, outcome.Loaded);
        Assert.Equal(PackedLibrary.BundlesListText, File.ReadAllText(BundleHarness.ListCopyPath));
        Assert.Equal(BundleHarness.PublishedVersion, game.Manager.CurrentBundlesListVersion);
        Assert.Equal(BundleHarness.PublishedVersion, Preferences.GetInt(BundlesListManager.BUNDLES_LIST_VERSION));
    }

    [Fact]
    public void ACurrentCopyIsUsedWithoutFetchingTheList()
    {
        // The copy lists only one icon; had the list been fetched again, every icon would be held.
        using var game = new BundleHarness(_server.CdnUrl, () => BundleHarness.StoreEditedCopy(list =>
        {
            // Cuts the icon array down to its first entry. StoreEditedCopy still stores the copy
            // under the published version, so the manager finds the versions equal and has no
            // cause to fetch.
            var first = list["books_icons"][0];
            var icons = new JSONArray();
            icons.Add(first);
            list["books_icons"] = icons;
        }));

        var outcome = game.Run((ok, fail, progress) => game.Manager.IconsRequest(ok, fail, progress));

        Assert.Equal(1, outcome.Loaded);
        Assert.Equal(new[] { "icons/lantern_bay/banner" }, game.HeldNames("icons/"));
        // A fetch would have overwritten the edited copy, so the difference on disk is a second
        // proof that none took place.
        Assert.NotEqual(PackedLibrary.BundlesListText, File.ReadAllText(BundleHarness.ListCopyPath));
    }

    [Fact]
    public void AVersionAnswerWithoutTheVersionKeyReadsAsZeroWhateverItsStatus()
    {
        // The stored 0 equals what the failed version answer reads as, so the copy counts as
        // current. The 500 planted on the list is therefore never met, and success shows that the
        // list was not fetched.
        using var game = new BundleHarness(_server.CdnUrl, () => BundleHarness.StoreCopy(PackedLibrary.BundlesListText, 0));
        _server.Server.Faults.Add("cdn/info_version.json", FaultKind.StatusCode, 404);
        _server.Server.Faults.Add("cdn/android/bundles_list.json", FaultKind.StatusCode, 500);

        var outcome = game.Run((ok, fail, progress) => game.Manager.ConfigRequest(ok, fail, progress));

        Assert.Equal(1, outcome.Loaded);
        Assert.Equal(0, game.Manager.ActualVersion);
    }

    /// <summary>
    /// Each row pairs a cause with the one error code it must produce. The cause has to match a
    /// case label in the test's switch exactly: an unmatched text would run the plain chapter
    /// request undisturbed, which then fails the check on the expected code.
    /// </summary>
    public static TheoryData<string, BundlesError> FailureCases => new()
    {
        { "no server", BundlesError.GetInfoVersion_NetworkError },
        { "broken version file", BundlesError.GetInfoVersion_UnexpectedError },
        { "list 404", BundlesError.UpdateBundlesList_NetworkError },
        { "broken list", BundlesError.UpdateBundlesList_UnexpectedError },
        { "list member of the wrong kind", BundlesError.LoadBundles_BundleListJsonNullOrEmpty },
        { "missing configuration", BundlesError.MakeBundlesList_BundleDownloadingError },
        { "unsafe bundle name", BundlesError.MakeBundlesList_BundleDownloadingError },
        { "empty chapter list", BundlesError.LoadBundles_ChapterBundleDataNullOrEmpty },
        { "unknown book", BundlesError.LoadBundles_BookBundleDataNullOrEmpty },
        { "unknown language", BundlesError.LoadBundles_BookBundleDataNullOrEmpty },
        { "empty chapter id", BundlesError.BundlesRequest_ArgumentsError },
        { "bundle 404", BundlesError.MakeBundlesList_BundleDownloadingError },
        { "dropped bundle download", BundlesError.MakeBundlesList_BundleDownloadingError },
        { "garbage bundle", BundlesError.MakeBundlesList_BundleIsNull },
        { "bundle over the download limit", BundlesError.MakeBundlesList_BundleDownloadingError },
        { "bundle over the unpacked limit", BundlesError.MakeBundlesList_BundleIsNull },
        { "read-only data folder", BundlesError.UpdateBundlesList_WriteBundlesListError },
        { "missing local copy", BundlesError.LoadBundles_BundleListJsonNullOrEmpty },
        { "missing local copy, configuration", BundlesError.LoadBundles_BundleListJsonNullOrEmpty },
    };

    [Theory]
    [MemberData(nameof(FailureCases))]
    public void EachFailureReachesTheErrorCallbackOnceWithItsCode(string cause, BundlesError expected)
    {
        var faults = _server.Server.Faults;
        var cdn = _server.CdnUrl;
        Action? prepare = null;
        // A chapter request is the default, and causes that concern the configuration, the
        // language or the arguments replace it. The manager is a parameter because it does not
        // exist until the harness has been built further down.
        Action<BundlesListManager, Action, Action<BundlesError>, Action<float>> request =
            (m, ok, fail, progress) => m.BundlesRequest("lantern_bay", "lb_ch1", ok, fail, progress);
        switch (cause)
        {
            case "no server":
                // The version file is the first thing a request fetches, so an unreachable server
                // shows up as a GetInfoVersion code and not as a list or bundle error.
                cdn = "http://127.0.0.1:1/cdn";
                break;
            case "broken version file":
                // Here an answer does arrive but can't be read, which is told apart from the
                // network error of an unreachable server.
                faults.Add("cdn/info_version.json", FaultKind.BrokenJson);
                break;
            case "list 404":
                // No copy has been stored in this case, so the version differs from the published
                // one and the list has to be fetched, which is where the 404 is met.
                faults.Add("cdn/android/bundles_list.json", FaultKind.StatusCode, 404);
                break;
            case "broken list":
                // A copy one version behind forces a fetch. It also gives the end of the test
                // something to compare, since a broken download must replace neither the copy nor
                // its version.
                prepare = () => BundleHarness.StoreCopy("{\"old\": true}", BundleHarness.PublishedVersion - 1);
                faults.Add("cdn/android/bundles_list.json", FaultKind.BrokenJson);
                break;
            case "list member of the wrong kind":
                // The request is for a chapter and has no direct use for photos, yet one member of
                // the wrong kind is enough to reject the whole list.
                prepare = () => BundleHarness.StoreEditedCopy(list => list["photos"] = "photos");
                break;
            case "missing configuration":
                // The version matches, so the list is accepted as it stands. The entry missing
                // from it is then reported with the download code, not as a list error.
                prepare = () => BundleHarness.StoreEditedCopy(list => list.Remove("config"));
                request = (m, ok, fail, progress) => m.ConfigRequest(ok, fail, progress);
                break;
            case "unsafe bundle name":
                // A name with parent-folder steps ends in the same download code as a missing
                // entry or a 404.
                prepare = () => BundleHarness.StoreEditedCopy(list => list["config"]["bundle"] = "../../escape");
                request = (m, ok, fail, progress) => m.ConfigRequest(ok, fail, progress);
                break;
            case "empty chapter list":
                // An empty array is of the right kind, so the list passes as a whole and the error
                // comes from the chapter's own data.
                prepare = () => BundleHarness.StoreEditedCopy(list => list["books"]["lantern_bay"]["chapters"] = new JSONArray());
                break;
            case "unknown book":
                request = (m, ok, fail, progress) => m.BundlesRequest("no_such_book", "lb_ch1", ok, fail, progress);
                break;
            case "unknown language":
                // A language that is not in the list has no code of its own; it shares the one
                // used for an unknown book.
                request = (m, ok, fail, progress) => m.LocalizationRequest("xx", ok, fail, progress);
                break;
            case "empty chapter id":
                request = (m, ok, fail, progress) => m.BundlesRequest("lantern_bay", "", ok, fail, progress);
                break;
            case "bundle 404":
                // This fault and the next two separate transport from content: a 404 or a cut
                // connection is a download error, while a body that arrives complete but is no
                // bundle gives BundleIsNull.
                faults.Add("cdn/android/stories/lantern_bay/lb_ch1/config", FaultKind.StatusCode, 404);
                break;
            case "dropped bundle download":
                faults.Add("cdn/android/stories/lantern_bay/lb_ch1/config", FaultKind.Abort);
                break;
            case "garbage bundle":
                faults.Add("cdn/android/stories/lantern_bay/lb_ch1/config", FaultKind.BrokenJson);
                break;
            case "bundle over the download limit":
                // The two size limits fail at different stages: too many downloaded bytes count as
                // a download error, too many unpacked bytes as BundleIsNull. Both are set from
                // prepare, which runs after the harness has built its client and before it takes
                // the manager.
                prepare = () => GameManager.Instance.GameConfiguration.MaxBundleDownloadBytes = 64;
                break;
            case "bundle over the unpacked limit":
                prepare = () => GameManager.Instance.GameConfiguration.MaxBundleUnpackedBytes = 64;
                break;
            case "read-only data folder":
                // A directory at the path of the copy makes writing the file fail without any
                // change of permissions.
                prepare = () => Directory.CreateDirectory(BundleHarness.ListCopyPath);
                break;
            case "missing local copy":
                // Stores a version without a file. The versions match, so the list is not fetched,
                // and reading the absent copy is what fails.
                prepare = () => Preferences.SetInt(BundlesListManager.BUNDLES_LIST_VERSION, BundleHarness.PublishedVersion);
                break;
            case "missing local copy, configuration":
                prepare = () => Preferences.SetInt(BundlesListManager.BUNDLES_LIST_VERSION, BundleHarness.PublishedVersion);
                request = (m, ok, fail, progress) => m.ConfigRequest(ok, fail, progress);
                break;
        }

        using var game = new BundleHarness(cdn, prepare);
        var outcome = game.Run((ok, fail, progress) => request(game.Manager, ok, fail, progress));
        // Run returns soon after the first answer. The extra frames give a second callback time to
        // appear, since the next check demands exactly one error.
        game.Client.PumpFrames(20);

        Assert.Equal(new[] { expected }, outcome.Errors);
        Assert.Equal(0, outcome.Loaded);
        Assert.False(game.Manager.IsLoadActive);
        Assert.Equal("", game.Manager.HeldChapterId);
        // A copy that can't be used sets the stored version to 0, so a later request finds it
        // different from the published one and fetches the list. The fallback of -1 shows that 0
        // was really written and the key not just removed.
        if (expected == BundlesError.LoadBundles_BundleListJsonNullOrEmpty)
            Assert.Equal(0, Preferences.GetInt(BundlesListManager.BUNDLES_LIST_VERSION, -1));
        if (cause == "broken list")
        {
            Assert.Equal("{\"old\": true}", File.ReadAllText(BundleHarness.ListCopyPath));
            Assert.Equal(BundleHarness.PublishedVersion - 1, Preferences.GetInt(BundlesListManager.BUNDLES_LIST_VERSION, -1));
        }
        // The version may be stored only after the list has been written. Saved earlier, it would
        // make the next request rely on a copy that isn't there. Reading the fallback -1 shows
        // that no version was stored.
        if (cause == "read-only data folder")
            Assert.Equal(-1, Preferences.GetInt(BundlesListManager.BUNDLES_LIST_VERSION, -1));
    }

    [Fact]
    public void AFailedRequestCanBeRetriedFromItsErrorCallback()
    {
        using var game = new BundleHarness(_server.CdnUrl);
        // The count of 1 uses the fault up on the first attempt, so the retry receives the real
        // bundle.
        _server.Server.Faults.Add("cdn/android/stories/lantern_bay/lb_ch1/config", FaultKind.StatusCode, 404, count: 1);
        var errors = new List<BundlesError>();
        var loaded = 0;
        game.Manager.BundlesRequest("lantern_bay", "lb_ch1", () => loaded++, error =>
        {
            errors.Add(error);
            // The retry starts inside the error callback, so the manager must have finished
            // clearing the failed request before it calls out. Clearing afterwards would wipe the
            // new request and loaded would stay at 0.
            game.Manager.BundlesRequest("lantern_bay", "lb_ch1", () => loaded++, errors.Add);
        });

        game.Client.PumpUntil(() => loaded > 0);

        Assert.Equal(new[] { BundlesError.MakeBundlesList_BundleDownloadingError }, errors);
        Assert.True(game.Manager.AssetExist("stories/lantern_bay/lb_ch1/config"));
    }

    /// <summary>
    /// A stored list that no longer reads, at the published version: it counts as missing, so the version is
    /// forgotten and the retry fetches the list, instead of failing every start until someone deletes the file.
    /// </summary>
    [Theory]
    [InlineData("garbage")]
    [InlineData("cut")]
    [InlineData("not an object")]
    [InlineData("a member of the wrong kind")]
    public void AnUnreadableStoredListCountsAsMissingAndTheRetryFetchesItAgain(string damage)
    {
        var published = PackedLibrary.BundlesListText;
        // The damage ranges from text that is no JSON to a list of the wrong shape. The last arm
        // turns photos into a string and moves its old value to a member named unused, so the text
        // still parses and only the kind of one member is wrong.
        var copy = damage switch
        {
            "garbage" => "\u0001\u0002 not a list",
            "cut" => published[..(published.Length / 2)],
            "not an object" => "[" + published + "]",
            _ => published.Replace("\"photos\":", "\"photos\": \"photos\", \"unused\":", StringComparison.Ordinal),
        };
        using var game = new BundleHarness(_server.CdnUrl, () => BundleHarness.StoreCopy(copy, BundleHarness.PublishedVersion));
        var errors = new List<BundlesError>();
        var loaded = 0;
        game.Manager.ConfigRequest(() => loaded++, error =>
        {
            errors.Add(error);
            game.Manager.ConfigRequest(() => loaded++, errors.Add);
        });

        // A second error also ends the wait, so a failed retry is reported by the checks below and
        // not as a timeout.
        game.Client.PumpUntil(() => loaded > 0 || errors.Count > 1);

        Assert.Equal(new[] { BundlesError.LoadBundles_BundleListJsonNullOrEmpty }, errors);
        Assert.Equal(1, loaded);
        Assert.Equal(published, File.ReadAllText(BundleHarness.ListCopyPath));
        Assert.Equal(BundleHarness.PublishedVersion, Preferences.GetInt(BundlesListManager.BUNDLES_LIST_VERSION));
        Assert.True(game.Manager.AssetExist("config"));
    }

    /// <summary>
    /// Returns a chapter's bundles as name and hash in the order of the published list, which is
    /// the order the manager must hold them in. Repeated pairs are dropped, because a bundle listed
    /// twice is held, and counted in the progress, once. An unknown chapter id makes First throw,
    /// so a wrong id can't pass as an empty chapter.
    /// </summary>
    private static List<(string Name, string Hash)> ChapterEntries(string chapter)
    {
        var list = JSONNode.Parse(PackedLibrary.BundlesListText);
        var entries = list["books"]["lantern_bay"]["chapters"].Children.First(c => c["chapter_id"].Value == chapter)["bundles"];
        return entries.Children.Select(b => (b["bundle"].Value, b["hash"].Value)).Distinct().ToList();
    }

    [Fact]
    public void LaterDownloadsRunWhileTheBatchWaitsForAnEarlierOneAndAreStillHeldInOrder()
    {
        using var game = new BundleHarness(_server.CdnUrl);
        // Loading the configuration first leaves a current list copy in place, so the request
        // under test has only the chapter's own bundles to fetch.
        game.Run((ok, fail, progress) => game.Manager.ConfigRequest(ok, fail, progress));
        var entries = ChapterEntries("lb_ch1");
        var (slow, _) = entries[0];
        var (next, nextHash) = entries[1];
        // Only the first entry is held back, and only once; the entries behind it are answered at
        // full speed.
        _server.Server.Faults.Add("cdn/android/" + slow, FaultKind.Delay, 5000, count: 1);
        var held = new List<string>();
        var loaded = 0;
        // Each progress report takes a snapshot of the entries held at that moment, joined in list
        // order. An error throws at once, so a failed batch can't be mistaken for a slow one.
        game.Manager.BundlesRequest("lantern_bay", "lb_ch1", () => loaded++, e => throw new Xunit.Sdk.XunitException("failed: " + e),
            _ => held.Add(string.Join(",", entries.Where(e => game.Manager.AssetExist(e.Name)).Select(e => e.Name))));

        // The second bundle in the disk cache proves that its download ended while the first was
        // still pending. Neither may be held yet and the counter stays at 0, because a finished
        // download has to wait for its turn in the list.
        game.Client.PumpUntil(() => game.Manager.DiskCache.TryGet(next, nextHash, out _));
        Assert.False(game.Manager.AssetExist(slow));
        Assert.False(game.Manager.AssetExist(next));
        Assert.Equal(0, game.Manager.LoadedAssetsCounter);

        game.Client.PumpUntil(() => loaded > 0);
        // Each progress step holds exactly one more entry of the list, in list order.
        Assert.Equal(entries.Count + 1, held.Count);
        // The first snapshot belongs to the report of 0 and names nothing, hence one snapshot more
        // than there are entries. For entries A, B and C the four texts are: nothing, then A, then
        // A,B, then A,B,C.
        for (var i = 0; i <= entries.Count; i++)
            Assert.Equal(string.Join(",", entries.Take(i).Select(e => e.Name)), held[i]);
    }

    [Fact]
    public void AFailureInTheMiddleOfABatchEndsItAtThatEntryAndReleasesTheChapter()
    {
        using var game = new BundleHarness(_server.CdnUrl);
        game.Run((ok, fail, progress) => game.Manager.ConfigRequest(ok, fail, progress));
        var entries = ChapterEntries("lb_ch1");
        // The fault sits on the fourth entry, so exactly three can be held before the batch ends.
        // The last snapshot has to name those three, whatever later downloads have finished by
        // then.
        _server.Server.Faults.Add("cdn/android/" + entries[3].Name, FaultKind.StatusCode, 404);
        var held = new List<string>();
        var errors = new List<BundlesError>();
        game.Manager.BundlesRequest("lantern_bay", "lb_ch1", () => throw new Xunit.Sdk.XunitException("loaded"), errors.Add,
            _ => held.Add(string.Join(",", entries.Where(e => game.Manager.AssetExist(e.Name)).Select(e => e.Name))));

        game.Client.PumpUntil(() => errors.Count > 0);
        // Downloads that were still running get time to finish here. A late one must neither
        // report a second error nor leave its bundle held.
        game.Client.PumpFrames(30);

        Assert.Equal(new[] { BundlesError.MakeBundlesList_BundleDownloadingError }, errors);
        Assert.Equal(string.Join(",", entries.Take(3).Select(e => e.Name)), held[^1]);
        Assert.False(game.Manager.IsLoadActive);
        // The three entries that were held are released again, so no partly loaded chapter
        // remains. The pattern matches stories_list too, so the catalogue bundle from the
        // configuration request is gone as well.
        Assert.Empty(game.HeldNames("stories"));
    }

    [Fact]
    public void ARequestMadeWhileAnotherIsInFlightTakesItsPlaceAndIsAnsweredOnceItsOwnBundlesAreHeld()
    {
        using var game = new BundleHarness(_server.CdnUrl);
        game.Run((ok, fail, progress) => game.Manager.ConfigRequest(ok, fail, progress));
        var list = JSONNode.Parse(PackedLibrary.BundlesListText);
        // The delay has to fall on a bundle that the icon request really downloads. An icon of
        // another home screen variant would be left out of the batch and slow nothing down.
        var firstIcon = list["books_icons"].Children.Select(b => b["bundle"].Value).First(n => BundlesListManager.IsIconOfMenu(n, 0));
        _server.Server.Faults.Add("cdn/android/" + firstIcon, FaultKind.Delay, 1500, count: 1);
        var answers = new List<string>();
        game.Manager.IconsRequest(() => answers.Add("icons"), e => answers.Add("icons failed " + e));
        // The flag shows that the icon batch is running; without this wait the chapter calls might
        // come before it had begun.
        game.Client.PumpUntil(() => game.Manager.IsLoadActive);

        // The chapter is asked for twice while the icons still download: the later call takes the answer.
        var entries = ChapterEntries("lb_ch1");
        game.Manager.BundlesRequest("lantern_bay", "lb_ch1", () => answers.Add("first chapter call"), e => answers.Add("failed " + e));
        // Whether the bundles are held is looked up inside the callback, so the text records the
        // state at the moment of the answer and not the state some frames later.
        game.Manager.BundlesRequest("lantern_bay", "lb_ch1",
            () => answers.Add("chapter " + (entries.All(e => game.Manager.AssetExist(e.Name)) ? "held" : "not held")),
            e => answers.Add("failed " + e));
        game.Client.PumpUntil(() => answers.Count > 0);
        // Pumping goes on well past the first answer, so that a late one from the icons or the
        // first chapter call would still be caught. The single entry expected below means that a
        // displaced request hears neither success nor failure.
        game.Client.PumpFrames(150);

        Assert.Equal(new[] { "chapter held" }, answers);
        Assert.False(game.Manager.IsLoadActive);
    }

    [Fact]
    public void ABatchEndedByAnotherRequestsFailureClearsTheDownloadFlag()
    {
        using var game = new BundleHarness(_server.CdnUrl);
        game.Run((ok, fail, progress) => game.Manager.ConfigRequest(ok, fail, progress));
        var entries = ChapterEntries("lb_ch1");
        // The delay on the second entry keeps the chapter batch unfinished while the next request
        // is made.
        _server.Server.Faults.Add("cdn/android/" + entries[1].Name, FaultKind.Delay, 5000, count: 1);
        game.Manager.BundlesRequest("lantern_bay", "lb_ch1", () => { }, _ => { });
        // Once the download flag is up, the chapter request has its own version check behind it,
        // so the fault added next can only hit the icon request.
        game.Client.PumpUntil(() => game.Manager.IsLoadActive);

        // The next request's version check gets no answer: the manager stops, the running batch with it.
        _server.Server.Faults.Add("cdn/info_version.json", FaultKind.Abort, count: 1);
        var errors = new List<BundlesError>();
        game.Manager.IconsRequest(() => { }, errors.Add);
        game.Client.PumpUntil(() => errors.Count > 0);

        Assert.Equal(new[] { BundlesError.GetInfoVersion_NetworkError }, errors);
        // The chapter batch did not fail by itself, yet it has to clear the flag when it is
        // stopped; otherwise the manager would seem busy for good.
        Assert.False(game.Manager.IsLoadActive);
        // The single-use fault is spent by now, so this request shows that the manager still works
        // after being stopped.
        var again = game.Run((ok, fail, progress) => game.Manager.IconsRequest(ok, fail, progress));
        Assert.Equal(1, again.Loaded);
        Assert.False(game.Manager.IsLoadActive);
    }

    [Fact]
    public void AChapterRequestHoldsExactlyItsBundlesAndTheNextChapterReleasesThem()
    {
        using var game = new BundleHarness(_server.CdnUrl);
        var list = JSONNode.Parse(PackedLibrary.BundlesListText);
        // Expected names for the chapter at a position in the published list: 0 is lb_ch1 and 1 is
        // lb_ch2. Both sides of the comparison are sorted, because the order in which the registry
        // lists its bundles is not what this test is about.
        string[] ChapterBundles(int index) =>
            list["books"]["lantern_bay"]["chapters"][index]["bundles"].Children.Select(b => b["bundle"].Value).Distinct().OrderBy(n => n).ToArray();

        var first = game.Run((ok, fail, progress) => game.Manager.BundlesRequest("lantern_bay", "lb_ch1", ok, fail, progress));
        Assert.Equal(1, first.Loaded);
        Assert.Equal(ChapterBundles(0), game.HeldNames("").OrderBy(n => n).ToArray());
        var scenario = game.Manager.GetAssetFromCache<TextAsset>("stories/lantern_bay/lb_ch1/scenario");
        Assert.NotNull(scenario);
        // No LocalizationRequest was made, so the German table must have come with the chapter's
        // own bundles.
        Assert.NotNull(game.Manager.FindLocalizationAssetFromCache("lantern_bay", "de"));

        // The held chapter is answered before the call returns.
        var again = 0;
        game.Manager.BundlesRequest("lantern_bay", "lb_ch1", () => again++, _ => { });
        Assert.Equal(1, again);

        var second = game.Run((ok, fail, progress) => game.Manager.BundlesRequest("lantern_bay", "lb_ch2", ok, fail, progress));
        Assert.Equal(1, second.Loaded);
        // Chapter bundles are released by their "stories" names; the chapter's photo bundles stay held.
        Assert.Equal(ChapterBundles(1).Where(n => n.Contains("stories")), game.HeldNames("stories").OrderBy(n => n).ToArray());
        Assert.False(game.Manager.AssetExist("stories/lantern_bay/lb_ch1/scenario"));
    }

    [Fact]
    public void UnloadingByPatternReleasesWhatItHandedOut()
    {
        using var game = new BundleHarness(_server.CdnUrl);
        game.Run((ok, fail, progress) => game.Manager.ConfigRequest(ok, fail, progress));
        game.Run((ok, fail, progress) => game.Manager.LocalizationRequest("en", ok, fail, progress));
        // Keeps the bundle object itself, so that the check on IsUnloaded further down can show
        // that it was really unloaded and not just removed from the registry.
        var catalogue = Taleweave.Engine.Bundles.BundleRegistry.TryGet("stories_list");
        var table = game.Manager.GetAssetFromCache<TextAsset>("localization/ui_localization_en");
        Assert.NotNull(catalogue);
        Assert.NotNull(table);

        var called = 0;
        game.Manager.UnloadLocalization(() => called++);
        // No frame is pumped after either unload call, so the release must be complete by the time
        // the call returns. The callbacks too are counted without a frame in between.
        Assert.Empty(game.HeldNames("localization/"));
        Assert.Null(game.Manager.GetAssetFromCache<TextAsset>("localization/ui_localization_en"));
        Assert.True(game.Manager.AssetExist("config"));

        game.Manager.UnloadAllAssetBundles(() => called++);
        Assert.True(catalogue!.IsUnloaded);
        Assert.False(game.Manager.AssetExist("stories_list"));
        // Unlike stories_list, the config bundle stays held through UnloadAllAssetBundles.
        Assert.True(game.Manager.AssetExist("config"));
        Assert.Equal(2, called);
    }

    [Fact]
    public void ATextRequestForAnotherLanguageSwapsTheHeldTables()
    {
        using var game = new BundleHarness(_server.CdnUrl);
        game.Run((ok, fail, progress) => game.Manager.LocalizationRequest("de", ok, fail, progress));
        Assert.Equal(new[] { "localization/library_localization_de", "localization/ui_localization_de" },
            game.HeldNames("localization/").OrderBy(n => n).ToArray());

        // A language consists of two tables. Asking for ru while de is held must release both
        // German ones, so that afterwards only the Russian pair is left.
        var outcome = game.Run((ok, fail, progress) => game.Manager.LocalizationRequest("ru", ok, fail, progress));

        Assert.Equal(1, outcome.Loaded);
        Assert.Equal(new[] { "localization/library_localization_ru", "localization/ui_localization_ru" },
            game.HeldNames("localization/").OrderBy(n => n).ToArray());
        Assert.Equal("ru", game.Manager.HeldLanguage);
    }

    /// <summary>
    /// Variant 0 takes the plain banner of lantern_bay but the updated banner of the book under
    /// small_books. Variant 1 swaps the two and adds the info icons and the girls_icons, though not
    /// the preloader. The rows that expect false matter as well, because they catch a selection
    /// that simply loads every icon.
    /// </summary>
    [Theory]
    [InlineData(0, "icons/lantern_bay/banner", true)]
    [InlineData(0, "icons/lantern_bay/banner_updated", false)]
    [InlineData(0, "icons/small_books/moth_letter/banner_updated", true)]
    [InlineData(1, "icons/lantern_bay/banner", false)]
    [InlineData(1, "icons/lantern_bay/banner_updated", true)]
    [InlineData(1, "icons/lantern_bay/info_icon", true)]
    [InlineData(1, "icons/lantern_bay/info_icon_preloader", true)]
    [InlineData(1, "icons/lantern_bay/girls_icons/elin", true)]
    [InlineData(1, "icons/small_books/moth_letter/banner", true)]
    [InlineData(1, "icons/lantern_bay/preloader", false)]
    public void IconRequestsSelectTheBundlesOfTheHomeScreenVariant(int menuType, string bundle, bool held)
    {
        using var game = new BundleHarness(_server.CdnUrl);
        // The variant is not an argument of the request; it is read from the game manager, so it
        // has to be set before the call.
        game.Client.GameManager.MainMenuType = menuType;

        var outcome = game.Run((ok, fail, progress) => game.Manager.IconsRequest(ok, fail, progress));

        Assert.Equal(1, outcome.Loaded);
        Assert.Equal(held, game.Manager.AssetExist(bundle));
    }

    [Fact]
    public void APhotoBatchCountsHeldEntriesAtOnceAndSkipsUnknownPaths()
    {
        using var game = new BundleHarness(_server.CdnUrl);
        // Holds photo_02 in advance, so the batch below meets one held path, two that need a
        // download and one that the list doesn't know.
        game.Run((ok, fail, progress) => game.Manager.BookPhotosRequest("photos/lantern_bay/photo_02", ok, fail, progress));

        var photos = new List<string> { "photos/lantern_bay/photo_01", "photos/lantern_bay/photo_02", "photos/nowhere", "photos/salt_orchard/photo_01" };
        var outcome = game.Run((ok, fail, progress) => game.Manager.BookPhotosRequest(photos, ok, fail, progress));

        Assert.Equal(1, outcome.Loaded);
        // The unknown path is left out of the total: four paths make three steps, so the reports
        // are 0, 1/3, 2/3 and 1. The photo that was already held still counts as one of the steps.
        Assert.Equal(new[] { 0f, 1f / 3, 2f / 3, 1f }, outcome.Progress);
        Assert.Equal(3, game.HeldNames("photos/").Count);
    }

    [Fact]
    public void AnEmptyPhotoBatchSucceedsWithoutProgressOrDownloadFlag()
    {
        using var game = new BundleHarness(_server.CdnUrl);
        // An empty list counts as success and not as an argument error. Nothing is reported as
        // progress, where a batch with entries would begin with 0.
        var outcome = game.Run((ok, fail, progress) => game.Manager.BookPhotosRequest(new List<string>(), ok, fail, progress));

        Assert.Equal(1, outcome.Loaded);
        Assert.Empty(outcome.Errors);
        Assert.Empty(outcome.Progress);
        Assert.False(game.Manager.IsLoadActive);
        Assert.Empty(game.HeldNames(""));
    }

    [Fact]
    public void ADroppedDownloadLeavesNoFileInTheDiskCache()
    {
        using var game = new BundleHarness(_server.CdnUrl);
        _server.Server.Faults.Add("cdn/android/config", FaultKind.Abort);

        var outcome = game.Run((ok, fail, progress) => game.Manager.ConfigRequest(ok, fail, progress));

        Assert.Equal(new[] { BundlesError.MakeBundlesList_BundleDownloadingError }, outcome.Errors);
        // GetFiles throws on a missing folder, so a cache folder that was never created is read as
        // no files, and the count below then fails with a clear message.
        var files = Directory.Exists(game.Manager.DiskCache.Folder)
            ? Directory.GetFiles(game.Manager.DiskCache.Folder, "*", SearchOption.AllDirectories)
            : Array.Empty<string>();
        // Only the catalogue bundle, fetched completely before the dropped one, is on disk.
        Assert.Single(files);
        // Together with the count of one this rules out a leftover partial file beside the
        // finished bundle.
        Assert.EndsWith(".bundle", files[0]);
    }

    [Fact]
    public void AWarmDiskCacheServesBundlesWithoutDownloads()
    {
        using var game = new BundleHarness(_server.CdnUrl);
        game.Run((ok, fail, progress) => game.Manager.ConfigRequest(ok, fail, progress));
        // Takes stories_list out of memory but leaves its file in the disk cache. The config
        // bundle stays held, so the second request has only stories_list left to load.
        game.Manager.UnloadAllAssetBundles(null);
        // Every bundle download now fails; the disk cache must answer.
        _server.Server.Faults.Add("cdn/android/s*", FaultKind.StatusCode, 500);

        var outcome = game.Run((ok, fail, progress) => game.Manager.ConfigRequest(ok, fail, progress));

        Assert.Equal(1, outcome.Loaded);
        Assert.True(game.Manager.AssetExist("stories_list"));
    }

    [Fact]
    public void ARequestWithoutAnErrorCallbackIsRefused()
    {
        using var game = new BundleHarness(_server.CdnUrl);
        // The refusal comes from the call itself, before any frame is pumped, so the caller's
        // mistake shows at the place where it was made. The check on ParamName ties the test to
        // the parameter's name: renaming bundlesLoadingError breaks it.
        var error = Assert.Throws<ArgumentNullException>(() => game.Manager.ConfigRequest(() => { }, null!));
        Assert.Equal("bundlesLoadingError", error.ParamName);
    }
}
