namespace Taleweave.ContentPack.Tests.Pack;

/// <summary>The pack tests share the rendered art folder of the real content, so they run one at a time.</summary>
[CollectionDefinition("pack")]
public sealed class PackCollection : ICollectionFixture<PackedLibraryFixture>
{
}
