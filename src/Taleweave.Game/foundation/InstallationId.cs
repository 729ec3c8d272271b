using System.Security.Cryptography;
using System.Text;
using Taleweave.Engine;
using Taleweave.Engine.Storage;

namespace Taleweave.Game.Foundation;

/// <summary>
/// The desktop's stand-in for a phone's hardware id: 128 random bits made once per installation and kept as
/// 32 lower-case hexadecimal digits in a file of the app data folder. The id names the guest's account on the
/// server, so a damaged file is never simply replaced: an id still readable in it (spaces, line ends, a NUL
/// tail, upper case) is taken and the file written clean again; otherwise the file is kept beside it as
/// "installation_id.damaged-&lt;time&gt;", the keeping is logged, and only then a new id is made.
/// </summary>
public static class InstallationId
{
    public const string FileName = "installation_id";

    /// <summary>Far more than an id and its line end; a longer file is not read into memory.</summary>
    private const int MaxFileBytes = 4096;

    public static string LoadOrCreate(string folder)
    {
        var path = Path.Combine(folder, FileName);
        var id = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        if (File.Exists(path))
        {
            var (recovered, clean) = Read(path);
            if (recovered != null)
            {
                if (!clean)
                    TryWrite(path, recovered);
                return recovered;
            }

            if (!KeepDamaged(path))
                return id;
        }

        Directory.CreateDirectory(folder);
        AtomicFile.WriteAllText(path, id);
        return id;
    }

    /// <summary>The id in the file, or null; and whether the file holds exactly that id.</summary>
    private static (string? Id, bool Clean) Read(string path)
    {
        try
        {
            if (new FileInfo(path).Length > MaxFileBytes)
                return (null, false);
            var text = Encoding.UTF8.GetString(File.ReadAllBytes(path));
            var candidate = TrimEnds(text).ToLowerInvariant();
            return IsWellFormed(candidate) ? (candidate, candidate == text) : (null, false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, false);
        }
    }

    /// <summary>Copies the damaged file aside; false (and the file left alone) when even that fails.</summary>
    private static bool KeepDamaged(string path)
    {
        var kept = path + ".damaged-" + DateTime.UtcNow.ToString("yyyyMMddHHmmssfff", System.Globalization.CultureInfo.InvariantCulture);
        try
        {
            File.Copy(path, kept, overwrite: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error("The installation id file " + path + " is unreadable and could not be kept aside (" + e.Message
                            + "); this run uses a new installation id and leaves the file as it is.");
            return false;
        }

        EngineLog.Warning("The installation id file was unreadable; it was kept as " + kept
                          + " and a new installation id was made. To return to the account it named, put the id back into "
                          + path + ".");
        return true;
    }

    private static void TryWrite(string path, string id)
    {
        try
        {
            AtomicFile.WriteAllText(path, id);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning("The installation id file " + path + " could not be written clean: " + e.Message);
        }
    }

    /// <summary>The text without what an editor or a cut write leaves at its ends: spaces, line ends, NULs, a byte-order mark.</summary>
    private static string TrimEnds(string text)
    {
        static bool Padding(char c) => char.IsWhiteSpace(c) || c is '\0' or '\uFEFF';
        var start = 0;
        var end = text.Length;
        while (start < end && Padding(text[start]))
            start++;
        while (end > start && Padding(text[end - 1]))
            end--;
        return text[start..end];
    }

    private static bool IsWellFormed(string text) =>
        text.Length == 32 && text.All(c => char.IsAsciiDigit(c) || c is >= 'a' and <= 'f');
}
