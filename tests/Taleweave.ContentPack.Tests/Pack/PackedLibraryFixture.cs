using Taleweave.ContentPack;

namespace Taleweave.ContentPack.Tests.Pack;

/// <summary>Packs the real content folder once into a temp folder for the tests that read the output.</summary>
public sealed class PackedLibraryFixture : IDisposable
{
    public PackedLibraryFixture()
    {
        ContentDir = ContentLocator.Find();
        OutDir = Path.Combine(Path.GetTempPath(), "taleweave-pack-" + Guid.NewGuid().ToString("N")[..8]);
        Result = ContentPacker.Pack(ContentDir, OutDir);
    }

    public string ContentDir { get; }

    public string OutDir { get; }

    public PackResult Result { get; }

    public void Dispose()
    {
        if (Directory.Exists(OutDir))
            Directory.Delete(OutDir, recursive: true);
    }
}
