namespace Taleweave.LocalServer.Faults;

/// <summary>
/// The fault switches of a running server. Every request whose path matches a switch uses up one of the
/// switch's requests; delays add up, and the first other matching switch decides the answer.
/// </summary>
public sealed class FaultSwitches
{
    private readonly object _gate = new();
    private readonly List<FaultRule> _rules = new();

    public FaultRule Add(string pathPattern, FaultKind kind, int value = 0, int? count = null)
    {
        if (kind == FaultKind.Delay && value < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(value), "a delay is zero or more milliseconds");
        }
        if (kind == FaultKind.StatusCode && (value < 100 || value > 599))
        {
            throw new ArgumentOutOfRangeException(nameof(value), "an HTTP status code lies between 100 and 599");
        }
        var rule = new FaultRule(pathPattern, kind, value, count);
        lock (_gate)
        {
            _rules.Add(rule);
        }
        return rule;
    }

    public void Clear()
    {
        lock (_gate)
        {
            _rules.Clear();
        }
    }

    /// <summary>Removes the switches whose pattern is exactly this one.</summary>
    public void Clear(string pathPattern)
    {
        var pattern = RequestPath.Normalise(pathPattern);
        lock (_gate)
        {
            _rules.RemoveAll(r => r.PathPattern == pattern);
        }
    }

    public IReadOnlyList<FaultRule> Active
    {
        get
        {
            lock (_gate)
            {
                return _rules.ToArray();
            }
        }
    }

    /// <summary>
    /// The faults for one request: the total delay and the answer-changing switch (or none). Uses up one
    /// request of every switch it returns; spent switches are removed.
    /// </summary>
    internal (int DelayMs, FaultRule? Answer) Take(string path)
    {
        var normalised = RequestPath.Normalise(path);
        var delay = 0;
        FaultRule? answer = null;
        lock (_gate)
        {
            foreach (var rule in _rules)
            {
                if (!rule.Matches(normalised))
                {
                    continue;
                }
                if (rule.Kind == FaultKind.Delay)
                {
                    delay += rule.Value;
                    rule.Consume();
                }
                else if (answer is null)
                {
                    answer = rule;
                    rule.Consume();
                }
            }
            _rules.RemoveAll(r => r.IsSpent);
        }
        return (delay, answer);
    }
}
