using Taleweave.Engine.Storage;

namespace Taleweave.Game.Foundation;

/// <summary>Whole text files under the app's data folder. Failures are logged and answered with false or null.</summary>
public static class StorageHelper
{
    /// <summary>Creates the folder when missing, then replaces the file atomically (UTF-8 without byte-order mark).</summary>
    public static bool WriteTextFile(string pathToFile, string content)
    {
        try
        {
            EnsureFolder(pathToFile);
            AtomicFile.WriteAllText(pathToFile, content);
            return true;
        }
        catch (Exception e)
        {
            PlinthLogger.Log("StorageHelper.WriteTextFile: error=" + e.Message);
            return false;
        }
    }

    /// <summary>Creates the folder when missing, then reads the whole file; null when it cannot be read.</summary>
    public static string? ReadTextFile(string pathToFile)
    {
        try
        {
            EnsureFolder(pathToFile);
            return File.ReadAllText(pathToFile);
        }
        catch (Exception e)
        {
            PlinthLogger.Log("StorageHelper.ReadTextFile: error=" + e.Message);
            return null;
        }
    }

    private static void EnsureFolder(string pathToFile)
    {
        var folder = Path.GetDirectoryName(pathToFile);
        if (!string.IsNullOrEmpty(folder) && !Directory.Exists(folder))
            Directory.CreateDirectory(folder);
    }
}
