/*
 * Builds one valid bundle in memory, damages copies of it by cutting, changing bytes or swapping
 * the manifest, and reads each copy back. Expect does the reading and gathers unexpected
 * exceptions in a list, which the test asserts empty only at the end, so one run can report
 * several bad inputs. The cache test instead damages the stored file on disk between Store and
 * TryGet. Random choices come from generators seeded by a fixed name.
 */
using System.IO.Compression;
using System.Text;
using Taleweave.Engine.Assets;
using Taleweave.Engine.Bundles;
using Taleweave.Engine.Json;
using Taleweave.Hardening.Tests.Support;
using Taleweave.Tests.Shared;

namespace Taleweave.Hardening.Tests.Bundles;

/// <summary>
/// Bundle files that are cut short, have bytes changed, are no ZIP at all or carry a manifest that lies: each is
/// opened or refused with the bundle's own format error, never another exception; the cache never hands out a
/// file that does not match its hash.
/// </summary>
public class BundleMutationTests
{
    /// <summary>
    /// Built on first use and shared by the tests, so a test must clone or slice the array and
    /// never write into it.
    /// </summary>
    private static readonly Lazy<byte[]> Valid = new(MakeBundle);

    [Fact]
    public void EveryCutOfABundleIsOpenedOrRefusedCleanly()
    {
        byte[] bundle = Valid.Value;
        var failures = new List<string>();
        // The step grows with the bundle to keep the run near 1500 cuts: 6000 bytes give a step of
        // 4. Below 1500 bytes the division yields 0, and Math.Max keeps the loop moving.
        for (int length = 0; length < bundle.Length; length += Math.Max(1, bundle.Length / 1500))
            Expect(bundle[..length], "cut at " + length, failures);
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Fact]
    public void ChangedBytesAreOpenedOrRefusedCleanly()
    {
        byte[] bundle = Valid.Value;
        var random = new Random(Seeds.Of("bundle bytes"));
        var failures = new List<string>();
        for (int i = 0; i < 2000; i++)
        {
            byte[] copy = (byte[])bundle.Clone();
            int at = random.Next(copy.Length);
            // The random value may equal the old byte, leaving the copy intact; Expect accepts a
            // bundle that opens, so that round still passes.
            copy[at] = (byte)random.Next(256);
            if (i % 3 == 0)
                copy[random.Next(copy.Length)] ^= 0xFF;
            Expect(copy, "byte " + at, failures);
        }

        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Theory]
    [InlineData("")]
    [InlineData("PK")]
    [InlineData("PK\u0003\u0004")]
    [InlineData("PK\u0005\u0006\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0")]
    [InlineData("{\"name\":\"x\",\"assets\":[]}")]
    [InlineData("<html>404</html>")]
    public void BytesThatAreNoZipAreRefused(string text)
    {
        // Latin1 turns each character into one byte, so the escaped signatures arrive unchanged.
        // The PK 5 6 case is an empty ZIP's end record, which has no manifest entry to read.
        Assert.Throws<BundleFormatException>(() => BundleArchive.Read(Encoding.Latin1.GetBytes(text)));
    }

    [Fact]
    public void LyingManifestsAreOpenedOrRefusedCleanly()
    {
        byte[] bundle = Valid.Value;
        string manifest = ManifestOf(bundle);
        var failures = new List<string>();
        foreach (Mutation m in JsonMutations.All(manifest, Seeds.Of("manifest"), maxStructural: 2000, cuts: 30, flips: 60))
            Expect(WithManifest(bundle, m.Text), m.Label, failures);
        // Only the path in the manifest changes; the ZIP entries keep their names. Backslashes are
        // doubled because the text lands inside a JSON string: a single one before 0000 would be
        // an invalid escape, and the test would exercise the JSON parser instead of the path.
        foreach (string entry in new[] { "../escape.txt", "/etc/passwd", "assets\\0000.txt", "assets/", "manifest.json", "" })
            Expect(WithManifest(bundle, manifest.Replace("assets/0000.txt", entry.Replace("\\", "\\\\"))), "entry " + entry, failures);
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Fact]
    public void TheCacheDropsAFileThatWasCutOrChanged()
    {
        using var folder = new TempFolder();
        var cache = new BundleCache(folder.Path);
        byte[] bundle = Valid.Value;
        string hash = Md5.Of(bundle);
        const string name = "books/lantern_bay/chapter_lb_ch1";
        var random = new Random(Seeds.Of("cache"));
        for (int i = 0; i < 50; i++)
        {
            // Stored again each round, because the failed TryGet below deletes the file.
            cache.Store(name, hash, bundle);
            // Mirrors the cache's layout on disk, a folder named by the MD5 of the bundle name. If
            // that layout changes, the Exists check fails here first.
            string file = Path.Combine(folder.Path, Md5.Of(name), hash + ".bundle");
            Assert.True(File.Exists(file));
            // Both kinds of damage are certain to alter the file: Next excludes its upper bound,
            // so a cut always loses at least one byte, and Flip always changes one.
            byte[] broken = i % 2 == 0 ? bundle[..random.Next(bundle.Length)] : Flip(bundle, random);
            File.WriteAllBytes(file, broken);
            Assert.False(cache.TryGet(name, hash, out byte[] data));
            Assert.Empty(data);
            Assert.False(File.Exists(file));
        }

        // Store checks the data against the hash itself, so a mismatch is refused on the way in as
        // well as on reading.
        Assert.Throws<ArgumentException>(() => cache.Store(name, hash, Flip(bundle, random)));
        Assert.Throws<ArgumentException>(() => cache.Store(name, "not-a-hash", bundle));
    }

