/*
 * Runs three catalogue readers over mutated JSON, with ReaderRun.NoFaults calling the reader on
 * each variant. The bundle list starts from a literal, the other two inputs from documents
 * generated out of the sample content. The first two tests parse into a new object per variant,
 * while the server list goes into the LibraryManager singleton, which is why the class joins the
 * singletons collection.
 */
using System.Text.Json.Nodes;
using Taleweave.ContentPack;
using Taleweave.Engine.Json;
using Taleweave.Game.Catalogue;
using Taleweave.Hardening.Tests.Support;

namespace Taleweave.Hardening.Tests.Catalogue;

/// <summary>The catalogue's readers (books list, catalogue records, bundle list) on generated variants.</summary>
[Collection(GameSingletons.Name)]
public class CatalogueMutationTests
{
    /// <summary>
    /// Holds filled lists, single objects and an empty chapters array, so mutations start from each
    /// of these shapes.
    /// </summary>
    private const string BundleList = """
        {"books": {"lantern_bay": {"chapters": [{"chapter_id": "lb_ch1", "bundles": [
            {"bundle": "stories/lantern_bay/lb_ch1/scenario", "hash": "a3363d0d0f83d4c01845dbe303df1e14"},
            {"bundle": "stories/lantern_bay/book_config", "hash": "820d3a3f72df18e313cfe7ae589b73c7"}]}]},
          "night_train": {"chapters": []}},
         "localization": [{"bundle": "localization/ui_localization_en", "hash": "2b79d509006d515a230b0e2b77b3783f"}],
         "photos": [{"bundle": "photos/lantern_bay/photo_01", "hash": "ff45ad7ddeaaffc39fc2e1e7e8787cc3"}],
         "stories_list": {"bundle": "stories_list", "hash": "0ce7d8afdf5ef64d26751745388ff6da"},
         "books_icons": [{"bundle": "icons/lantern_bay/banner", "hash": "db3b585e5dc5d7d661871edf3246d08b"}],
         "config": {"bundle": "config", "hash": "cfa5e03d9727122d9bf11f92fb9b34c7"}}
        """;

    /// <summary>
    /// Lazy, so the content folder is loaded only when a test first needs the text.
    /// </summary>
    private static readonly Lazy<string> StoriesList = new(() =>
        CatalogueDocuments.StoriesList(ContentSources.Load(SampleFiles.ContentFolder)).ToJsonString());

    private static readonly Lazy<string> ServerBooks = new(() =>
        CatalogueDocuments.ServerCatalogue(ContentSources.Load(SampleFiles.ContentFolder)).ToJsonString());

    [Fact]
    public void BundleListVariantsNeverFault()
    {
        ReaderRun.NoFaults(JsonMutations.All(BundleList, Seeds.Of("bundle list"), 3000, 40, 80),
            text => BundlesListJsonWorker.Deserialize(new BundlesList(), JSONNode.Parse(text)), "bundle list");
    }

    [Fact]
    public void CatalogueRecordVariantsNeverFault()
    {
        // Each book's record is mutated by itself and seeded by its id, so adding a book leaves
        // the variants of the others as they were.
        JsonObject list = JsonNode.Parse(StoriesList.Value)!.AsObject();
        foreach (var (bookId, record) in list)
        {
            ReaderRun.NoFaults(JsonMutations.Structural(record!.ToJsonString(), Seeds.Of(bookId), 1500),
                text => BookParser.Parse(new BookEntity(), JSONNode.Parse(text)), "catalogue record " + bookId);
        }
    }

    [Fact]
    public void ServerBookListVariantsNeverFault()
    {
        // Every variant is applied to the same instance, so a reader must also cope with whatever
        // state the previous variant left.
        ReaderRun.NoFaults(JsonMutations.All(ServerBooks.Value, Seeds.Of("server books"), 3000, 20, 40),
            text => LibraryManager.Instance.SetBooksData(JSONNode.Parse(text)), "server book list");
        // Empties the shared book list so later tests do not see books from the last variant.
        LibraryManager.Instance.BooksData.Clear();
    }
}
