namespace LastStanding.Tests.Harness;

/// <summary>Game-world tests share the game's statics, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameCollection
{
    public const string Name = "Game world";
}
