/*
 * Checks that the static Preferences store keeps values and their kinds, recovers from damaged
 * files and survives a process killed while saving. Reload discards what is in memory, and the
 * next access reads preferences.json from AppData.Folder, so tests place or change files between
 * the two. The constructor sets the folder before reloading, and Dispose reloads again so that no
 * values pass to the next user of the store. The kill test runs SaveLoop in a child process on the
 * same folder.
 */
using System.Diagnostics;
using Taleweave.Engine.Storage;
using Taleweave.Tests.Shared;

namespace Taleweave.Engine.Tests.Storage;

public sealed class PreferencesTests : IDisposable
{
    private readonly TempFolder folder = new();

    public PreferencesTests()
    {
        AppData.Folder = folder.Path;
        Preferences.Reload();
    }

    private string FilePath => folder.File("preferences.json");

    public void Dispose()
    {
        Preferences.Reload();
        folder.Dispose();
    }

    [Fact]
    public void ValuesSurviveSaveAndReloadAndKeepTheirKind()
    {
        Preferences.SetInt("sound", 1);
        Preferences.SetFloat("volume", 0.35f);
        Preferences.SetFloat("odd", float.NaN);
        Preferences.SetString("LOCALIZATION_NAME", "ru \"кириллица\" ");
        Preferences.SetString("gone", "x");
        Preferences.DeleteKey("gone");
        // Setters change memory only; the file first appears with Save.
        Assert.False(File.Exists(FilePath));

        Preferences.Save();
        Preferences.Reload();

        Assert.Equal(1, Preferences.GetInt("sound"));
        Assert.Equal(0.35f, Preferences.GetFloat("volume"));
        Assert.True(float.IsNaN(Preferences.GetFloat("odd")));
        Assert.Equal("ru \"кириллица\" ", Preferences.GetString("LOCALIZATION_NAME"));
        Assert.False(Preferences.HasKey("gone"));
        // Asking for a key as another kind gives the caller's default, with no conversion.
        Assert.Equal(-1, Preferences.GetInt("LOCALIZATION_NAME", -1));
        Assert.Equal("def", Preferences.GetString("sound", "def"));

        Preferences.SetString("sound", "on");
        // Setting a string under a key that held an int replaces it, so the int reading falls back
        // to 7.
        Assert.Equal(7, Preferences.GetInt("sound", 7));
        Preferences.DeleteAll();
        Preferences.Save();
        Preferences.Reload();
        Assert.False(Preferences.HasKey("volume"));
    }

    [Fact]
    public void UnsavedChangesStayInMemoryOnly()
    {
        Preferences.SetInt("a", 1);
        Preferences.Save();
        Preferences.SetInt("a", 2);
        Preferences.Reload();
        Assert.Equal(1, Preferences.GetInt("a"));
    }

    /// <summary>
    /// Besides malformed JSON, the store refuses an empty file, a root array, an int that is text
    /// or has a fraction, and an unknown section name. The last row lacks its closing brace.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("{\"int\": {\"a\": \"text\"}}")]
    [InlineData("{\"int\": {\"a\": 1.5}}")]
    [InlineData("{\"strings\": {}}")]
    [InlineData("{\"int\": {\"a\": 1}")]
    public void BrokenFileIsMovedAsideWithAWarningAndTheStoreStartsEmpty(string content)
    {
        File.WriteAllText(FilePath, content);
        var warnings = new List<string>();
        void Sink(LogLevel level, string line)
        {
            // The log is shared by the whole process, so only warnings that name this test's
            // folder are counted; the lock covers lines logged from other threads.
            if (level == LogLevel.Warning && line.Contains(folder.Path))
            {
                lock (warnings)
                {
                    warnings.Add(line);
                }
            }
        }

        EngineLog.AddSink(Sink);
        try
        {
            // The constructor's Reload read nothing yet, so this first access meets the broken
            // file, while the sink is attached.
            Assert.Equal(0, Preferences.GetInt("a"));
        }
        finally
        {
            EngineLog.RemoveSink(Sink);
        }

        var aside = Assert.Single(Directory.GetFiles(folder.Path, "preferences.json.broken-*"));
        // The damaged content must be kept unchanged under the new name, and the original name
        // must be free for the next Save.
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.False(File.Exists(FilePath));
        Assert.Single(warnings);

        Preferences.SetInt("a", 3);
        Preferences.Save();
        Preferences.Reload();
        Assert.Equal(3, Preferences.GetInt("a"));
    }

    [Fact]
    public void InterruptedTemporaryWriteLeavesTheOldFileAndIsCleanedUp()
    {
        Preferences.SetInt("counter", 41);
        Preferences.Save();
        var leftover = folder.File("preferences.json.0123456789abcdef" + AtomicFile.TemporarySuffix);
        // Imitates a save cut off before its temporary file replaced the real one. Loading must
        // ignore it, return 41 and delete it.
        File.WriteAllText(leftover, "{\"int\": {\"counter\": 4");

        Preferences.Reload();

        Assert.Equal(41, Preferences.GetInt("counter"));
        Assert.False(File.Exists(leftover));
    }

    [Fact]
    public void KillingAProcessInTheMiddleOfSavingLeavesTheOldOrTheNewFile()
    {
        for (var round = 1; round <= 3; round++)
        {
            using (var child = StartSaveLoop())
            {
                // Wait until the child is in its save loop, then kill it wherever it happens to be.
                var line = child.StandardOutput.ReadLine();
                // The child prints at each multiple of 5, after that save has finished, so at
                // least one complete save exists before the kill.
                Assert.StartsWith("saved", line);
                Thread.Sleep(Random.Shared.Next(0, 30));
                child.Kill(entireProcessTree: true);
                // The files are examined only once the child is gone, since it could still be
                // writing until then.
                child.WaitForExit();
            }

            Preferences.Reload();
            var counter = Preferences.GetInt("counter");
            // Each child continues from the stored counter. If round 1 is killed at 7, round 2
            // starts at 8 and reports at 10, so every round adds at least one multiple of 5.
            Assert.True(counter >= 5 * round, $"round {round}: counter {counter}");
            // The payload is built from the counter, so a file mixing two saves wouldn't match.
            Assert.Equal(SaveLoop.Payload(counter), Preferences.GetString("payload"));
            Assert.Empty(Directory.GetFiles(folder.Path, "*.broken-*"));
            Assert.Empty(Directory.GetFiles(folder.Path, "*" + AtomicFile.TemporarySuffix));
        }
    }

    private Process StartSaveLoop() => TestAssemblyProcess.Start(typeof(SaveLoop).Assembly, "save-loop", folder.Path);
}
