namespace Taleweave.Hardening.Tests.Support;

/// <summary>Tests that touch the game's process-wide singletons, the data folder or the preferences run one at a time.</summary>
[CollectionDefinition(Name)]
public sealed class GameSingletons
{
    public const string Name = "game singletons";
}
