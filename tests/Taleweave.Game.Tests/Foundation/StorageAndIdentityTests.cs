/*
 * Covers text files on disk, the installation id stored in a folder and the device identity hashed
 * from that id. Every test works in its own temporary folder. The identity test also redirects the
 * static AppData.Folder and clears the value DeviceIdHelper keeps, then undoes both.
 */
using Taleweave.Engine;
using Taleweave.Engine.Storage;
using Taleweave.Game.Foundation;
using Taleweave.Tests.Shared;

namespace Taleweave.Game.Tests.Foundation;

[Collection(FoundationGlobals.Name)]
public sealed class StorageAndIdentityTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void Text_files_round_trip_and_a_missing_file_answers_null_leaving_its_folder()
    {
        var path = Path.Combine(_temp.Path, "a", "b", "list.json");
        Assert.True(StorageHelper.WriteTextFile(path, "{\"ключ\": 1}"));
        Assert.Equal("{\"ключ\": 1}", StorageHelper.ReadTextFile(path));
        // These three bytes are the UTF-8 byte order mark, which the writer must leave out.
        Assert.False(File.ReadAllBytes(path).AsSpan().StartsWith(new byte[] { 0xEF, 0xBB, 0xBF }));

        // Folder "c" does not exist yet. The read answers null but creates it as a side effect.
        var missing = Path.Combine(_temp.Path, "c", "missing.json");
        Assert.Null(StorageHelper.ReadTextFile(missing));
        Assert.True(Directory.Exists(Path.GetDirectoryName(missing)));

        // The first write made "a/b" a folder, so it cannot be written as a file. The failure
        // comes back as false, not as an exception.
        Assert.False(StorageHelper.WriteTextFile(Path.Combine(_temp.Path, "a", "b"), "a folder stands here"));
    }

    [Fact]
    public void Installation_id_is_stable_per_folder_distinct_between_folders_and_replaced_when_broken()
    {
        using var other = new TempFolder();
        var first = InstallationId.LoadOrCreate(_temp.Path);
        Assert.Matches("^[0-9a-f]{32}$", first);
        Assert.Equal(first, InstallationId.LoadOrCreate(_temp.Path));
        Assert.NotEqual(first, InstallationId.LoadOrCreate(other.Path));

        // Content that is not a valid id is replaced with a new one and a warning. The last call
        // shows that the replacement was saved.
        File.WriteAllText(Path.Combine(_temp.Path, InstallationId.FileName), "garbage");
        using var log = new LogCapture();
        var replaced = InstallationId.LoadOrCreate(_temp.Path);
        Assert.Matches("^[0-9a-f]{32}$", replaced);
        Assert.NotEqual(first, replaced);
        Assert.Contains(log.Lines, line => line.Level == LogLevel.Warning && line.Text.Contains("installation id"));
        Assert.Equal(replaced, InstallationId.LoadOrCreate(_temp.Path));
    }

    [Fact]
    public void Device_identity_is_the_md5_of_the_installation_id_and_is_kept()
    {
        var previous = AppData.Folder;
        AppData.Folder = _temp.Path;
        // Drops any identity kept from an earlier call, which would belong to another folder's id.
        DeviceIdHelper.Forget();
        try
        {
            var identity = DeviceIdHelper.GetDeviceIdMd5();
            var installation = InstallationId.LoadOrCreate(_temp.Path);
            Assert.Equal(DeviceIdHelper.ComputeMd5Hash(installation), identity);

            // Without the file, a fresh computation would start from a new id and give another
            // hash, so an equal result must come from memory.
            File.Delete(Path.Combine(_temp.Path, InstallationId.FileName));
            Assert.Equal(identity, DeviceIdHelper.GetDeviceIdMd5());
        }
        finally
        {
            // Keeps this temporary folder's identity from leaking into later tests.
            DeviceIdHelper.Forget();
            AppData.Folder = previous;
        }
    }

    /// <summary>
    /// The Cyrillic row fixes the encoding: its 6 letters become 12 bytes in UTF-8, and other bytes
    /// would give another hash.
    /// </summary>
    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("привет", "608333adc72f545078ede3aad71bfe74")]
    public void Md5_text_is_lower_case_hex_of_the_utf8_bytes(string raw, string expected)
    {
        Assert.Equal(expected, DeviceIdHelper.ComputeMd5Hash(raw));
    }
}
