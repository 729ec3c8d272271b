namespace Taleweave.Game.Tests.Support;

/// <summary>
/// Tests that touch process-wide engine state (the active scene, the log sinks, the app data folder, the
/// preferences, the resource root) run alone, one after another.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class FoundationGlobals
{
    public const string Name = "Foundation globals";
}
