using System.Security.Cryptography;
using System.Text;
using Taleweave.ContentPack;

namespace Taleweave.Game.Tests.Support;

/// <summary>
/// The sample library packed once per test run into a temp folder (reused across runs while the sources are
/// unchanged: the packer only repacks stale output, and swaps it in atomically).
/// </summary>
public static class PackedLibrary
{
    private static readonly Lazy<string> Packed = new(Pack, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The packed output folder (cdn/, resources/, server/).</summary>
    public static string Folder => Packed.Value;

    public static string CdnFolder => Path.Combine(Folder, "cdn");

    public static string ResourcesFolder => Path.Combine(Folder, "resources");

    public static string AndroidFolder => Path.Combine(CdnFolder, ContentPacker.Platform);

    public static string BundlesListText => File.ReadAllText(Path.Combine(AndroidFolder, "bundles_list.json"));

    private static string Pack()
    {
        var content = ContentLocator.Find();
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
