/*
 * Renders the pack's art folder into a single picture and checks that a real PNG came out, after
 * the shared fixture has packed the content.
 */
using Taleweave.ArtGen;

namespace Taleweave.ContentPack.Tests.Pack;

[Collection("pack")]
public sealed class ContactSheetTests
{
    private readonly PackedLibraryFixture _pack;

    public ContactSheetTests(PackedLibraryFixture pack) => _pack = pack;

    /// <summary>Writes every picture of the library into TestResults/contact-sheet.png at the top of the checkout.</summary>
    [Fact]
    public void The_contact_sheet_of_the_library_art_is_rendered()
    {
        var sheet = Path.Combine(Path.GetDirectoryName(_pack.ContentDir)!, "TestResults", "contact-sheet.png");
        ArtGenerator.RenderContactSheet(Path.Combine(_pack.ContentDir, ".generated", "art"), sheet);

        // These eight bytes are the PNG signature; a shorter file yields fewer bytes and fails the
        // comparison.
        var header = File.ReadAllBytes(sheet).Take(8).ToArray();
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, header);
    }
}
