using System.Diagnostics;
using Taleweave.Tests.Shared;

namespace Taleweave.Hardening.Tests.Kills;

/// <summary>Starts this test assembly as a child process running one save loop, and kills it.</summary>
public sealed class ChildProcess : IDisposable
{
    private readonly Process _process;

    private ChildProcess(Process process) => _process = process;

    public static ChildProcess Start(string loop, string folder)
    {
        return new ChildProcess(TestAssemblyProcess.Start(typeof(SaveLoops).Assembly, loop, folder));
    }

    /// <summary>Waits for the loop's first report, lets it run a little longer, then kills it wherever it is.</summary>
    public int KillWhileSaving(int extraReports)
    {
        int last = 0;
        for (int i = 0; i <= extraReports; i++)
        {
            string? line = _process.StandardOutput.ReadLine();
            if (line == null || !line.StartsWith("saved ", StringComparison.Ordinal))
                throw new InvalidOperationException("the save loop stopped: " + line);
            last = int.Parse(line["saved ".Length..], System.Globalization.CultureInfo.InvariantCulture);
        }

        _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
        return last;
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
        }

        _process.Dispose();
    }
}
