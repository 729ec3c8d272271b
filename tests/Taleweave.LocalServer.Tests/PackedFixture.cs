namespace Taleweave.LocalServer.Tests;

/// <summary>Writes a minimal packed content folder: delivery files, a catalogue and starting profiles.</summary>
public static class PackedFixture
{
    public const string InfoVersion = "{\"version\": 3}";
    public const string BundleBytes = "bundle-bytes";

    public static void Write(string packed)
    {
        var android = Path.Combine(packed, "cdn", "android");
        Directory.CreateDirectory(Path.Combine(android, "books", "b1"));
        File.WriteAllText(Path.Combine(packed, "cdn", "info_version.json"), InfoVersion);
        File.WriteAllText(Path.Combine(android, "bundles_list.json"), "{\"bundles\": []}");
        File.WriteAllText(Path.Combine(android, "books", "b1", "chapter_1"), BundleBytes);
        File.WriteAllText(Path.Combine(packed, "secret.txt"), "outside the delivery folder");
    }
}
