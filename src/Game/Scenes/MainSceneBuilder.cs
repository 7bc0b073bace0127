/*
 * Assembles the main scene in one pass: data and audio first, then the camera rig, sun and set
 * pieces, and last the GameManager, which is handed references to what came before. Top-level
 * objects go through Keep so that scene loads leave them standing, and their children persist
 * along with them. The handles are then bundled into a MainSceneParts and passed to the extensions
 * in SceneTable, which can therefore count on the managers being there.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Audio;
using LastStanding.Engine.Rendering;
using LastStanding.Engine.UI;
using LastStanding.Core;
using LastStanding.Level;

namespace LastStanding.Scenes;

/// <summary>
/// Build index 1: the long-lived managers (game flow, saved progress, audio, camera rig, global canvas, ad
/// facade). They all survive the hall and level scenes that replace one another beneath them.
/// </summary>
public static class MainSceneBuilder
{
    public const string Name = "Main";
    public const int OneShotSources = 8;
    public const int LoopSources = 6;

    /// <summary>Extra set-up by later subsystems (set pieces, global UI, ads), in the order of <see cref="SceneTable"/>.</summary>
    public static IReadOnlyList<Action<World, MainSceneParts>> Extensions => SceneTable.MainSceneExtensions;

    public static void Build(World world, Scene scene)
    {
        var data = Keep(world, "DataController");
        data.AddComponent<DataController>();

        var audio = Keep(world, "AudioManager");
        var shots = new AudioSource[OneShotSources];
        var loops = new AudioSource[LoopSources];
        // Both arrays are filled before AudioManager is added, so its configure callback hands
        // over complete sets: soundSource0 to soundSource7 for one-shots, loopSource0 to
        // loopSource5 for loops.
        for (var i = 0; i < shots.Length; i++) shots[i] = world.CreateObject("soundSource" + i, audio.Transform).AddComponent<AudioSource>();
        for (var i = 0; i < loops.Length; i++) loops[i] = world.CreateObject("loopSource" + i, audio.Transform).AddComponent<AudioSource>(s => s.Loop = true);
        audio.AddComponent<AudioManager>(a =>
        {
            a.soundSources = shots;
            a.loopSources = loops;
        });

        var rig = Keep(world, "CamController");
        rig.Tag = Camera.MainCameraTag;
        rig.Transform.Position = new Vector3(0f, 15f, -33f);
        rig.Transform.Rotation = Rotations.Euler(10f, 0f, 0f);
        var cam = rig.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 60f;
            c.ClearColor = Color.FromHex("#9BD3F2");
        });
        // CamController takes the camera by reference, so the Camera component has to be added
        // first.
        rig.AddComponent<CamController>(c => c.cam = cam);
        rig.AddComponent<ScreenJuice>();

        var sun = Keep(world, "drLight");
        // Only a starting angle: SceneLooks.Apply turns and recolours the renderer's sun when a
        // scene loads, so a level's light is tuned there.
        sun.Transform.Rotation = Rotations.Euler(50f, -30f, 0f);
        var drLight = sun.AddComponent<Light>(l =>
        {
            l.Type = LightType.Directional;
            l.Intensity = 1f;
            l.Shadows = LightShadows.Hard;
        });

        // The result set pieces ride in front of the camera, so they show behind the result screens wherever the level is.
        var pieces = world.CreateObject("SetPieces", rig.Transform);
        pieces.Transform.LocalPosition = new Vector3(0f, -1.5f, 9f);
        var win = world.CreateObject("win", pieces.Transform);
        var lose = world.CreateObject("lose", pieces.Transform);
        var final = world.CreateObject("final", pieces.Transform);
        var bgPig = world.CreateObject("bgPig", pieces.Transform);
        var pig = world.CreateObject("pig", win.Transform);
        var spot = world.CreateObject("spotLightPig", pieces.Transform);
        spot.Transform.LocalPosition = new Vector3(0f, 6f, 0f);
        // The pose is local to the set pieces: 6 units above them and pitched 90 degrees to shine
        // down, whichever way the camera rig moves.
        spot.Transform.LocalRotation = Rotations.Euler(90f, 0f, 0f);
        var spotLight = spot.AddComponent<Light>(l =>
        {
            l.Type = LightType.Spot;
            // Starts dark; the light object stays active, so raising the intensity is enough to
            // light it.
            l.Intensity = 0f;
            l.Range = 12f;
            l.SpotAngle = 40f;
            l.Color = Color.FromHex("#FFE9A8");
        });
        // The pig is not in this list because it is a child of win and hides and shows with it.
        foreach (var go in new[] { win, lose, final, bgPig }) go.SetActive(false);

        var canvasItemHall = Keep(world, "canvasItemHall");

        var gm = Keep(world, "GameManager");
        var manager = gm.AddComponent<GameManager>(g =>
        {
            g.canvasItemHall = canvasItemHall;
            g.drLight = drLight;
            g.spotLightPig = spotLight;
            g.lightHall = -1;
            g.lightLv = -1;
            g.win = win;
            g.lose = lose;
            g.final = final;
            g.bgPig = bgPig;
            g.pig = pig;
        });

        var parts = new MainSceneParts(manager, rig, pieces.Transform, win, lose, final, bgPig, pig);
        // Runs last and in list order, since extensions receive the finished manager and set
        // pieces.
        foreach (var extend in SceneTable.MainSceneExtensions) extend(world, parts);
    }

    /// <summary>
    /// Creates the object without a parent and marks it to outlive scene loads; a new manager made
    /// without this would go with its scene.
    /// </summary>
    static GameObject Keep(World world, string name)
    {
        var go = world.CreateObject(name);
        world.DontDestroyOnLoad(go);
        return go;
    }
}

/// <summary>What later subsystems get to extend the main scene with.</summary>
public sealed record MainSceneParts(GameManager GameManager, GameObject CameraRig, Transform SetPieces,
    GameObject Win, GameObject Lose, GameObject Final, GameObject BgPig, GameObject Pig);
