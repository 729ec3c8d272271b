using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Taleweave.LocalServer.Players;

/// <summary>Writes a file through a temp file, flushed to disk, then renamed over the target.</summary>
public static class AtomicFile
{
    /// <summary>Ends the name of every temp file made here (".&lt;target name&gt;.&lt;guid&gt;.tmp").</summary>
    public const string TemporarySuffix = ".tmp";

    public static void WriteAllText(string path, string text)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var temp = Path.Combine(folder, "." + Path.GetFileName(path) + "." + Guid.NewGuid().ToString("N") + TemporarySuffix);
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                var bytes = new UTF8Encoding(false).GetBytes(text);
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp))
            {
                File.Delete(temp);
            }
        }
    }

    /// <summary>
    /// Deletes the temp files that writes of targets named like <paramref name="targetPattern"/> left in the folder
    /// when the process was killed before the rename; returns how many went. Call it before the folder is in use.
    /// </summary>
    public static int RemoveStaleTemporaries(string folder, string targetPattern)
    {
        if (!Directory.Exists(folder))
        {
            return 0;
        }
        var removed = 0;
        foreach (var file in Directory.EnumerateFiles(folder, "." + targetPattern + ".*" + TemporarySuffix))
        {
            try
            {
                File.Delete(file);
                removed++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Left for the next start; it is never read.
            }
        }
        return removed;
    }

    /// <summary>
    /// The JSON object kept in a file; an empty one when the file is absent. A file that does not hold a JSON
    /// object is moved aside (".&lt;ticks&gt;.bad") and an empty object takes its place.
    /// </summary>
    public static JsonObject ReadObjectOrSetAside(string file)
    {
        if (!File.Exists(file))
        {
            return new JsonObject();
        }
        try
        {
            if (JsonNode.Parse(File.ReadAllText(file)) is JsonObject read)
            {
                return read;
            }
        }
        catch (JsonException)
        {
        }
        File.Move(file, file + "." + DateTime.UtcNow.Ticks + ".bad");
        return new JsonObject();
    }
}
