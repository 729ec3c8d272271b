namespace Taleweave.Game.Tests.Server;

/// <summary>Tests that drive the process-wide game singletons run one class at a time.</summary>
[CollectionDefinition(Name)]
public sealed class GameSingletonsCollection
{
    public const string Name = "Game singletons";
}