    /// <summary>
    /// Opening and refusing with BundleFormatException both pass. Anything else is recorded,
    /// including the failed assertion on an empty asset name, since that is an exception too.
    /// Nothing is thrown from here, so the caller must check the list; it stops at ten entries.
    /// </summary>
    private static void Expect(byte[] data, string label, List<string> failures)
    {
        try
        {
            AssetBundle opened = BundleArchive.Read(data);
            foreach (string name in opened.AssetNames)
                Assert.False(string.IsNullOrEmpty(name));
        }
        catch (BundleFormatException)
        {
        }
        catch (Exception e)
        {
            if (failures.Count < 10)
                failures.Add(label + ": " + e.GetType().Name + ": " + e.Message);
        }
    }

    private static byte[] Flip(byte[] data, Random random)
    {
        byte[] copy = (byte[])data.Clone();
        // The mask runs from 1 to 255, never 0, so the XOR always changes the byte: 0x41 with mask
        // 1 becomes 0x40.
        copy[random.Next(copy.Length)] ^= (byte)(1 + random.Next(255));
        return copy;
    }

    private static string ManifestOf(byte[] bundle)
    {
        using var zip = new ZipArchive(new MemoryStream(bundle), ZipArchiveMode.Read);
        using var reader = new StreamReader(zip.GetEntry(BundleArchive.ManifestEntry)!.Open());
        return reader.ReadToEnd();
    }

    /// <summary>The same entries with another manifest text.</summary>
    private static byte[] WithManifest(byte[] bundle, string manifest)
    {
        using var source = new ZipArchive(new MemoryStream(bundle), ZipArchiveMode.Read);
        var output = new MemoryStream();
        // The archive must be disposed before ToArray, as that writes the ZIP directory; leaveOpen
        // keeps the memory stream usable afterwards.
        using (var zip = new ZipArchive(output, ZipArchiveMode.Create, leaveOpen: true))
        {
            using (var stream = zip.CreateEntry(BundleArchive.ManifestEntry).Open())
                stream.Write(Encoding.UTF8.GetBytes(manifest));
            // A ZIP in Create mode allows one open entry at a time, so each stream closes before
            // the next entry is created.
            foreach (ZipArchiveEntry entry in source.Entries.Where(e => e.FullName != BundleArchive.ManifestEntry))
            {
                using var from = entry.Open();
                using var to = zip.CreateEntry(entry.FullName).Open();
                from.CopyTo(to);
            }
        }

        return output.ToArray();
    }

    private static byte[] MakeBundle()
    {
        var rgba = new byte[8 * 6 * 4];
        new Random(3).NextBytes(rgba);
        byte[] png = PngEncoder.Encode(8, 6, rgba);
        byte[] script = Encoding.UTF8.GetBytes(SampleFiles.Read("books/lantern_bay/chapters/lb_ch1/script.json"));
        byte[] wav = MakeWav();
        var output = new MemoryStream();
        BundleArchive.Write(output, "books/lantern_bay/chapter_lb_ch1", new[]
        {
            new BundleAssetSource("script", BundleAssetType.Text, script),
            new BundleAssetSource("backgrounds/station", BundleAssetType.Sprite, png),
            new BundleAssetSource("frames/panel", BundleAssetType.Sprite, png, new SpriteBorder(2, 1, 2, 1)),
            new BundleAssetSource("sounds/theme", BundleAssetType.Audio, wav),
        });
        byte[] bytes = output.ToArray();
        // Proves the undamaged bundle opens. Otherwise every variant could be refused and the
        // mutation tests would pass without testing anything.
        Assert.Equal(4, BundleArchive.Read(bytes).AssetNames.Count);
        return bytes;
    }

    private static byte[] MakeWav()
    {
        var stream = new MemoryStream();
        using (var w = new BinaryWriter(stream, Encoding.ASCII, leaveOpen: true))
        {
            short[] samples = Enumerable.Range(0, 64).Select(i => (short)(i * 300)).ToArray();
            // The u8 literals are written as raw bytes, whereas a string would get a length
            // prefix. With 64 samples the data takes 128 bytes and the RIFF size is 164, the whole
            // 172-byte file less its first 8.
            w.Write("RIFF"u8); w.Write(36 + samples.Length * 2); w.Write("WAVE"u8);
            w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(22050); w.Write(44100);
            w.Write((short)2); w.Write((short)16);
            w.Write("data"u8); w.Write(samples.Length * 2);
            foreach (short s in samples)
                w.Write(s);
        }

        return stream.ToArray();
    }
}
