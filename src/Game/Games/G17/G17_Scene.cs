/*
 * Assembles the whole level in code under one root object. Floor, walls and pillars come first,
 * then the navigation surface over the same measurements, then the guards, player, bots, minimap
 * and HUD. The level manager is added last because it is handed references to the player, bot
 * manager, HUD, camera pose and guards. Roles are not fixed here: the player draws one at Init and
 * the bots are dealt theirs during the lead-in, so figures start out alike.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Navigation;
using LastStanding.Engine.Physics;
using LastStanding.Engine.Rendering;
using LastStanding.Engine.UI;
using L = LastStanding.Games.G17.G17_Layout;
using LastStanding.Level;
using LastStanding.Level.Figure;
using LastStanding.Scenes;
using LastStanding.Scenes.Kits;

namespace LastStanding.Games.G17;

/// <summary>Builds the scene of game 17: the walled arena with its pillars, the crowd, the player, two guards, the minimap and the HUD.</summary>
public static class G17_Scene
{
    [GameScene("Game_17")]
    public static void Build(World world, Scene scene)
    {
        G17_Clips.Register(world);
        var root = world.CreateObject("Game_17").Transform;
        var water = world.Layers.NameToLayer(G17_Player.WaterLayer);
        // water is a layer index and the mask is its bit: index 4 would give 16.
        var seekerMask = 1 << water;

        BuildArena(world, root);
        var nav = world.Navigation.CreateSurface();
        nav.AgentRadius = 0.35f;
        // 27 by 37 on a floor of 28 by 38, so the walkable area stops half a unit short of each
        // edge.
        nav.AddArea(Vector3.Zero, new Vector2(L.HalfWidth * 2f - 1f, L.HalfDepth * 2f - 1f));
        // The same table also draws the pillars and feeds the player's KeepInArena, so changing
        // L.Pillars moves all three together.
        foreach (var (x, z, r) in L.Pillars) nav.AddCircleObstacle(new Vector3(x, 0f, z), r);
        // Comes after the radius, area and pillars are set, so that all of them shape the surface.
        nav.Build();

        // One guard in each far corner, at x -12.8 and 12.8 and z 17.8; the level manager receives
        // them as enemyShootings.
        var shooters = new[]
        {
            Guards.Place(world, "guardLeft", new Vector3(-L.HalfWidth + 1.2f, 0f, L.HalfDepth - 1.2f), 180f, root),
            Guards.Place(world, "guardRight", new Vector3(L.HalfWidth - 1.2f, 0f, L.HalfDepth - 1.2f), 180f, root),
        };
        Guards.TracerPool(world, root, 4);

        var initCam = Anchors.Pose(world, "initCam", root, L.CamLeadInPosition, L.CamLeadInEuler);

        var player = CharacterFactory.CreatePlayer<G17_Player>(world, "player", L.PlayerStart, root, new FigureOptions { Number = 456, Layer = water }, p =>
        {
            // Gives 13.4 by 18.4, keeping the player's centre 0.6 inside the floor's edge.
            p.arenaHalfSize = new Vector2(L.HalfWidth - 0.6f, L.HalfDepth - 0.6f);
            p.pillars = L.Pillars;
        });
        player.GameObject.Tag = G17_BotPlayer.PlayerTag;
        // The word is provisional: RandomPlayerType overwrites text and colour at Init.
        player.typeText = RoleLabel(world, player.Transform, "Seeker");
        player.weapon = Weapon(world, player.Transform);
        Icon(world, player.Transform, L.PlayerIcon, 1.1f);
        var camTrans = world.CreateObject("camTrans", player.Transform).Transform;
        // As a child of the player, this point 3 units ahead swings round when the figure turns.
        camTrans.LocalPosition = new Vector3(0f, 0f, 3f);
        player.camTrans = camTrans;
        player.navMeshObstacle = player.GameObject.AddComponent<NavObstacle>(o =>
        {
            o.Shape = NavShapeKind.Circle;
            o.Radius = 2f;
            o.Carve = true;
            // Off in normal play, because a carved circle of radius 2 would keep the bots' paths
            // away from the player. Reviving turns it on for two seconds to give a caught seeker
            // room.
            o.Enabled = false;
        });

        var botsRoot = world.CreateObject("bots", root).Transform;
        var botManager = botsRoot.GameObject.AddComponent<G17_BotManager>();
        PlaceBots(world, botsRoot, botManager, water, seekerMask);

        BuildMinimap(world, root, player.Transform);

        var hud = BaseUIManager.BuildStandardHud<G17_UIManager>(world,
            new StandardHudOptions
            {
                Joystick = true,
                TutorialText = "Hunters catch seekers.\nSeekers run until the time is up!",
            },
            h => BuildCounters(world, h));
        if (hud.joystick is not null)
        {
            player.floatingJoystick = hud.joystick;
        }

        world.CreateObject("levelManager", root).AddComponent<G17_LevelManager>(lm =>
        {
            lm.levelTime = L.LevelTime;
            lm._ui = hud;
            lm.g17_player = player;
            lm.initCam = initCam;
            lm._botManager = botManager;
            // These are bot totals only; the manager's Init adds the player to one side, giving 16
            // seekers against 5 hunters or 15 against 6.
            lm.seekerMax = L.SeekerBots;
            lm.hunterMax = L.HunterBots;
            lm.enemyShootings = shooters;
        });
    }

    static void BuildArena(World world, Transform root)
    {
        Prim.Box(world, "arenaFloor", new Vector3(0f, -0.5f, 0f), new Vector3(L.HalfWidth * 2f, 1f, L.HalfDepth * 2f), L.Floor, root);
        // Seven stripes from z -16.5 to 16.5. Centred at 0.01 and 0.02 thick, they rest on the
        // floor's top at y 0.
        for (var i = -3; i <= 3; i++)
            Prim.Box(world, "floorLine", new Vector3(0f, 0.01f, i * 5.5f), new Vector3(L.HalfWidth * 2f - 1f, 0.02f, 0.12f), L.FloorLine, root);
        Prim.Shape(world, "centreRing", PrimitiveShape.Cylinder, new Vector3(0f, 0.01f, 4f), new Vector3(7f, 0.01f, 7f), L.FloorLine, root);
        ArenaWalls.Build(world, root, L.HalfWidth, L.HalfDepth, 2f, L.Wall);
        // The table holds radii and the shape takes widths, hence r * 2: 1.2 becomes 2.4.
        foreach (var (x, z, r) in L.Pillars)
            Prim.Shape(world, "pillar", PrimitiveShape.Cylinder, new Vector3(x, 1.5f, z), new Vector3(r * 2f, 1.5f, r * 2f), L.Pillar, root);
    }

    static void PlaceBots(World world, Transform parent, G17_BotManager manager, int water, int seekerMask)
    {
        var count = L.HunterBots + L.SeekerBots;
        for (var i = 0; i < count; i++)
        {
            // A loose ring round the player's start, so nobody begins on top of anybody.
            var angle = i * MathF.PI * 2f / count;
            // With 20 bots the angle steps by 18 degrees while the radius cycles through 7, 10.2
            // and 13.4, so neighbours are staggered. The ring is squeezed in x and stretched in z
            // to suit the deep yard. Bot 0 lands at (6.3, -2).
            var radius = 7f + (i % 3) * 3.2f;
            var at = new Vector3(MathF.Cos(angle) * radius * 0.9f, 0f, L.PlayerStart.Z + MathF.Sin(angle) * radius * 1.25f);
            at.X = MathX.Clamp(at.X, -L.HalfWidth + 1.5f, L.HalfWidth - 1.5f);
            // Needed for the outer ring: bot 14 works out at z -17.93 and is held at -17.5.
            at.Z = MathX.Clamp(at.Z, -L.HalfDepth + 1.5f, L.HalfDepth - 1.5f);
            // The remainder applies to i * 23 before 10 is added, so bots 0 to 19 run from 10 to
            // 447 without a repeat or the player's 456. From i = 20 the numbers would wrap.
            var parts = CharacterFactory.BuildFigure(world, "bot" + i, parent, new FigureOptions { Number = 10 + i * 23 % 440, Layer = water });
            parts.Root.Transform.Position = at;
            // A trigger reports overlaps without pushing bodies apart. It starts disabled and is
            // passed to the bot as col.
            parts.Collider!.IsTrigger = true;
            parts.Collider.Enabled = false;
            var agent = parts.Root.AddComponent<NavAgent>(a =>
            {
                a.Speed = L.SeekerSpeed;
                // Matches nav.AgentRadius and the margin in KeepInArena; change them together.
                a.Radius = 0.35f;
            });
            var label = RoleLabel(world, parts.Root.Transform, "");
            var weapon = Weapon(world, parts.Root.Transform);
            weapon.SetActive(false);
            var icon = Icon(world, parts.Root.Transform, L.SeekerWhite, 0.9f);
            var bot = Crowd.Join<G17_BotPlayer>(parts, b =>
            {
                b.agent = agent;
                b.col = parts.Collider;
                b.botTypeText = label;
                b.weapon = weapon;
                b.iconMinimap = icon;
                b.seekerLayer = seekerMask;
                b._detectionRad = L.DetectionRadius;
                b._priorityDis = L.PriorityDistance;
            });
            // SafestSpot reads this list to find the hunters, so a bot left out would be ignored
            // when a revived seeker is placed.
            manager.list_bots.Add(bot);
        }
    }

    /// <summary>The role over a head, white until the roles are dealt.</summary>
    static Text3D RoleLabel(World world, Transform figure, string text) =>
        Labels3D.Over(world, "typeText", figure, new Vector3(0f, 2.5f, 0f), text, L.LabelSize, L.SeekerWhite);

    static GameObject Weapon(World world, Transform figure)
    {
        // Hung on the forearm, the bat follows the arm through the strike; a figure without that
        // bone carries it on its root.
        var hand = figure.FindDeep("ForeArmR") ?? figure;
        var bat = Prim.Box(world, "weapon", new Vector3(0f, -0.35f, 0.25f), new Vector3(0.08f, 0.08f, 0.7f), L.Weapon, hand);
        // Sized within the bat's own scale: 1.8 of its 0.08 width is about 0.14. As a child, the
        // tip is shown and hidden with the bat.
        Prim.Box(world, "weaponTip", new Vector3(0f, 0f, 0.4f), new Vector3(1.8f, 1.8f, 0.2f), L.HunterRed, bat.Transform);
        return bat.GameObject;
    }

    /// <summary>A flat disc under the figure: its mark on the minimap and its ring on the ground.</summary>
    static MeshRenderer Icon(World world, Transform parent, Color color, float size)
    {
        var icon = Prim.Shape(world, "iconMinimap", PrimitiveShape.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(size, 0.02f, size), Color.White, parent);
        icon.Material = Prim.Mat(Color.White, lit: false);
        // Tinting the renderer and not the material lets one disc change colour without affecting
        // others.
        icon.SetColorOverride("_Color", color);
        return icon;
    }

    static void BuildMinimap(World world, Transform root, Transform player)
    {
        var go = world.CreateObject("minimapCamera", root);
        // Starts where the follower wants to be, so the map doesn't glide in from the origin.
        go.Transform.Position = player.Position + new Vector3(0f, 9f, 0f);
        // Looks straight down; the follower moves only the position, so this angle lasts.
        go.Transform.Rotation = Rotations.Euler(90f, 0f, 0f);
        go.AddComponent<Camera>(c =>
        {
            c.Orthographic = true;
            c.OrthographicSize = 11f;
            c.ClearColor = Color.FromHex("#1B3A1E");
            // The HUD's map image shows this target by the same name, L.MinimapTarget, which is
            // the only link between the two.
            c.RenderTarget = new RenderTarget(L.MinimapTarget, L.MinimapSize, L.MinimapSize) { FramesPerDraw = 2 };
            c.Depth = -10f;
        });
        go.AddComponent<G17_MinimapCamFollow>(f =>
        {
            f._player = player;
            f._height = 9f;
        });
    }

    static void BuildCounters(World world, G17_UIManager hud)
    {
        var gameplay = hud.uiGameplay!.GetComponent<RectTransform>()!;
        var back = new Color(0f, 0f, 0f, 0.7f);

        // One column at the top left, beside the countdown: the player's role, then both counts in one box.
        var role = UiBuilder.Panel(gameplay, "rolePanel", back, UiPlacement.Centered(0f, 0f, 130f, 80f, 220f, 60f), 20f);
        // Panels that took raycasts would swallow presses meant for the joystick beneath; the same
        // goes for the others below.
        role.RaycastTarget = false;
        hud.playerTypeTxt = UiBuilder.Text(role, "playerTypeTxt", "", UiPlacement.Fill, 26f, Color.White, TextAlignment.MiddleCenter, true);

        var counts = UiBuilder.Panel(gameplay, "countPanel", back, UiPlacement.Centered(0f, 0f, 133f, 170f, 226f, 104f), 20f);
        counts.RaycastTarget = false;
        hud.hunterTxt = CountRow(counts.RectTransform, "hunter", "HUNTERS", L.HunterRed, 0f);
        // Each row is 52 high, so offsets 0 and 52 exactly fill the 104 box.
        hud.seekerTxt = CountRow(counts.RectTransform, "seeker", "SEEKERS", L.SeekerWhite, 52f);

        // The map in the bottom right corner, above the banner, where it covers the least of the field.
        var frame = UiBuilder.Panel(gameplay, "minimapFrame", Color.FromHex("#FFFFFF"), UiPlacement.Centered(1f, 1f, -100f, -195f, 166f, 166f), 16f);
        frame.RaycastTarget = false;
        // 156 inside a frame of 166 leaves a white border 5 wide.
        var map = UiBuilder.Image(frame, "minimap", UiPlacement.Centered(0.5f, 0.5f, 0f, 0f, 156f, 156f), Color.White, ImageShape.Rect, L.MinimapTarget);
        map.RaycastTarget = false;
        // The pivot puts the label's bottom edge on the frame's top edge, so it sits above the
        // map.
        UiBuilder.Text(frame, "minimapLabel", "MAP", UiPlacement.At(0.5f, 0f, 0f, 0f, 120f, 32f).WithPivot(0.5f, 1f), 24f, Color.White, TextAlignment.MiddleCenter, true).Outline = true;
    }

    /// <summary>A row of the count box: the mark (as under the figures and on the map), the word and the number.</summary>
    static Text CountRow(RectTransform box, string name, string word, Color mark, float top)
    {
        var row = UiBuilder.Rect(box, name + "Row", UiPlacement.At(0f, 0f, 0f, top, 226f, 52f).WithPivot(0f, 0f));
        UiBuilder.Image(row, name + "Mark", UiPlacement.Centered(0f, 0.5f, 24f, 0f, 24f, 24f), mark, ImageShape.Circle).RaycastTarget = false;
        // The label begins at 42, past the mark's edge at 36, and ends at 166, where the number's
        // column starts. A wider row needs both insets changed.
        UiBuilder.Text(row, name + "Label", word, UiPlacement.Stretch(42f, 0f, 60f, 0f), 24f, mark, TextAlignment.MiddleLeft, true).Outline = true;
        // Only the number is returned, since the mark and word stay fixed.
        return UiBuilder.Text(row, name + "Txt", "", UiPlacement.Stretch(166f, 0f, 10f, 0f), 40f, Color.White, TextAlignment.MiddleRight, true);
    }
}
