/*
 * Creates the objects of the level and wires them together by reference. Build registers the
 * clips, then makes yard, towers, lights, prisoners, tutorial, player, camera point and HUD, and
 * adds the level manager last because it is handed nearly all of them. Lights and prisoners are
 * passed as lists that run parallel to their path lists, so the order in which they are filled
 * matters. BuildLight and BuildPrisoner serve both the yard and the tutorial. Nothing moves yet:
 * the runs start when the level manager plays them.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Animation;
using LastStanding.Engine.Physics;
using LastStanding.Engine.Rendering;
using LastStanding.Engine.UI;
using L = LastStanding.Games.G21.G21_Layout;
using LastStanding.Level;
using LastStanding.Level.Figure;
using LastStanding.Scenes;
using LastStanding.Scenes.Kits;

namespace LastStanding.Games.G21;

/// <summary>Builds the scene of game 21: the walled yard, the guard towers, four searchlights, nine prisoners, the opening and the HUD.</summary>
public static class G21_Scene
{
    [GameScene("Game_21")]
    public static void Build(World world, Scene scene)
    {
        G21_LightClips.Register(world);
        FigureClips.Register(world);
        var root = world.CreateObject("Game_21").Transform;
        var floor = BuildYard(world, root);
        var shooters = BuildTowers(world, root);

        Guards.TracerPool(world, root, 6);

        var lights = new List<G21_GuardLight>();
        var lightPaths = new List<List<Vector3>>();
        // Light i sweeps path i. The level manager also stops at its own LightCount of 4, so a
        // fifth path here needs that constant raised too, or its light is not started with the
        // others.
        for (var i = 0; i < L.LightPaths.Length; i++)
        {
            lightPaths.Add(new List<Vector3>(L.LightPaths[i]));
            // Stands on its first waypoint, where G21_PathRun.Play puts it anyway, so the start
            // shows no jump.
            lights.Add(BuildLight(world, "guardLight" + i, L.LightPaths[i][0], root));
        }

        var botsRoot = world.CreateObject("bots", root).Transform;
        var bots = new List<G21_Bot>();
        var botPaths = new List<List<Vector3>>();
        for (var i = 0; i < L.BotLoops.Length; i++)
        {
            var path = L.BotPath(i);
            botPaths.Add(path);
            // Numbers run 101, 142, 183 up to 429, so they repeat neither each other nor the
            // tutorial's 7 or the player's 456.
            bots.Add(BuildPrisoner(world, "bot" + i, path[0], botsRoot, 101 + i * 41));
        }

        var tutorialGo = world.CreateObject("level_tutorial", root);
        var tutorialBot = BuildPrisoner(world, "tutorialBot", L.TutorialBotAt, tutorialGo.Transform, 7);
        tutorialBot.Transform.Rotation = Rotations.Euler(0f, 180f, 0f);
        // Kept out of the lights list, so the level manager's loops over the yard lights pass it
        // by; OnPrisonDie reaches it through level_tutorial instead.
        var tutorialLight = BuildLight(world, "tutorialLight", L.TutorialLightFrom, tutorialGo.Transform);
        var tutorial = tutorialGo.AddComponent<G21_Tutorial>(t =>
        {
            t.tutorialBot = tutorialBot;
            t.tutorialLight = tutorialLight;
        });

        var player = CharacterFactory.CreatePlayer<G21_Player>(world, "player", L.PlayerStart, root, new FigureOptions { Number = 456 });
        // 7.5 by 12.5, the same limits G21_Bot.Dodge keeps to.
        player.arenaHalfExtents = L.PlayerReach;

        var camInit = world.CreateObject("camInit", root).Transform;
        camInit.Position = L.CamInitPosition;
        // The view direction is (0, -31, 20.5) before normalising, about 56 degrees downwards. It
        // is not vertical, so world up can serve as the up vector.
        camInit.Rotation = Rotations.LookRotation(Vector3.Normalize(L.CamLookAt - L.CamInitPosition), Vector3.UnitY);

        var hud = BaseUIManager.BuildStandardHud<G21_UIManager>(world, new StandardHudOptions
        {
            Joystick = true,
            HomeBuffText = "START FASTER",
            InGameBuffText = "SPEED\nUP",
            TutorialText = "Drag to run. Keep out of the lights:\nstay in a beam and you are shot!",
        }, h =>
        {
            var canvas = h.GetComponent<RectTransform>()!;
            // Above the hint card, so the count and the hint are read together.
            var cd = UiBuilder.Text(canvas, "text_cd", "3", UiPlacement.Centered(0.5f, 0.5f, 0f, -350f, 320f, 200f), 150f, Color.White,
                TextAlignment.MiddleCenter, true);
            cd.Outline = true;
            cd.OutlineWidth = 4f;
            h.text_cd = cd;
        });
        if (hud.joystick is not null)
        {
            player.floatingJoystick = hud.joystick;
        }

        world.CreateObject("levelManager", root).AddComponent<G21_LevelManager>(lm =>
        {
            lm.levelTime = L.LevelTime;
            lm.enemyShootings = shooters;
            lm.camInit = camInit;
            lm.list_guard_light = lights;
            lm.light_paths = lightPaths;
            lm.level_tutorial = tutorial;
            lm.list_bot = bots;
            lm.floor_collider = floor;
            lm.bot_paths = botPaths;
            lm._uiManager = hud;
            lm._player = player;
        });
    }

    static Collider BuildYard(World world, Transform root)
    {
        var w = L.HalfWidth * 2f;
        var d = L.HalfDepth * 2f;
        // Its top lies at -0.7 + 0.5 = -0.2, under the floor's top at 0, so the two surfaces do
        // not flicker where they overlap.
        Prim.Box(world, "outside", new Vector3(0f, -0.7f, 0f), new Vector3(w + 40f, 1f, d + 40f), Color.FromHex("#2E3440"), root);
        var floor = Prim.Box(world, "floor", new Vector3(0f, -0.5f, 0f), new Vector3(w, 1f, d), L.Ground, root);
        var floorCollider = floor.GameObject.AddComponent<BoxCollider>();
        // Five lines, at z = -10, -5, 0, 5 and 10, each 0.01 thick and resting on the floor.
        for (var z = -10; z <= 10; z += 5)
            Prim.Box(world, "yardLine", new Vector3(0f, 0.005f, z), new Vector3(w - 1f, 0.01f, 0.12f), L.Lines, root);
        // Each wall wears a cap a little wider than itself.
        ArenaWalls.Build(world, root, L.HalfWidth, L.HalfDepth, 3f, L.Wall, (wall, name) =>
        {
            var s = wall.Transform.LocalScale;
            // Side walls run along z and the others along x, so the cap takes its length from a
            // different axis of the wall's scale.
            var cap = name == ArenaWalls.Side ? new Vector3(1f, 0.2f, s.Z) : new Vector3(s.X, 0.2f, 1f);
            Prim.Box(world, name + "Top", wall.Transform.LocalPosition with { Y = 3.1f }, cap, L.WallTop, root);
        });
        return floorCollider;
    }

    static EnemyShooting[] BuildTowers(World world, Transform root)
    {
        var guards = new EnemyShooting[2];
        for (var i = 0; i < 2; i++)
        {
            // The towers stand at x = -9.5 and 9.5. Being 2.4 wide, they begin at 8.3, just
            // outside the yard's half width of 8.
            var x = i == 0 ? -L.HalfWidth - 1.5f : L.HalfWidth + 1.5f;
            var z = L.HalfDepth - 2f;
            Prim.Box(world, "tower", new Vector3(x, 2f, z), new Vector3(2.4f, 4f, 2.4f), L.Tower, root);
            Prim.Box(world, "towerRoof", new Vector3(x, 6.6f, z), new Vector3(2.8f, 0.3f, 2.8f), L.WallTop, root);
            // The tower box is 4 high and centred at 2, so y = 4 puts the guard on its top; the
            // roof's underside at 6.45 leaves 2.45 of headroom.
            guards[i] = Guards.Place(world, "guard" + i, new Vector3(x, 4f, z), 180f, root);
        }
        return guards;
    }

    static G21_GuardLight BuildLight(World world, string name, Vector3 at, Transform parent)
    {
        var go = world.CreateObject(name, parent);
        go.Transform.Position = at;
        // Scaled to 3.52 across, a little more than the trigger's diameter of 3.2. This is the
        // renderer that G21_GuardLight recolours on a catch.
        var disc = Prim.Shape(world, "beamDisc", PrimitiveShape.Cylinder, new Vector3(0f, 0.03f, 0f),
            new Vector3(L.BeamRadius * 2.2f, 0.02f, L.BeamRadius * 2.2f), G21_GuardLight.BeamColor, go.Transform);
        // The beam glows whatever the dim yard light.
        disc.Material = Prim.Mat(G21_GuardLight.BeamColor, lit: false, transparent: true);
        // The clips find this object by its name, so it must stay ColumnBone; the shaft hangs
        // below it and sways along.
        var column = world.CreateObject(G21_LightClips.ColumnBone, go.Transform);
        column.Transform.LocalPosition = G21_LightClips.ColumnCentre;
        // Not handed to the light component, so the shaft keeps its pale colour while the disc
        // turns red.
        Prim.Shape(world, "beamShaft", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(1.6f, 8f, 1.6f), new Color(1f, 0.97f, 0.75f, 0.07f), column.Transform)
            .Material = Prim.Mat(new Color(1f, 0.97f, 0.75f, 0.07f), lit: false, transparent: true);
        var mark = Labels3D.Over(world, G21_LightClips.MarkBone, go.Transform, G21_LightClips.MarkHeight, "!", 1.4f, Color.FromHex("#FF3B30")).GameObject;
        // Sits on the same object as G21_GuardLight, whose trigger methods handle what enters and
        // leaves. The radius is also the base of G21_Bot.DodgeRange.
        var trigger = go.AddComponent<SphereCollider>(s =>
        {
            s.IsTrigger = true;
            s.Radius = L.BeamRadius;
            s.Center = new Vector3(0f, 0.3f, 0f);
        });
        var animator = go.AddComponent<Animator>(a =>
        {
            a.Model = G21_LightClips.Model;
            a.DefaultState = G21_GuardLight.StateIdle;
        });
        // A light slides along its path without turning. The level manager fetches this run with
        // GetComponent, so it has to be on the light's own object.
        go.AddComponent<G21_PathRun>(r => r.orientToPath = false);
        return go.AddComponent<G21_GuardLight>(l =>
        {
            l.this_col = trigger;
            l.lightAnimator = animator;
            l.beamRenderer = disc;
            l.alertMark = mark;
        });
    }

    static G21_Bot BuildPrisoner(World world, string name, Vector3 at, Transform parent, int number)
    {
        var bot = CharacterFactory.CreateBot<G21_Bot>(world, name, at, parent, new FigureOptions { Number = number });
        // May be null; G21_Bot checks before switching it on in Init and off in Death.
        bot._col = bot.GetComponent<CapsuleCollider>();
        // orientToPath keeps its default of true, so a prisoner faces the way it runs.
        bot.pathRun = bot.GameObject.AddComponent<G21_PathRun>();
        return bot;
    }
}
