/*
 * Builds the whole hall in one pass from the measurements in HallLayout: solid shell and floor
 * stripes, door, side area, billboard anchors, canvas with joystick and hint, then the Hall
 * component and the player. The side area and billboards come before Hall because it is handed
 * their results, the bot manager and the anchors. The joystick and hint likewise exist before the
 * player that receives them. The door acts only through a tagged trigger, which Hall_Player and
 * Hell_Bot test for on contact.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Physics;
using LastStanding.Engine.Rendering;
using LastStanding.Engine.UI;
using LastStanding.Ads;
using LastStanding.Core;
using LastStanding.Level;
using LastStanding.Level.Figure;
using LastStanding.Scenes;
using LastStanding.Scenes.Kits;

namespace LastStanding.UI.Hall;

/// <summary>The hall scene: floor and walls, the door to the next game, the contestants' side area, the player and its joystick.</summary>
public static class HallSceneBuilder
{
    public const int Bots = 8;
    public static readonly string[] BillboardAnchors = { "immersiveHall0", "immersiveHall1" };

    static readonly Color Floor = Color.FromHex("#D9CBB4");
    static readonly Color Wall = Color.FromHex("#7FC8C2");
    static readonly Color Trim = Color.FromHex("#E86A92");

    [GameScene(GameManager.HallScene)]
    internal static void Build(World world, Scene scene)
    {
        // HalfWidth, Back and Front mark the inner faces of the walls, so depth is 24 - (-8) = 32
        // and midZ is 8. Walls are 1 thick and centred half a unit further out; the extra 2 in
        // width and depth reaches under them, which makes the floor 34 by 34 with its top at y 0.
        var w = HallLayout.HalfWidth;
        var depth = HallLayout.Back - HallLayout.Front;
        var midZ = (HallLayout.Back + HallLayout.Front) * 0.5f;
        Solid(world, "floor", new Vector3(0f, -0.5f, midZ), new Vector3(2f * w + 2f, 1f, depth + 2f), Floor);
        // Higher than the side walls' 6 because the board hangs here, and its backing reaches up
        // to about y 11.45.
        Solid(world, "wallBack", new Vector3(0f, 9f, HallLayout.Back + 0.5f), new Vector3(2f * w + 2f, 18f, 1f), Wall);
        Solid(world, "wallLeft", new Vector3(-w - 0.5f, 3f, midZ), new Vector3(1f, 6f, depth + 2f), Wall);
        Solid(world, "wallRight", new Vector3(w + 0.5f, 3f, midZ), new Vector3(1f, 6f, depth + 2f), Wall);
        // Only 2 high, since the camera starts behind it at z -17, y 13 and must see the player
        // over it.
        Solid(world, "wallFront", new Vector3(0f, 1f, HallLayout.Front - 0.5f), new Vector3(2f * w + 2f, 2f, 1f), Wall);
        // Stripes on the floor lead to the door.
        for (var i = 0; i < 6; i++)
            Prim.Box(world, "stripe" + i, new Vector3(0f, 0.01f, 3f + i * 3f), new Vector3(2.4f, 0.02f, 0.6f), Trim);

        BuildDoor(world);
        var manager = BuildSideArea(world);
        var anchors = BuildBillboards(world);

        var particle = world.CreateObject("parAppear");
        var burst = particle.AddComponent<ParticleBurst>(p =>
        {
            p.Count = 40;
            p.Speed = 4f;
            p.Lifetime = 1.2f;
        });

        var canvas = UiBuilder.Canvas(world, "hallCanvas", sortOrder: 5);
        var joystick = StickFeel.Build(canvas, "floatingJoystick",
            new UiPlacement(new Vector2(0f, 0.3f), Vector2.One, new Vector2(0.5f, 0.5f),
                new Vector2(0f, -AdsSceneBuilder.BannerHeight * 0.5f), new Vector2(0f, -AdsSceneBuilder.BannerHeight)));
        // The stick's zone is not "UI" for steering: touches that land on it move the player.
        SetLayer(joystick.Transform, Layers.Default);
        // On the path just below the door it points to, clear of the player's figure and the level map.
        var hint = UiBuilder.Text(canvas, "txtHallHint", Hall_Player.HintDrag, UiPlacement.Centered(0.5f, 1f, 0f, -650f, 640f, 52f), 30f);
        hint.Outline = true;

        var hall = world.CreateObject("Hall").AddComponent<Hall>();
        hall.canvas = canvas.GameObject;
        hall.parAppear = burst;
        hall.botManager = manager;
        hall.immersiveModels = anchors;

        var player = CharacterFactory.CreatePlayer<Hall_Player>(world, "Hall_Player", HallLayout.PlayerStart, null,
            new FigureOptions { Number = 456, Collider = false }, p => { p.floatingJoystick = joystick; p.hint = hint.GameObject; });
        // Hall_Player walks through this controller so that walls stop it; without one it falls
        // back to the base movement. The figure itself is built with no collider.
        player.controller = player.GameObject.AddComponent<CharacterController>(c =>
        {
            // The capsule stands on the floor, under the figure's feet.
            c.Center = new Vector3(0f, 0.9f, 0f);
            c.Radius = 0.35f;
            c.Height = 1.8f;
        });
    }

    /// <summary>
    /// Adds the collider on top of the drawn box; scenery that must not block calls Prim.Box
    /// directly.
    /// </summary>
    static void Solid(World world, string name, Vector3 pos, Vector3 size, Color color)
    {
        var r = Prim.Box(world, name, pos, size, color);
        r.GameObject.AddComponent<BoxCollider>();
    }

    static void BuildDoor(World world)
    {
        var c = HallLayout.DoorCenter;
        var s = HallLayout.DoorSize;
        // The posts are 0.6 wide and centred 0.3 outside the opening, so it keeps its full width
        // from x -2 to 2. The lintel's extra 1.2 spans both posts.
        Prim.Box(world, "doorFrameL", new Vector3(c.X - s.X * 0.5f - 0.3f, 1.75f, HallLayout.Back - 0.1f), new Vector3(0.6f, 3.5f, 0.4f), Trim);
        Prim.Box(world, "doorFrameR", new Vector3(c.X + s.X * 0.5f + 0.3f, 1.75f, HallLayout.Back - 0.1f), new Vector3(0.6f, 3.5f, 0.4f), Trim);
        Prim.Box(world, "doorFrameTop", new Vector3(c.X, 3.7f, HallLayout.Back - 0.1f), new Vector3(s.X + 1.2f, 0.5f, 0.4f), Trim);
        Prim.Box(world, "doorOpening", new Vector3(c.X, 1.6f, HallLayout.Back - 0.05f), new Vector3(s.X, 3.2f, 0.1f), Color.FromHex("#15131C"));
        // The sign sits in the doorway, under the board.
        Labels3D.At(world, "doorSign", null, new Vector3(c.X, 2.7f, HallLayout.Back - 0.2f), "NEXT GAME ▶", 0.5f, Color.White);
        var trigger = world.CreateObject("FinishLine");
        // Contact checks compare this tag, not the object's name.
        trigger.Tag = HallDoor.FinishLineTag;
        // Z comes from the doorway depth instead of DoorCenter: 24 - 1.7 = 22.3, so the 3.4 deep
        // zone runs from z 20.6 to the back wall.
        trigger.Transform.Position = c with { Z = HallLayout.Back - HallLayout.DoorwayDepth * 0.5f };
        trigger.AddComponent<BoxCollider>(b =>
        {
            b.Size = s with { Z = HallLayout.DoorwayDepth };
            // As a solid box it would stop the runner in front of the door instead of letting it
            // in.
            b.IsTrigger = true;
        });
    }

    static HellBotManager BuildSideArea(World world)
    {
        var min = HallLayout.SideAreaMin;
        var max = HallLayout.SideAreaMax;
        var fenceX = max.X + 0.3f;
        // Posts stand at z 2, 4 and so on up to 18; these steps are exact in floating point, so
        // the last post is not lost to rounding.
        for (var z = min.Z; z <= max.Z; z += 2f)
            Prim.Box(world, "fencePost", new Vector3(fenceX, 0.5f, z), new Vector3(0.2f, 1f, 0.2f), Trim);
        Prim.Box(world, "fenceRail", new Vector3(fenceX, 0.85f, (min.Z + max.Z) * 0.5f), new Vector3(0.12f, 0.12f, max.Z - min.Z), Trim);
        // One unbroken collider along the fence, because the gaps between posts are wider than the
        // player's capsule.
        Solid(world, "fenceBlock", new Vector3(fenceX, 0.5f, (min.Z + max.Z) * 0.5f), new Vector3(0.3f, 1f, max.Z - min.Z));

        var paths = new HallPath[3];
        // Each route's last waypoint repeats its start, so a bot that finishes a lap can begin the
        // next without a jump. Waypoints keep at least 1 unit inside the side area.
        paths[0] = Path(world, "path0", new Vector3(-13f, 0f, 4f), new Vector3(-10f, 0f, 8f), new Vector3(-13f, 0f, 12f), new Vector3(-10f, 0f, 16f), new Vector3(-13f, 0f, 4f));
        paths[1] = Path(world, "path1", new Vector3(-9.5f, 0f, 3f), new Vector3(-14f, 0f, 7f), new Vector3(-9.5f, 0f, 11f), new Vector3(-14f, 0f, 15f), new Vector3(-9.5f, 0f, 3f));
        paths[2] = Path(world, "path2", new Vector3(-11.5f, 0f, 17f), new Vector3(-14f, 0f, 10f), new Vector3(-11.5f, 0f, 3f), new Vector3(-9f, 0f, 10f), new Vector3(-11.5f, 0f, 17f));

        var bots = new Hell_Bot[Bots];
        for (var i = 0; i < Bots; i++)
        {
            // The remainder is taken before the 101 is added, giving 101, 154, 207 up to 472 for
            // the eight bots, all different and none equal to the player's 456.
            var parts = CharacterFactory.BuildFigure(world, "hellBot" + i, null, new FigureOptions { Number = 101 + i * 53 % 898, Collider = false });
            // A row down the middle of the area, held only until the manager's Wander moves each
            // bot to the start of its path.
            parts.Root.Transform.Position = new Vector3(-11.5f, 0f, 4f + i * 1.6f);
            var bot = parts.Root.AddComponent<Hell_Bot>();
            bot.characterAnimator = parts.Animator;
            bot.skinCharacter = parts.Skin;
            bots[i] = bot;
        }
        var manager = world.CreateObject("HellBotManager").AddComponent<HellBotManager>();
        manager.listBots = bots;
        manager.paths = paths;
        return manager;
    }

    /// <summary>
    /// Collider only, with nothing drawn, for shapes whose visible parts are built separately.
    /// </summary>
    static void Solid(World world, string name, Vector3 pos, Vector3 size)
    {
        var go = world.CreateObject(name);
        go.Transform.Position = pos;
        go.AddComponent<BoxCollider>(b => b.Size = size);
    }

    static HallPath Path(World world, string name, Vector3 start, params Vector3[] waypoints)
    {
        var go = world.CreateObject(name);
        go.Transform.Position = start;
        return go.AddComponent<HallPath>(p => p.waypoints = waypoints);
    }

    /// <summary>Empty stands for the billboard ads, on the back wall either side of the door, facing into the hall.</summary>
    static GameObject[] BuildBillboards(World world)
    {
        // Just in front of the back wall's face at z 24, so the posters are not buried in it.
        var z = HallLayout.Back - 0.15f;
        var spots = new[]
        {
            (new Vector3(-HallLayout.PosterX, HallLayout.PosterY, z), Rotations.Euler(0f, 180f, 0f)),
            (new Vector3(HallLayout.PosterX, HallLayout.PosterY, z), Rotations.Euler(0f, 180f, 0f)),
        };
        var anchors = new GameObject[spots.Length];
        for (var i = 0; i < spots.Length; i++)
        {
            // Names are taken by index, so BillboardAnchors needs an entry for every spot.
            var go = world.CreateObject(BillboardAnchors[i]);
            go.Transform.SetPositionAndRotation(spots[i].Item1, spots[i].Item2);
            go.SetActive(false);
            anchors[i] = go;
        }
        return anchors;
    }

    static void SetLayer(Transform t, int layer)
    {
        t.GameObject.Layer = layer;
        for (var i = 0; i < t.ChildCount; i++) SetLayer(t.GetChild(i), layer);
    }
}
