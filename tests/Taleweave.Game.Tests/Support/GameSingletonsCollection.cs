namespace Taleweave.Game.Tests.Support;

/// <summary>Tests that drive the process-wide game singletons (server client, player, windows) run alone, one class at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameSingletonsCollection
{
    public const string Name = "Game singletons";
}
