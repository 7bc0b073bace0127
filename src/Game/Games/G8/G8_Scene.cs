/*
 * Assembles the Game_8 level in code, in an order set by what needs what. Clips come first, then
 * the yard and guards, and then the arrow, which the player takes as its targetIcon. Runners, hint
 * marker and HUD follow, and the level manager comes last because it receives references to nearly
 * everything built before it. The private helpers each build one piece and return it if Build has
 * to wire it up. Sizes, colours and counts come mostly from G8_Layout, so the yard's drawing and
 * the movement limits share the same numbers.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Animation;
using LastStanding.Engine.Physics;
using LastStanding.Engine.Rendering;
using LastStanding.Engine.UI;
using L = LastStanding.Games.G8.G8_Layout;
using LastStanding.Core;
using LastStanding.Level;
using LastStanding.Level.Figure;
using LastStanding.Scenes;
using LastStanding.Scenes.Kits;

namespace LastStanding.Games.G8;

/// <summary>Builds the scene of game 8: the fenced yard, the runners, the hunter with its arrow, the guards and the HUD.</summary>
public static class G8_Scene
{
    [GameScene("Game_8")]
    public static void Build(World world, Scene scene)
    {
        RegisterClips(world);
        var root = world.CreateObject("Game_8").Transform;
        BuildYard(world, root);

        // The guards stand 1.5 outside the two far corners and look at the middle: from the left
        // corner (-X, +Z), yaw 135 points along (0.71, -0.71), and 225 mirrors it on the right.
        // The level manager gets them as its shooters.
        var shooters = new[]
        {
            Guards.Place(world, "guardLeft", new Vector3(-L.ArenaHalf - 1.5f, 0f, L.ArenaHalf + 1.5f), 135f, root),
            Guards.Place(world, "guardRight", new Vector3(L.ArenaHalf + 1.5f, 0f, L.ArenaHalf + 1.5f), 225f, root),
        };
        Guards.TracerPool(world, root, 4);

        var camInit = Anchors.Pose(world, "camInit", root, L.CamInitPosition, L.CamInitEuler);

        var arrow = BuildArrow(world, root);
        // The arrow has to exist by now, since the configure callback hands it over.
        var player = CharacterFactory.CreatePlayer<G8_Player>(world, "player", L.PlayerStart, root, configure: p =>
        {
            p.targetIcon = arrow;
            p.canPosing = false;
        });
        // G8_Tutorial compares this tag to tell the hunter's touch from a runner's; without it the
        // hint marker would not go away on contact.
        player.GameObject.Tag = G8_Tutorial.PlayerTag;

        var botsRoot = world.CreateObject("bots", root).Transform;
        var botManager = botsRoot.GameObject.AddComponent<G8_BotManager>();
        for (var i = 0; i < L.BotCount; i++)
        {
            // Spreads the runners evenly on a circle of radius 7: runner 0 stands at (0, 0, 7),
            // and one a quarter turn on at (7, 0, 0).
            var angle = i * MathF.PI * 2f / L.BotCount;
            var pos = new Vector3(MathF.Sin(angle) * 7f, 0f, MathF.Cos(angle) * 7f);
            // Each runner draws its own pace, so the pack doesn't move as one.
            var speed = world.Random.Range(L.BotSpeedMin, L.BotSpeedMax);
            botManager.list_BotPlayer.Add(BuildBot(world, botsRoot, i, pos, speed));
        }

        var marker = BuildMarker(world, root);

        var hud = BaseUIManager.BuildStandardHud<G8_UIManager>(world,
            new StandardHudOptions
            {
                Joystick = true,
                TutorialText = "Hold and drag to run.\nTouch runners to tag them!",
                HomeBuffText = "START FASTER",
                InGameBuffText = "FASTER",
            },
            h => BuildHudParts(h));
        // The standard HUD may come without a stick, and the player then keeps the
        // floatingJoystick it had.
        if (hud.joystick is not null)
        {
            player.floatingJoystick = hud.joystick;
        }

        // The configure callback fills in all references here. Most uses in G8_LevelManager are
        // null-checked, so a forgotten line would silently drop a feature rather than throw.
        world.CreateObject("levelManager", root).AddComponent<G8_LevelManager>(lm =>
        {
            lm.levelTime = L.LevelTime;
            lm.maxScore = L.MaxScore;
            lm.g8_player = player;
            lm._ui = hud;
            lm.g8_botManager = botManager;
            lm.camInit = camInit;
            lm.enemyShootings = shooters;
            lm.tutorial = marker;
        });
    }

    static void RegisterClips(World world)
    {
        FigureClips.Register(world);
        // "Attack" is the name G8_Player.AttackBot plays. The arms go from 20 degrees to 95 at
        // 0.12 s and settle at 60 by 0.3 s, while the spine bends to 18 degrees and back to 6.
        var lib = world.Animation.Library;
        // A quick two-handed lunge: the tag. Set on every build: other levels have an "Attack" of their own.
        lib.Add(FigureStates.Model, AnimationClip.Once("Attack", 0.3f)
            .Rotate("ArmL", 0f, new Vector3(-20f, 0f, 0f)).Rotate("ArmL", 0.12f, new Vector3(-95f, 0f, -10f)).Rotate("ArmL", 0.3f, new Vector3(-60f, 0f, 0f))
            .Rotate("ArmR", 0f, new Vector3(-20f, 0f, 0f)).Rotate("ArmR", 0.12f, new Vector3(-95f, 0f, 10f)).Rotate("ArmR", 0.3f, new Vector3(-60f, 0f, 0f))
            .Rotate("Spine", 0f, Vector3.Zero).Rotate("Spine", 0.12f, new Vector3(18f, 0f, 0f)).Rotate("Spine", 0.3f, new Vector3(6f, 0f, 0f))
            .Hold("LegL", new Vector3(-25f, 0f, 0f)).Hold("LegR", new Vector3(20f, 0f, 0f)));
    }

    static void BuildYard(World world, Transform root)
    {
        var size = L.ArenaHalf * 2f;
        // One unit thick and centred at -0.5, so its top lies at y = 0, where the characters
        // stand. It reaches 6 units past the fence line on each side.
        Prim.Box(world, "ground", new Vector3(0f, -0.5f, 0f), new Vector3(size + 12f, 1f, size + 12f), L.Ground, root);
        // Covers the area the hunter can reach, as MovingJoyStick stops at the same Bound. Its top
        // is at 0.01 and the lines start at 0.015, so the layers don't flicker through each other.
        Prim.Box(world, "yard", new Vector3(0f, 0.005f, 0f), new Vector3(L.Bound * 2f, 0.01f, L.Bound * 2f), L.Inner, root);
        // The runners' square, drawn on the ground.
        var h = L.SquareSize * 0.5f - 1f;
        for (var s = 0; s < 4; s++)
        {
            // Sides 0 and 1 run along X at +h and -h on Z; sides 2 and 3 run along Z at +h and -h
            // on X. The fence loop below uses the same scheme.
            var horizontal = s < 2;
            var sign = s % 2 == 0 ? 1f : -1f;
            var pos = horizontal ? new Vector3(0f, 0.02f, sign * h) : new Vector3(sign * h, 0.02f, 0f);
            // The extra 0.15 is the line's own width, which lets the sides meet in full corners.
            var scale = horizontal ? new Vector3(h * 2f + 0.15f, 0.01f, 0.15f) : new Vector3(0.15f, 0.01f, h * 2f + 0.15f);
            Prim.Box(world, "line" + s, pos, scale, L.Line, root);
        }
        for (var s = 0; s < 4; s++)
        {
            var horizontal = s < 2;
            var sign = s % 2 == 0 ? 1f : -1f;
            var pos = horizontal ? new Vector3(0f, 0.6f, sign * L.ArenaHalf) : new Vector3(sign * L.ArenaHalf, 0.6f, 0f);
            var scale = horizontal ? new Vector3(size + 0.4f, 1.2f, 0.4f) : new Vector3(0.4f, 1.2f, size + 0.4f);
            Prim.Box(world, "fence" + s, pos, scale, L.Fence, root);
            // The fence ends at 1.2 and this rail is centred at 0.6 + 0.7 = 1.3 with height 0.2,
            // so it rests exactly on top and overhangs by 0.025 on each side.
            Prim.Box(world, "fenceTop" + s, pos + new Vector3(0f, 0.7f, 0f), scale with { Y = 0.2f } + new Vector3(0.05f, 0f, 0.05f), L.FenceTop, root);
        }
    }

    /// <summary>
    /// Built pointing along +Z, the axis LookRotation turns towards the runner. The shaft starts
    /// 0.8 from the pivot, which keeps it clear of the hunter's feet.
    /// </summary>
    static GameObject BuildArrow(World world, Transform root)
    {
        var arrow = world.CreateObject("targetIcon", root);
        Prim.Box(world, "shaft", new Vector3(0f, 0f, 1.25f), new Vector3(0.22f, 0.04f, 0.9f), L.Arrow, arrow.Transform);
        var headL = Prim.Box(world, "headL", new Vector3(-0.17f, 0f, 1.72f), new Vector3(0.16f, 0.04f, 0.6f), L.Arrow, arrow.Transform);
        // Yaw 40 swings the front end of the left bar inwards and -40 does the same on the right,
        // so they meet in a tip near z = 1.95.
        headL.Transform.LocalRotation = Rotations.Euler(0f, 40f, 0f);
        var headR = Prim.Box(world, "headR", new Vector3(0.17f, 0f, 1.72f), new Vector3(0.16f, 0.04f, 0.6f), L.Arrow, arrow.Transform);
        headR.Transform.LocalRotation = Rotations.Euler(0f, -40f, 0f);
        return arrow;
    }

    static G8_BotPlayer BuildBot(World world, Transform parent, int i, Vector3 pos, float speed)
    {
        // Steps of 61 scatter the numbers within 1 to 455: runners 0, 1 and 2 get 1, 62 and 123,
        // and runner 8 wraps to 34. As 61 and 455 share no factor, the first 455 runners all
        // differ. The figure's own collider is left out because the trigger below takes its place.
        var parts = CharacterFactory.BuildFigure(world, "bot" + i, parent, new FigureOptions { Number = 1 + (i * 61) % 455, Collider = false });
        parts.Root.Transform.Position = pos;
        var trigger = parts.Root.AddComponent<CapsuleCollider>(c =>
        {
            c.IsTrigger = true;
            c.Center = new Vector3(0f, 0.9f, 0f);
            c.Radius = 0.5f;
            c.Height = 1.8f;
        });
        // Kinematic, so scripts place the runner and forces don't push it.
        parts.Root.AddComponent<Rigidbody>(r => r.IsKinematic = true);
        return Crowd.Join<G8_BotPlayer>(parts, b =>
        {
            b.moveSpeed = speed;
            // The same centre as the square BuildYard draws, whose lines lie 1 unit inside
            // SquareSize.
            b.squareCenter = Vector3.Zero;
            b.sizeofSquare = L.SquareSize;
            b._collider = trigger;
        });
    }

    static GameObject BuildMarker(World world, Transform root)
    {
        var marker = world.CreateObject("tutorialMarker", root);
        Labels3D.Over(world, "markerText", marker.Transform, new Vector3(0f, 2.6f, 0f), "▼ TAG!", 0.9f, L.Marker);
        Prim.Shape(world, "markerRing", PrimitiveShape.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(1.4f, 0.02f, 1.4f), L.Marker, marker.Transform);
        // Wider than a runner's 0.5 capsule, so a hunter coming from the side touches the marker
        // before the runner it rides on.
        marker.AddComponent<SphereCollider>(c =>
        {
            c.IsTrigger = true;
            c.Center = new Vector3(0f, 0.9f, 0f);
            c.Radius = 0.7f;
        });
        marker.AddComponent<Rigidbody>(r => r.IsKinematic = true);
        marker.AddComponent<G8_Tutorial>();
        // G8_LevelManager.ShowTuto leaves an inactive marker alone, so it stays hidden until it is
        // switched on.
        marker.SetActive(false);
        return marker;
    }

    static void BuildHudParts(G8_UIManager hud)
    {
        var gameplay = hud.uiGameplay!.GetComponent<RectTransform>()!;
        var back = UiBuilder.Panel(gameplay, "quantPanel", new Color(0f, 0f, 0f, 0.55f), UiPlacement.Centered(0.5f, 0f, 0f, 215f, 320f, 70f), 20f);
        // The counter is display only; presses over it are not caught by the panel, track or fill.
        back.RaycastTarget = false;
        // The inset of 130 leaves room for the count text, which takes up the right end of the
        // panel.
        var track = UiBuilder.Image(back, "quantTrack", UiPlacement.Stretch(14f, 14f, 130f, 14f), new Color(1f, 1f, 1f, 0.25f), ImageShape.RoundedRect);
        track.RaycastTarget = false;
        var fill = UiBuilder.Image(track, "quantFill", UiPlacement.Fill, L.Arrow, ImageShape.RoundedRect);
        fill.RaycastTarget = false;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        var slider = track.GameObject.AddComponent<G8_Slider>(s => s.fill = fill);
        // A first value for display; UpdateCounting replaces it when the level's Init runs.
        var text = UiBuilder.Text(back, "text_Quant", "0/" + L.MaxScore, UiPlacement.Centered(1f, 0.5f, -62f, 0f, 120f, 60f), 40f, Color.White,
            TextAlignment.MiddleCenter, true);
        text.Outline = true;
        // Top left, level with the boost on the right: above the stick's zone, where a steering press never lands.
        var inGame = UiBuilder.Button<ButtonEffectLogic>(gameplay, "btnRewardTimeInGame", "+10 s\nwatch ad", UiPlacement.Centered(0f, 0f, 110f, 260f, 180f, 150f),
            Color.FromHex("#F59E0B"), 36f);

        var home = hud.uiHome!.GetComponent<RectTransform>()!;
        var inHome = UiBuilder.Button<ButtonEffectLogic>(home, "btnRewardTimeInHome", "START WITH +10 s\nwatch an ad",
            UiPlacement.Centered(0.5f, 1f, 0f, -540f, 520f, 120f), Color.FromHex("#F59E0B"), 42f);
        UiBuilder.ButtonSecondLineIcon(inHome, UiIcon.Video, 44f);

        // G8_UIManager.Awake hooks up the clicks through these fields, and a button still null at
        // that moment would get no listener.
        hud.slider_Quant = slider;
        hud.text_Quant = text;
        hud.btnRewardTimeInGame = inGame;
        hud.btnRewardTimeInHome = inHome;
    }
}
