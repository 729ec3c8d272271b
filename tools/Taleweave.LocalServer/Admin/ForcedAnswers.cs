using Taleweave.LocalServer.Faults;

namespace Taleweave.LocalServer.Admin;

/// <summary>The forced answers of a running server; the first matching one answers a request.</summary>
public sealed class ForcedAnswers
{
    private readonly object _gate = new();
    private readonly List<ForcedAnswer> _answers = new();

    public ForcedAnswer Add(string pathPattern, int status, int? result = null, int? count = null)
    {
        var answer = new ForcedAnswer(pathPattern, status, result, count);
        lock (_gate)
        {
            _answers.Add(answer);
        }
        return answer;
    }

    public void Clear()
    {
        lock (_gate)
        {
            _answers.Clear();
        }
    }

    public IReadOnlyList<ForcedAnswer> Active
    {
        get
        {
            lock (_gate)
            {
                return _answers.ToArray();
            }
        }
    }

    /// <summary>The forced answer for a request, using up one of its requests; null when none matches.</summary>
    internal ForcedAnswer? Take(string path)
    {
        var normalised = RequestPath.Normalise(path);
        lock (_gate)
        {
            var answer = _answers.FirstOrDefault(a => a.Matches(normalised));
            if (answer is not null)
            {
                answer.Consume();
                _answers.RemoveAll(a => a.IsSpent);
            }
            return answer;
        }
    }
}
