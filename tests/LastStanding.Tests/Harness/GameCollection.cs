namespace LastStanding.Tests.Harness;

/// <summary>
/// Game worlds keep their state in their own instance registry, so game tests run in parallel like the rest
/// and need no collection. Kept only so a test file written before that still builds; do not add new uses.
/// </summary>
[CollectionDefinition(Name)]
public sealed class GameCollection
{
    public const string Name = "Game world";
}
