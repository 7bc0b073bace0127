namespace LastStanding.Scenes;

/// <summary>
/// Marks a static <c>Build(World, Scene)</c> method as the builder of a named scene ("Hall", "Game_1" ...).
/// The method is also listed in <see cref="SceneTable"/>, which the game reads; a test holds the two together.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class GameSceneAttribute(string sceneName) : Attribute
{
    public string SceneName { get; } = sceneName;
}

/// <summary>
/// Marks a static <c>(World, MainSceneParts)</c> method that adds to the main scene (global canvas, set
/// pieces, ad overlays), run in ascending <see cref="Order"/> after the managers are built. Listed in
/// <see cref="SceneTable"/> as well, in that order; a test holds the two together.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class MainSceneExtensionAttribute(int order = 0) : Attribute
{
    public int Order { get; } = order;
}
