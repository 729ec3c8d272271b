namespace Taleweave.App.Tests.EndToEnd;

/// <summary>
/// The App as a user starts it: help, and each way a run can fail, ends with the exit code the README gives and
/// a message that says what is wrong and what to pass; a healthy headless run stops at its first screen with 0.
/// </summary>
public class ExitCodeTests
{
    [Fact]
    public void Help_prints_the_usage_and_exits_0()
    {
        var (code, output) = AppRun.Run(new[] { "--help" });
        Assert.Equal(0, code);
        Assert.Contains("usage: Taleweave.App", output);
    }

    [Fact]
    public void Each_failure_exits_1_with_what_is_wrong_and_what_to_pass()
    {
        var run = AppRun.Fresh();
        var file = Path.Combine(run.DataFolder + "-file");
        var empty = Path.Combine(run.DataFolder + "-empty");
        File.WriteAllText(file, "");
        Directory.CreateDirectory(empty);
        try
        {
            var cases = new (string[] Args, string[] Says)[]
            {
                // a server that does not answer: the start-up's message, as the player sees it
                (new[] { "--headless", "--data", run.DataFolder, "--server", "http://127.0.0.1:1" }, new[] { "the game stopped with its message" }),
                (new[] { "--headless", "--data", file }, new[] { "is a file, not a folder", "--data" }),
                (new[] { "--headless", "--data", run.DataFolder, "--content", empty }, new[] { "is empty", "library.json" }),
                (new[] { "--screenshot", Path.Combine(file, "shot.png"), "--data", run.DataFolder }, new[] { "--screenshot", "cannot write there" }),
            };
            foreach (var (args, says) in cases)
            {
                var (code, output) = AppRun.Run(args);
                Assert.True(code == 1, string.Join(" ", args) + " exited " + code + ":\n" + output);
                foreach (var text in says)
                    Assert.Contains(text, output);
            }
        }
        finally
        {
            File.Delete(file);
            Directory.Delete(empty);
            run.Delete();
        }
    }

    [Fact]
    public void A_headless_run_reaches_its_first_screen_on_the_address_the_local_server_prints_and_exits_0()
    {
        using var run = new DriverRun();
        var (code, output) = AppRun.Run(new[] { "--headless", "--data", run.DataFolder, "--server", run.Server.BaseUrl + "/api/" });
        Assert.True(code == 0, output);
        Assert.Contains(run.Server.BaseUrl + "/api/user/check-consent", output); // its requests went to that server
    }
}
