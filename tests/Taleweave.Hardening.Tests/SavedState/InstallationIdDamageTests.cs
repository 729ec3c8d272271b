/*
 * Writes an installation id file in one of several damaged forms, calls LoadOrCreate on its folder
 * and checks the returned id against what is left on disk. Damaged maps each case name to the
 * file's bytes and throws on an unknown name, so a misspelt case fails. A log sink collects
 * messages from construction to Dispose, which lets the second test look for the warning about the
 * kept copy.
 */
using System.Text;
using Taleweave.Engine;
using Taleweave.Game.Foundation;
using Taleweave.Tests.Shared;

namespace Taleweave.Hardening.Tests.SavedState;

/// <summary>
/// The installation id names the guest's account: a damaged file gives the id back while it still reads, and
/// otherwise is kept beside the new one (and logged) so the account can be found again.
/// </summary>
[Collection(Support.GameSingletons.Name)]
public sealed class InstallationIdDamageTests : IDisposable
{
    private const string Id = "0123456789abcdef0123456789abcdef";

    private readonly TempFolder _folder = new();
    private readonly List<(LogLevel Level, string Text)> _log = new();
    /// <summary>
    /// Held in a field so that Dispose removes the same delegate that was added.
    /// </summary>
    private readonly Action<LogLevel, string> _sink;

    public InstallationIdDamageTests()
    {
        _sink = (level, text) =>
        {
            // The list is locked because a sink may be called from whichever thread logs.
            lock (_log)
                _log.Add((level, text));
        };
        EngineLog.AddSink(_sink);
    }

    public void Dispose()
    {
        EngineLog.RemoveSink(_sink);
        _folder.Dispose();
    }

    private string FilePath => _folder.File(InstallationId.FileName);

    /// <summary>The file as each kind of damage leaves it.</summary>
    private static byte[] Damaged(string damage) => damage switch
    {
        "upper case" => Encoding.UTF8.GetBytes(Id.ToUpperInvariant()),
        "line end" => Encoding.UTF8.GetBytes(Id + "\r\n"),
        "spaces" => Encoding.UTF8.GetBytes("  " + Id + " \t"),
        "NUL tail" => Encoding.UTF8.GetBytes(Id).Concat(new byte[512]).ToArray(),
        "byte-order mark" => Encoding.UTF8.GetPreamble().Concat(Encoding.UTF8.GetBytes(Id)).ToArray(),
        "empty" => Array.Empty<byte>(),
        "cut" => Encoding.UTF8.GetBytes(Id[..20]),
        "garbage" => Encoding.UTF8.GetBytes("this is not an id, it is a note"),
        "invalid UTF-8" => new byte[] { 0xC3, 0x28, 0xFF, 0xFE, 0x00, 0x41 },
        "50 MB" => Enumerable.Repeat((byte)'a', 50 * 1024 * 1024).ToArray(),
        _ => throw new ArgumentOutOfRangeException(nameof(damage)),
    };

    /// <summary>
    /// In these cases all 32 digits survive. The NUL tail, for example, is 32 id bytes followed by
    /// 512 zero bytes.
    /// </summary>
    [Theory]
    [InlineData("upper case")]
    [InlineData("line end")]
    [InlineData("spaces")]
    [InlineData("NUL tail")]
    [InlineData("byte-order mark")]
    public void AnIdThatStillReadsIsRecoveredAndWrittenClean(string damage)
    {
        File.WriteAllBytes(FilePath, Damaged(damage));

        Assert.True(Id == InstallationId.LoadOrCreate(_folder.Path), damage);
        Assert.Equal(Id, File.ReadAllText(FilePath));
        // One file only: a recovered id must leave no ".damaged-" copy behind.
        Assert.Single(Directory.GetFiles(_folder.Path));
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("cut")]
    [InlineData("garbage")]
    [InlineData("invalid UTF-8")]
    [InlineData("50 MB")]
    public void AnUnreadableFileIsKeptBesideTheNewIdAndTheKeepingIsLogged(string damage)
    {
        // The "cut" case keeps 20 of 32 digits. The 50 MB case is all "a", a valid hex digit, so
        // only its length rules it out.
        var bytes = Damaged(damage);
        File.WriteAllBytes(FilePath, bytes);

        var fresh = InstallationId.LoadOrCreate(_folder.Path);

        Assert.Matches("^[0-9a-f]{32}$", fresh);
        var kept = Assert.Single(Directory.GetFiles(_folder.Path, InstallationId.FileName + ".damaged-*"));
        // Comparing spans handles the 50 MB case in one pass, and a failure prints the damage name
        // instead of the bytes.
        Assert.True(bytes.AsSpan().SequenceEqual(File.ReadAllBytes(kept)), damage);
        // The warning must contain the full path of the copy, so that it can be found from the
        // log.
        Assert.Contains(_log, line => line.Level == LogLevel.Warning && line.Text.Contains(kept, StringComparison.Ordinal));
        Assert.Equal(fresh, File.ReadAllText(FilePath));
        // A second load must return the new id and add no further copy, which shows that the
        // replacement file reads as valid.
        Assert.Equal(fresh, InstallationId.LoadOrCreate(_folder.Path));
        Assert.Single(Directory.GetFiles(_folder.Path, InstallationId.FileName + ".damaged-*"));
    }
}
