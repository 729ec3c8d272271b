namespace Taleweave.LocalServer.Faults;

/// <summary>One fault switch: a path pattern, a kind, its value and how many requests it still applies to.</summary>
public sealed class FaultRule : CountedPathRule
{
    public FaultRule(string pathPattern, FaultKind kind, int value, int? count)
        : base(pathPattern, count, "a fault")
    {
        Kind = kind;
        Value = value;
    }

    public FaultKind Kind { get; }
    public int Value { get; }

    public override string ToString() => $"{PathPattern} {Kind} {Value} ({(Remaining?.ToString() ?? "until cleared")})";
}
