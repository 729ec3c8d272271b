namespace Taleweave.Hardening.Tests.Support;

/// <summary>
/// Runs a reader on generated variants and collects the exceptions no reader may let out: the runtime's own
/// faults (null references, bad casts, indexes out of range, overflows) rather than the readers' format errors.
/// </summary>
public static class ReaderRun
{
    public static bool IsFault(Exception e) =>
        e is NullReferenceException or InvalidCastException or IndexOutOfRangeException or OverflowException
            or ArgumentOutOfRangeException or KeyNotFoundException or StackOverflowException or DivideByZeroException;

    public static void NoFaults(IEnumerable<Mutation> variants, Action<string> read, string what)
    {
        var failures = new List<string>();
        foreach (Mutation m in variants)
        {
            try
            {
                read(m.Text);
            }
            catch (Exception e) when (IsFault(e) || (e.InnerException is { } inner && IsFault(inner)))
            {
                if (failures.Count < 10)
                    failures.Add(m.Label + ": " + e);
            }
            catch (Exception)
            {
                // A format error of the reader: the caller reports it.
            }
        }

        Assert.True(failures.Count == 0, what + "\n" + string.Join("\n", failures));
    }
}
