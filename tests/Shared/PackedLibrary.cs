using Taleweave.ContentPack;

namespace Taleweave.Tests.Shared;

/// <summary>
/// The sample library packed where the App keeps it (reused across runs, test assemblies and the App while the
/// sources are unchanged: the packer only repacks stale output, swaps it in atomically and lets one process pack
/// at a time).
/// </summary>
public static class PackedLibrary
{
    private static readonly Lazy<string> Packed = new(Pack, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The packed output folder (cdn/, resources/, server/).</summary>
    public static string Folder => Packed.Value;

    /// <summary>The sample library's source folder.</summary>
    public static string ContentFolder => ContentLocator.Find();

    public static string CdnFolder => Path.Combine(Folder, "cdn");

    public static string ResourcesFolder => Path.Combine(Folder, "resources");

    public static string AndroidFolder => Path.Combine(CdnFolder, ContentPacker.Platform);

    public static string BundlesListText => File.ReadAllText(Path.Combine(AndroidFolder, "bundles_list.json"));

    private static string Pack()
    {
        var content = ContentFolder;
        return ContentPacker.PackIfStale(content, ContentPacker.DefaultOutputFolder(content)).OutputDir;
    }
}
