using System.Collections;

namespace Taleweave.Engine;

/// <summary>
/// A running routine: an iterator stepped by the scene, waiting between steps for what it yields.
/// A step that throws is logged and ends this routine only. Another routine can wait for it to finish.
/// </summary>
public sealed class Routine : IYieldInstruction
{
    private const double Epsilon = 1e-6;

    private readonly Stack<IEnumerator> stack = new();
    private RoutineWait wait;
    private double waitUntil;
    private long waitMark;
    private IYieldInstruction? instruction;

    internal Routine(Behaviour? owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    /// <summary>The behaviour that runs this routine.</summary>
    public Behaviour? Owner { get; }

    /// <summary>True once the routine has finished, failed or been stopped.</summary>
    public bool IsDone { get; private set; }

    public bool KeepWaiting => !IsDone;

    internal static Routine Finished(Behaviour? owner)
    {
        var routine = new Routine(owner, Enumerable.Empty<object>().GetEnumerator());
        routine.Stop();
        return routine;
    }

    internal void Stop()
    {
        IsDone = true;
        instruction = null;
        stack.Clear();
    }

    /// <summary>Whether the routine should be resumed at this point of the frame.</summary>
    internal bool IsDue(Scene scene, RoutinePhase phase)
    {
        if (IsDone)
        {
            return false;
        }

        switch (wait)
        {
            case RoutineWait.FixedStep:
                return phase == RoutinePhase.FixedStep && scene.FixedStepCount > waitMark;
            case RoutineWait.EndOfFrame:
                return phase == RoutinePhase.EndOfFrame && scene.EndOfFrameCount > waitMark;
        }

        if (phase != RoutinePhase.AfterUpdate || scene.FrameCount <= waitMark)
        {
            return false;
        }

        return wait switch
        {
            RoutineWait.GameSeconds => scene.GameTime + Epsilon >= waitUntil,
            RoutineWait.RealSeconds => scene.UnscaledTime + Epsilon >= waitUntil,
            RoutineWait.Instruction => !StillWaiting(),
            _ => true,
        };
    }

    /// <summary>Runs the routine until its next yield, or to its end.</summary>
    internal void Step(Scene scene)
    {
        instruction = null;
        while (!IsDone)
        {
            var top = stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                EngineLog.Error($"Exception in a routine of {Describe()}: {ex}");
                Stop();
                return;
            }

            if (IsDone)
            {
                // The routine stopped itself (or its owner went away) during the step.
                return;
            }

            if (!moved)
            {
                stack.Pop();
                if (stack.Count == 0)
                {
                    Stop();
                    return;
                }

                continue;
            }

            switch (top.Current)
            {
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                case WaitForSeconds seconds:
                    wait = RoutineWait.GameSeconds;
                    waitUntil = scene.GameTime + seconds.Seconds;
                    waitMark = scene.FrameCount;
                    return;
                case WaitForSecondsRealtime real:
                    wait = RoutineWait.RealSeconds;
                    waitUntil = scene.UnscaledTime + real.Seconds;
                    waitMark = scene.FrameCount;
                    return;
                case WaitForEndOfFrame:
                    wait = RoutineWait.EndOfFrame;
                    waitMark = scene.EndOfFrameCount;
                    return;
                case WaitForFixedUpdate:
                    wait = RoutineWait.FixedStep;
                    waitMark = scene.FixedStepCount;
                    return;
                case IYieldInstruction yielded when !ReferenceEquals(yielded, this):
                    wait = RoutineWait.Instruction;
                    instruction = yielded;
                    waitMark = scene.FrameCount;
                    return;
                default:
                    // null and any value without a meaning of its own wait for the next frame.
                    wait = RoutineWait.NextFrame;
                    waitMark = scene.FrameCount;
                    return;
            }
        }
    }

    private bool StillWaiting()
    {
        try
        {
            return instruction?.KeepWaiting ?? false;
        }
        catch (Exception ex)
        {
            EngineLog.Error($"Exception in a wait condition of a routine of {Describe()}: {ex}");
            Stop();
            return true;
        }
    }

    private string Describe() => Owner is null ? "the scene" : $"{Owner.GetType().Name} on '{Owner.Name}'";
}
