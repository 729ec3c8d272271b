using System.Security.Cryptography;
using Taleweave.Engine;
using Taleweave.Engine.Storage;

namespace Taleweave.Game.Foundation;

/// <summary>
/// The desktop's stand-in for a phone's hardware id: 128 random bits made once per installation and kept as
/// 32 lower-case hexadecimal digits in a file of the app data folder. A file that cannot be read, or that
/// holds anything else, is replaced by a new id and reported.
/// </summary>
public static class InstallationId
{
    public const string FileName = "installation_id";

    public static string LoadOrCreate(string folder)
    {
        var path = Path.Combine(folder, FileName);
        if (File.Exists(path))
        {
            if (AtomicFile.TryReadAllText(path, out var text) && IsWellFormed(text.Trim()))
                return text.Trim();
            EngineLog.Warning("The installation id file was unreadable; a new installation id was made.");
        }
        var id = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        Directory.CreateDirectory(folder);
        AtomicFile.WriteAllText(path, id);
        return id;
    }

    private static bool IsWellFormed(string text) =>
        text.Length == 32 && text.All(c => char.IsAsciiDigit(c) || c is >= 'a' and <= 'f');
}
