using LastStanding.Engine;
using LastStanding.Engine.Rendering;
using LastStanding.Scenes;
using LastStanding.UI.Hall;

namespace LastStanding.Scenes.Kits;

/// <summary>
/// Each scene's sky, ambient, rim, fog and sun, put on the renderer (and the sun turned) when the scene loads.
/// One table, so a level's palette is changed in one place; a scene not listed gets the default look.
/// </summary>
public static class SceneLooks
{
    public static readonly SceneLook Default = new();

    // Warm late-afternoon sun from the right, a pale sky: the hall and most outdoor courses.
    static readonly SceneLook Warm = Default with
    {
        SunColor = new Color(1f, 0.94f, 0.84f),
        SunYaw = 35f,
        AmbientSky = new Color(0.55f, 0.6f, 0.72f),
        AmbientGround = new Color(0.38f, 0.33f, 0.3f),
    };

    // A high white sun and a deep blue sky: glass, ice and water levels.
    static readonly SceneLook Cool = Default with
    {
        SkyTop = Color.FromHex("#3E8EE0"),
        SkyHorizon = Color.FromHex("#BFE3FA"),
        SunPitch = 62f,
        SunYaw = -45f,
        SunColor = new Color(0.95f, 0.97f, 1f),
        AmbientSky = new Color(0.52f, 0.6f, 0.76f),
        AmbientGround = new Color(0.3f, 0.32f, 0.38f),
        Rim = new Color(0.26f, 0.3f, 0.36f),
    };

    // Indoors at night: a dark violet sky, a low sun standing in for the lamps, a strong rim to pick out figures.
    static readonly SceneLook Night = Default with
    {
        SkyTop = Color.FromHex("#1C1840"),
        SkyHorizon = Color.FromHex("#4A3F7A"),
        SunPitch = 40f,
        SunYaw = 20f,
        SunColor = new Color(1f, 0.9f, 0.8f),
        AmbientSky = new Color(0.46f, 0.44f, 0.62f),
        AmbientGround = new Color(0.28f, 0.24f, 0.3f),
        Rim = new Color(0.34f, 0.3f, 0.48f),
        Deep = Color.FromHex("#100C24"),
        FogStart = 30f,
        FogEnd = 90f,
    };

    // Dusk: an orange horizon under a rose sky, the sun low from the left.
    static readonly SceneLook Dusk = Default with
    {
        SkyTop = Color.FromHex("#6A7FD8"),
        SkyHorizon = Color.FromHex("#FFC59A"),
        SunPitch = 35f,
        SunYaw = -60f,
        SunColor = new Color(1f, 0.86f, 0.7f),
        AmbientSky = new Color(0.56f, 0.54f, 0.68f),
        AmbientGround = new Color(0.4f, 0.32f, 0.3f),
        Rim = new Color(0.32f, 0.24f, 0.2f),
    };

    /// <summary>The look of the scene named <paramref name="scene"/>.</summary>
    public static SceneLook For(string scene) => scene switch
    {
        "Hall" or "Game_1" or "Game_4" or "Game_9" or "Game_16" or "Game_19" => Warm,
        "Game_2" or "Game_8" or "Game_13" or "Game_20" => Cool,
        "Game_14" => DeepPit,
        "Game_3" or "Game_7" or "Game_12" or "Game_18" => Dusk,
        "Game_5" or "Game_10" or "Game_15" or "Game_21" => Night,
        _ => Default, // games 6, 11 and 17 among them
    };

    // Tiles over a pit: the drop sinks into the depth tint sooner.
    static readonly SceneLook DeepPit = Cool with { DeepRange = 8f };

    [MainSceneExtension(15)]
    internal static void Hook(World world, MainSceneParts parts) => world.Scenes.SceneLoaded += scene => Apply(world, scene.Name);

    /// <summary>Puts the look of <paramref name="scene"/> on the renderer and turns the sun to it.</summary>
    public static void Apply(World world, string scene)
    {
        var look = For(scene);
        world.Rendering.Look = look;
        if (world.Rendering.Sun is not { } sun) return;
        sun.Transform.Rotation = Rotations.Euler(look.SunPitch, look.SunYaw, 0f);
        sun.Color = look.SunColor;
    }
}
