using System.Globalization;
using Taleweave.Engine;

namespace Taleweave.Game.Story;

/// <summary>
/// Long chains of tasks that go on at once. Up to <see cref="MaxNestedRuns"/> runs nest inside the tasks that
/// asked for them; deeper runs are driven by a loop over a list of frames, each frame standing for one nested
/// run: its asked-for runs and the code that must follow them (<see cref="AfterRuns"/>) are worked off in the
/// order the nested calls would have run, then its bookkeeping is done. The call stack stays flat however long
/// the chain is.
/// </summary>
public partial class BookManager
{
    private int _runDepth;
    private RunChain? _chain;

    /// <summary>How many runs may nest before a loop drives the chain.</summary>
    internal static int MaxNestedRuns { get; set; } = 32;

    /// <summary>A chain this long without a task that waits is taken for a script that never waits: it is stopped.</summary>
    internal static int MaxChainLength { get; set; } = 200_000;

    private void DriveChain()
    {
        var chain = new RunChain();
        _chain = chain;
        try
        {
            StartFrame(chain);
            while (chain.Depth > 0)
                Step(chain);
        }
        finally
        {
            _chain = null;
        }
    }

    /// <summary>One item of the innermost frame, or its bookkeeping, or its end.</summary>
    private void Step(RunChain chain)
    {
        var top = chain.Top;
        if (top.HasPending)
        {
            var item = top.Take();
            if (item == null && chain.Depth >= MaxChainLength)
            {
                EngineLog.Error(string.Format(CultureInfo.InvariantCulture,
                    "RunTask: {0} tasks in a row went on at once without waiting; the story stops at part {1} step {2}",
                    chain.Depth, _savedDataForBook?.LastPartId, _savedDataForBook?.LastStepId));
                chain.Stop();
                return;
            }

            try
            {
                if (item == null)
                    StartFrame(chain);
                else
                    item();
            }
            catch (Exception e)
            {
                // Thrown out of a nested run or out of the code after it: the task that asked for them fails.
                top.Abort();
                RunFailed(e, top.Opening);
            }

            return;
        }

        if (top.Bookkeep)
        {
            top.Bookkeep = false;
            FinishRun(top.Opening);
            return;
        }

        chain.Pop();
    }

    private void StartFrame(RunChain chain)
    {
        var frame = chain.Push();
        try
        {
            frame.Bookkeep = StartRun(out var opening);
            frame.Opening = opening;
        }
        catch
        {
            chain.Pop();
            throw;
        }
    }
}
