using System.Security.Cryptography;
using System.Text;
using Taleweave.ContentPack;

namespace Taleweave.Tests.Shared;

/// <summary>
/// The sample library packed once per test run into a temp folder (reused across runs and test assemblies
/// while the sources are unchanged: the packer only repacks stale output, and swaps it in atomically; a named
/// mutex keeps two test processes from packing at once).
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
        var key = Convert.ToHexString(MD5.HashData(Encoding.UTF8.GetBytes(content)))[..12].ToLowerInvariant();
        var output = Path.Combine(Path.GetTempPath(), "taleweave-test-library-" + key);
        using var gate = new Mutex(false, "taleweave-test-library-" + key);
        gate.WaitOne();
        try
        {
            return ContentPacker.PackIfStale(content, output).OutputDir;
        }
        finally
        {
            gate.ReleaseMutex();
        }
    }
}
