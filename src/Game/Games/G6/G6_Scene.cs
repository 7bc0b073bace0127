/*
 * Creates the objects of the level in code and wires them together. Build works from the ground
 * up: clips, ground and bullet pool first, then the leader's nodes, the crowd and the strays, then
 * gates, hazards and castle through their own methods, and at the end the HUD and the level
 * manager, which needs references to the parts made before it. Positions and counts come mostly
 * from G6_Layout. Objects that are copied or shown later, such as the ally, bullet, shape and
 * soldier templates and the gunman, are built once and switched off.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Animation;
using LastStanding.Engine.Physics;
using LastStanding.Engine.Rendering;
using L = LastStanding.Games.G6.G6_Layout;
using LastStanding.Core;
using LastStanding.Level;
using LastStanding.Level.Figure;
using LastStanding.Scenes;
using LastStanding.Scenes.Kits;

namespace LastStanding.Games.G6;

/// <summary>Builds game 6: the track with its gates and hazards, the crowd and its strays, the castle and its soldiers, and the HUD.</summary>
public static class G6_Scene
{
    /// <summary>
    /// Order matters where one part is handed to the next: the crowd list must be complete before
    /// G6_Player receives it, and player, castle and HUD must exist before the level manager is set
    /// up.
    /// </summary>
    [GameScene("Game_6")]
    public static void Build(World world, Scene scene)
    {
        RegisterClips(world);
        var root = world.CreateObject("Game_6").Transform;
        BuildGround(world, root);

        var poolObject = world.CreateObject("objectPool", root);
        var bulletTemplate = Prim.Shape(world, "bullet", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.18f), L.Bullet, poolObject.Transform).GameObject;
        bulletTemplate.SetActive(false);
        poolObject.AddComponent<ObjectPool>(p =>
        {
            p.bulletItem.go = bulletTemplate;
            // One spray takes BulletCount bullets, so the pool is set up with the same constant.
            p.bulletItem.count = G6_GateSpit.BulletCount;
        });

        // The leader is an invisible node that runs the path; the crowd is drawn by its members.
        var leaderGo = world.CreateObject("player", root);
        leaderGo.Transform.Position = L.Path[0];
        // Three levels share the movement: the leader moves along the track, moveChild sideways,
        // and the members take their ring places inside allyChild. The centre marker sits beside
        // allyChild, so both use the same local space.
        var moveChild = world.CreateObject("moveChild", leaderGo.Transform).Transform;
        var allyChild = world.CreateObject("allyChild", moveChild).Transform;
        var centre = world.CreateObject("centerLocalTarget", moveChild).Transform;

        var allyTemplate = BuildAlly(world, root, "allyTemplate", Vector3.Zero, false, 0, asStray: false);
        // SpawnMoreAlly copies this figure and switches each copy on; the template itself stays
        // hidden.
        allyTemplate.GameObject.SetActive(false);

        var crowd = new List<G6_Ally>();
        SkinCharacter? playerSkin = null;
        for (var i = 0; i < L.StartCrowd; i++)
        {
            // Only member 0 is marked as the player. The others get the numbers 317, 334, 351 and
            // 368, none of which occurs among the strays, who run from 100 to 445 in steps of 23.
            var a = BuildAlly(world, allyChild, "crowd" + i, FormationPlace(i), i == 0, i == 0 ? 456 : 300 + i * 17, asStray: false);
            a._originParent = root;
            crowd.Add(a);
            if (i == 0)
            {
                // The level manager reloads the skin on this one figure, the member that stands
                // for the player.
                playerSkin = a.skinCharacter;
                PointerMarker.Build(world, a.Transform);
            }
        }
        var straysRoot = world.CreateObject("strays", root).Transform;
        for (var i = 0; i < L.Strays.Length; i++)
        {
            var s = BuildAlly(world, straysRoot, "stray" + i, L.Strays[i], false, 100 + i * 23, asStray: true);
            s._originParent = straysRoot;
        }

        var player = leaderGo.AddComponent<G6_Player>(p =>
        {
            p._maxAllyQuantity = L.MaxAllies;
            p.allyTemplate = allyTemplate.GameObject;
            p.centerLocalTarget = centre;
            p._playerPath = new List<Vector3>(L.Path);
            p.moveChild = moveChild;
            p.allyChild = allyChild;
            p.list_AllyChild = crowd;
            // The count has to match the list handed over above, since SpawnMoreAlly tests it
            // before the crowd has changed for the first time.
            p._currentAllyQuantity = crowd.Count;
        });

        var gateSpit = BuildGates(world, root);
        BuildHazards(world, root);
        var castle = BuildCastle(world, root);

        // The buff texts use the same constant that AddBuff passes to SpawnMoreAlly, so the
        // promise on the button and the effect change together.
        var hud = BaseUIManager.BuildStandardHud<G6_UIManager>(world, new StandardHudOptions
        {
            TutorialText = "Hold to run, slide to steer.\nGo through the door with the shape you saw!",
            InGameBuffText = "+" + L.BuffAllies + "\nALLIES",
            HomeBuffText = "START WITH +" + L.BuffAllies + " ALLIES",
        });
        HudPlacement.TimerTopLeft(hud); // clear of the course ahead

        world.CreateObject("levelManager", root).AddComponent<G6_LevelManager>(lm =>
        {
            lm.levelTime = L.LevelTime;
            lm.g6_player = player;
            lm.g6_castle = castle;
            lm._ui = hud;
            lm.char_skin = playerSkin;
        });
        // The level manager holds no reference to the gates; other code reaches them through
        // G6_GateSpit.Instance.
        _ = gateSpit;
    }

    /// <summary>The ring place of crowd member <paramref name="i"/> (the first stands at the centre).</summary>
    public static Vector3 FormationPlace(int i)
    {
        if (i == 0) return Vector3.Zero;
        // Repeats the first ring of G6_Player.SetGroup, with 8 places at radius 0.85, so the crowd
        // already stands in formation; change both together. Member 3 stands at 90 degrees, which
        // is (0, 0, 0.85). The formula is good up to index 8, as index 9 would land on the place
        // of index 1.
        var a = 2f * MathF.PI * (i - 1) / 8f;
        return new Vector3(0.85f * MathF.Cos(a), 0f, 0.85f * MathF.Sin(a));
    }

    static G6_Ally BuildAlly(World world, Transform parent, string name, Vector3 local, bool isPlayer, int number, bool asStray)
    {
        var parts = CharacterFactory.BuildFigure(world, name, parent, new FigureOptions { Number = number });
        var go = parts.Root;
        go.Tag = G6_Ally.PlayerTag;
        // The place is local to the parent: crowd members are set relative to allyChild, strays
        // relative to a node at the origin.
        go.Transform.LocalPosition = local;
        if (asStray)
        {
            // Strays look back along the track towards the coming crowd. Their trigger collider
            // lets the crowd touch them without being blocked, until AddNewChild makes it solid.
            go.Transform.Rotation = Rotations.Euler(0f, 180f, 0f);
            if (parts.Collider is not null) parts.Collider.IsTrigger = true;
        }
        return go.AddComponent<G6_Ally>(a =>
        {
            a.characterAnimator = parts.Animator;
            a.skinCharacter = parts.Skin;
            a.particleBlood = parts.Blood;
            a.isPlayer = isPlayer;
            a.bodyCollider = parts.Collider;
        });
    }

    static G6_Enemy BuildEnemy(World world, Transform parent, string name, Vector3 at, Color suit, bool lone)
    {
        var parts = CharacterFactory.BuildFigure(world, name, parent,
            new FigureOptions { Look = new HumanoidLook(suit, Color.FromHex("#F2C9A0"), Color.FromHex("#212121")), HairCount = 0 });
        var go = parts.Root;
        go.Tag = G6_Ally.EnemyTag;
        // A world position, unlike in BuildAlly: the soldier templates hang under the castle at z
        // = 101 and still have to stand at z = 99.
        go.Transform.Position = at;
        go.Transform.Rotation = Rotations.Euler(0f, 180f, 0f);
        // Lone enemies on the track are triggers the crowd can run into, while the castle's
        // soldiers have solid bodies.
        if (parts.Collider is not null) parts.Collider.IsTrigger = lone;
        // A helmet and a spear mark the soldiers apart from the crowd without the colour.
        var head = go.Transform.FindDeep("Head")!;
        Prim.Box(world, "helmet", new Vector3(0f, 0.3f, 0f), new Vector3(0.34f, 0.14f, 0.34f), Color.FromHex("#B0BEC5"), head);
        Prim.Box(world, "spike", new Vector3(0f, 0.42f, 0f), new Vector3(0.05f, 0.16f, 0.05f), Color.FromHex("#B0BEC5"), head);
        var arm = go.Transform.FindDeep("ForeArmR")!;
        Prim.Box(world, "spear", new Vector3(0f, -0.3f, 0.1f), new Vector3(0.05f, 1.4f, 0.05f), Color.FromHex("#795548"), arm);
        return go.AddComponent<G6_Enemy>(e =>
        {
            e.characterAnimator = parts.Animator;
            e.skinCharacter = parts.Skin;
            e.particleBlood = parts.Blood;
            e._collider = parts.Collider;
        });
    }

    static G6_GateSpit BuildGates(World world, Transform root)
    {
        var spitGo = world.CreateObject("gateSpit", root);
        var templates = world.CreateObject("shapeTemplates", spitGo.Transform);
        var circle = world.CreateObject("circleModel", templates.Transform);
        // The cylinder stands upright by default; a quarter turn about X points its flat face
        // along the track, so the crowd sees a round disc.
        Prim.Shape(world, "disc", PrimitiveShape.Cylinder, new Vector3(0f, 0.6f, 0f), new Vector3(1.2f, 0.06f, 1.2f), L.Shape, circle.Transform)
            .Transform.LocalRotation = Rotations.Euler(90f, 0f, 0f);
        var square = world.CreateObject("squareModel", templates.Transform);
        Prim.Box(world, "plate", new Vector3(0f, 0.6f, 0f), new Vector3(1.1f, 1.1f, 0.12f), L.Shape, square.Transform);
        var triangle = world.CreateObject("triangleModel", templates.Transform);
        // Three bars make the outline: a base and two sides leaning in at 60 degrees.
        Prim.Box(world, "base", new Vector3(0f, 0.1f, 0f), new Vector3(1.3f, 0.18f, 0.12f), L.Shape, triangle.Transform);
        // Half the bar, 0.65, tilted by 30 degrees reaches 0.33 sideways and 0.56 up. The tops
        // therefore meet near x = 0 at a height of 1.22, and the feet end at about 0.65 to either
        // side, on the ends of the 1.3 wide base.
        Prim.Box(world, "sideL", new Vector3(-0.33f, 0.66f, 0f), new Vector3(0.18f, 1.3f, 0.12f), L.Shape, triangle.Transform)
            .Transform.LocalRotation = Rotations.Euler(0f, 0f, -30f);
        Prim.Box(world, "sideR", new Vector3(0.33f, 0.66f, 0f), new Vector3(0.18f, 1.3f, 0.12f), L.Shape, triangle.Transform)
            .Transform.LocalRotation = Rotations.Euler(0f, 0f, 30f);
        // Hidden after building; G6_GateSpit.GetModelChosen switches on the copies it makes.
        foreach (var t in new[] { circle, square, triangle }) t.SetActive(false);

        // Gates and reminders share one index with the answer lists. A further entry in GateZ
        // needs one in TrueAnswers and one in WrongAnswers as well, or InitGateSpit skips that
        // gate.
        var gates = new G6_Gate?[L.GateZ.Length];
        var reminds = new Transform?[L.GateZ.Length];
        for (var i = 0; i < L.GateZ.Length; i++)
        {
            var z = L.GateZ[i];
            var gateGo = world.CreateObject("gate" + i, spitGo.Transform);
            gateGo.Transform.Position = new Vector3(0f, 0f, z);
            gateGo.Tag = G6_Ally.GateTag;
            // One trigger spans both doors, 10 units wide and from the ground up to 2, so touching
            // it does not yet tell left from right.
            gateGo.AddComponent<BoxCollider>(b =>
            {
                b.IsTrigger = true;
                b.Center = new Vector3(0f, 1f, 0f);
                b.Size = new Vector3(2f * L.HalfWidth, 2f, 0.6f);
            });
            var left = Door(world, gateGo.Transform, "gateLeft", -L.DoorHalfGap);
            var right = Door(world, gateGo.Transform, "gateRight", L.DoorHalfGap);
            // The posts hang under the root rather than under the gate, so they stay in place if
            // the gate or its doors move.
            Prim.Box(world, "postMid", new Vector3(0f, 1.8f, z), new Vector3(0.3f, 3.6f, 0.4f), L.DoorFrame, root);
            Prim.Box(world, "postL", new Vector3(-L.HalfWidth, 1.8f, z), new Vector3(0.3f, 3.6f, 0.4f), L.DoorFrame, root);
            Prim.Box(world, "postR", new Vector3(L.HalfWidth, 1.8f, z), new Vector3(0.3f, 3.6f, 0.4f), L.DoorFrame, root);
            gates[i] = gateGo.AddComponent<G6_Gate>(g =>
            {
                g.gateLeft = left;
                g.gateRight = right;
            });

            var remindPost = Prim.Box(world, "remindPost", new Vector3(0f, 1.2f, z - L.RemindBefore), new Vector3(0.2f, 2.4f, 0.2f), L.DoorFrame, root);
            _ = remindPost;
            var remind = world.CreateObject("gateRemind" + i, root).Transform;
            // The reminder stands 5 units before its gate, at z = 11 and z = 41, on top of its
            // post. InitGateSpit later hangs the shape 0.3 above this point.
            remind.Position = new Vector3(0f, 2.4f, z - L.RemindBefore);
            Labels3D.Over(world, "remindText", remind, new Vector3(0f, 1.9f, 0f), "REMEMBER", 0.5f, L.DoorFrame);
            reminds[i] = remind;
        }

        // Placed in the middle for now, 2.5 units before the first gate; InitGateSpit moves it
        // sideways to the x that the gate reports and keeps height and depth.
        var hint = Labels3D.Flat(world, "hintWay", root, new Vector3(0f, 0.05f, L.GateZ[0] - 2.5f), "THIS WAY", 0.7f, L.DoorFrame);

        // The gunman has no collider, so he cannot push the crowd. He looks towards it and stays
        // hidden until SetEnemy shows and places him.
        var gunParts = CharacterFactory.BuildFigure(world, "gunman", spitGo.Transform, new FigureOptions { Look = CharacterFactory.GuardLook, HairCount = 0, Collider = false });
        gunParts.Root.Transform.Rotation = Rotations.Euler(0f, 180f, 0f);
        Prim.Box(world, "gun", new Vector3(0f, -0.3f, 0.15f), new Vector3(0.07f, 0.1f, 0.5f), Color.FromHex("#263238"), gunParts.Root.Transform.FindDeep("ForeArmR")!);
        gunParts.Root.SetActive(false);

        return spitGo.AddComponent<G6_GateSpit>(s =>
        {
            s._allGates = gates;
            s.trueAnswers = new List<G6_TypeAnswer>(L.TrueAnswers);
            s.wrongAnswers = new List<G6_TypeAnswer>(L.WrongAnswers);
            s.gateReminds = reminds;
            s._circleModel = circle;
            s._squareModel = square;
            s._triangleModel = triangle;
            s.hintWay = hint.Transform;
            s.animEnemy = gunParts.Animator;
            s.transformEnemy = gunParts.Root.Transform;
        });
    }

    static Transform Door(World world, Transform gate, string name, float x)
    {
        var door = world.CreateObject(name, gate).Transform;
        // The pivot lies at the top edge, 3 units up, and the panel hangs 1.5 below it, so it
        // fills the opening from the ground to the lintel.
        door.LocalPosition = new Vector3(x, 3f, 0f);
        // The width is 2 * 2.5 - 0.3 = 4.7, so the right panel reaches from 0.15 to 4.85 and just
        // fits between the posts, which are 0.3 wide.
        Prim.Box(world, "panel", new Vector3(0f, -1.5f, 0f), new Vector3(2f * L.DoorHalfGap - 0.3f, 3f, 0.15f), L.Door, door);
        Prim.Box(world, "lintel", new Vector3(0f, 0f, 0f), new Vector3(2f * L.DoorHalfGap - 0.1f, 0.25f, 0.3f), L.DoorFrame, door);
        return door;
    }

    static void Tagged(World world, Transform root, string name, string tag, Vector3 centre, Vector3 size, Color color)
    {
        var go = Prim.Box(world, name, centre, size, color, root).GameObject;
        go.Tag = tag;
        // A trigger reports the contact without stopping the crowd; the tag set above tells what
        // was touched.
        go.AddComponent<BoxCollider>(b => b.IsTrigger = true);
    }

    static void BuildHazards(World world, Transform root)
    {
        for (var i = 0; i < L.Obstacles.Length; i++)
        {
            // The vector is not a position: Y holds the place along the track and Z the width. (3,
            // 30, 3) gives a block at z = 30 that covers x from 1.5 to 4.5 and leaves the left
            // side free.
            var o = L.Obstacles[i];
            Tagged(world, root, "obstacle" + i, G6_Ally.ObstacleTag, new Vector3(o.X, 0.6f, o.Y), new Vector3(o.Z, 1.2f, 1f), L.Obstacle);
            // White stripes and a skull-free warning word, so it reads without the red.
            Prim.Box(world, "obstacleStripe", new Vector3(o.X, 1.21f, o.Y), new Vector3(o.Z, 0.02f, 0.25f), L.ObstacleStripe, root);
            Labels3D.At(world, "obstacleText", root, new Vector3(o.X, 1.5f, o.Y), "DANGER", 0.45f, L.ObstacleStripe);
        }
        Tagged(world, root, "jumpPad", G6_Ally.JumpTag, L.JumpPad + new Vector3(0f, 0.05f, 0f), new Vector3(4f, 0.1f, 2f), L.Jump);
        Labels3D.Flat(world, "jumpText", root, L.JumpPad + new Vector3(0f, 0.12f, 0f), "^ JUMP ^", 0.6f, Color.White);
        var lone = world.CreateObject("loneEnemies", root).Transform;
        for (var i = 0; i < L.LoneEnemies.Length; i++) BuildEnemy(world, lone, "loneEnemy" + i, L.LoneEnemies[i], L.EnemyRed, lone: true);

        var entry = world.CreateObject("battleEntry", root);
        entry.Tag = G6_Ally.DeadZoneTag;
        // Lies at z = 80, before the last waypoint at 84, so the running crowd has to cross it.
        // Despite its tag it marks the entry to the battle.
        entry.Transform.Position = new Vector3(0f, 1f, L.BattleEntryZ);
        entry.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            // Reaches 2 units past the track on both sides, so a member at the very edge cannot
            // slip by.
            b.Size = new Vector3(2f * L.HalfWidth + 4f, 2f, 1f);
        });
    }

    static G6_Castle BuildCastle(World world, Transform root)
    {
        var castleGo = world.CreateObject("castle", root);
        castleGo.Transform.Position = new Vector3(0f, 0f, L.CastleZ);
        var t = castleGo.Transform;
        // The walls cover x from -10 to -2 and from 2 to 10. The gap of 4 is as wide as the door,
        // and wallTop closes it above the door's height of 6.
        Prim.Box(world, "wallL", new Vector3(-6f, 4f, 3f), new Vector3(8f, 8f, 6f), L.Castle, t);
        Prim.Box(world, "wallR", new Vector3(6f, 4f, 3f), new Vector3(8f, 8f, 6f), L.Castle, t);
        Prim.Box(world, "wallTop", new Vector3(0f, 7f, 3f), new Vector3(4f, 2f, 6f), L.Castle, t);
        for (var i = 0; i < 2; i++)
        {
            var x = i == 0 ? -10.5f : 10.5f;
            Prim.Box(world, "tower", new Vector3(x, 6f, 3f), new Vector3(3f, 12f, 3f), L.CastleDark, t);
            Prim.Box(world, "towerTop", new Vector3(x, 12.5f, 3f), new Vector3(3.6f, 1f, 3.6f), L.CastleDark, t);
        }
        var door = Prim.Box(world, "castleDoor", new Vector3(0f, 3f, 0f), new Vector3(4f, 6f, 0.5f), L.CastleDoor, t).GameObject;
        // These markers hang under the root because G6_Layout gives their places in world units,
        // not relative to the castle.
        var fight = world.CreateObject("fightingPoint", root).Transform;
        fight.Position = L.FightingPoint;
        var camPos = world.CreateObject("fightingCamPos", root).Transform;
        // The camera marker is set 1 unit nearer to the arriving crowd than the middle of the
        // battle ground.
        camPos.Position = L.FightingPoint + new Vector3(0f, 0f, -1f);
        var spawn = world.CreateObject("spawnPosition", root).Transform;
        spawn.Position = L.SpawnPosition;
        var templatesRoot = world.CreateObject("enemyTemplates", t);
        var t0 = BuildEnemy(world, templatesRoot.Transform, "enemyRed", L.SpawnPosition, L.EnemyRed, lone: false);
        var t1 = BuildEnemy(world, templatesRoot.Transform, "enemyBlack", L.SpawnPosition, L.EnemyBlack, lone: false);
        // Both soldiers are only models for the castle to copy, so they must not be seen or take
        // part themselves.
        t0.GameObject.SetActive(false);
        t1.GameObject.SetActive(false);
        return castleGo.AddComponent<G6_Castle>(c =>
        {
            c.spawnPosition = spawn;
            c.enemyTemplates = new GameObject?[] { t0.GameObject, t1.GameObject };
            c.castleDoor = door;
            c.fightingPoint = fight;
            c.fightingCamPos = camPos;
            c.maxEnemies = L.CastleSoldiers;
        });
    }

    static void BuildGround(World world, Transform root)
    {
        var length = L.GroundEndZ - L.GroundStartZ;
        var mid = (L.GroundEndZ + L.GroundStartZ) * 0.5f;
        // The ground's top is at -0.05 and the track's top at 0, the height the figures stand on.
        // The small step keeps the two surfaces from flickering through each other.
        Prim.Box(world, "ground", new Vector3(0f, -0.55f, mid), new Vector3(60f, 1f, length), L.Ground, root);
        // Runs from z = -10 to the battle entry at 80, so it is 90 long with its middle at 35;
        // beyond that only the wide ground carries the fight.
        Prim.Box(world, "track", new Vector3(0f, -0.05f, (L.BattleEntryZ + L.GroundStartZ) * 0.5f), new Vector3(2f * L.HalfWidth, 0.1f, L.BattleEntryZ - L.GroundStartZ), L.Track, root);
        // The kerbs are 0.3 wide and centred 0.15 outside the half width, so they begin exactly
        // where the track ends and take nothing from it.
        Prim.Box(world, "edgeL", new Vector3(-L.HalfWidth - 0.15f, 0.05f, (L.BattleEntryZ + L.GroundStartZ) * 0.5f), new Vector3(0.3f, 0.2f, L.BattleEntryZ - L.GroundStartZ), L.TrackEdge, root);
        Prim.Box(world, "edgeR", new Vector3(L.HalfWidth + 0.15f, 0.05f, (L.BattleEntryZ + L.GroundStartZ) * 0.5f), new Vector3(0.3f, 0.2f, L.BattleEntryZ - L.GroundStartZ), L.TrackEdge, root);
        Prim.Box(world, "backdrop", new Vector3(0f, 12f, L.GroundEndZ), new Vector3(80f, 30f, 1f), L.Backdrop, root);
    }

    static void RegisterClips(World world)
    {
        FigureClips.Register(world);
        var lib = world.Animation.Library;
        // Added only when missing, since the animation library may already hold this state from an
        // earlier build.
        if (!lib.HasState(FigureStates.Model, "Attack1"))
            lib.Add(FigureStates.Model, AnimationClip.Looping("Attack1", 0.5f)
                .Swing("ArmR", new Vector3(-90f, 0f, 0f), new Vector3(40f, 0f, 0f), 1f)
                .Swing("ArmL", new Vector3(-60f, 0f, 0f), new Vector3(30f, 0f, 0f), 1f, 0.5f)
                .Swing("Spine", new Vector3(8f, 0f, 0f), new Vector3(0f, 15f, 0f)));
        // Set on every build: other levels have an "Attack" of their own.
        lib.Add(FigureStates.Model, AnimationClip.Looping("Attack", 0.4f)
            .Swing("ArmR", new Vector3(-100f, 0f, 0f), new Vector3(60f, 0f, 0f))
            .Swing("Spine", new Vector3(10f, 0f, 0f), new Vector3(6f, 0f, 0f)));
    }
}
