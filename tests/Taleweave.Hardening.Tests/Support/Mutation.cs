namespace Taleweave.Hardening.Tests.Support;

/// <summary>One generated variant of a document: what was done (for the failure message) and the result.</summary>
public sealed record Mutation(string Label, string Text)
{
    public override string ToString() => Label;
}
