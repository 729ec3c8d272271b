namespace Taleweave.App.Tests.EndToEnd;

/// <summary>Tests that use the window library in this process (a window, or reading its screenshots) run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
