using Taleweave.Engine.Storage;

namespace Taleweave.Engine.Tests.Storage;

/// <summary>
/// Entry point of the test assembly. Run as "save-loop FOLDER" it saves preferences over and over until it is
/// killed, so a test can kill a process in the middle of a save.
/// </summary>
public static class SaveLoop
{
    public static int Main(string[] args)
    {
        if (args is not ["save-loop", var folder])
        {
            return 0;
        }

        AppData.Folder = folder;
        for (var i = Preferences.GetInt("counter") + 1; ; i++)
        {
            Preferences.SetInt("counter", i);
            Preferences.SetString("payload", Payload(i));
            Preferences.Save();
            if (i % 5 == 0)
            {
                Console.Out.WriteLine("saved " + i);
                Console.Out.Flush();
            }
        }
    }

    /// <summary>Large enough that a write takes a while, and tied to the counter so a mixed file shows.</summary>
    public static string Payload(int counter) => string.Concat(Enumerable.Repeat(counter.ToString("D8") + "-", 4000));
}
