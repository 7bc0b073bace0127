/*
 * Assembles game 5 in code: Build makes the course and the characters first, then the guards,
 * lasers, key, lock and finish, and adds the level manager last because it takes references to
 * pieces made earlier. The private builders each place one group of objects, wire its behaviours
 * and return just what Build has to pass on. Sizes and places come largely from G5_Layout, aliased
 * as L. Play runs on trigger colliders and on tags defined by the G5 behaviours, so changing a
 * tag, a collider or an object name here can change how those behaviours react.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Animation;
using LastStanding.Engine.Physics;
using LastStanding.Engine.Rendering;
using L = LastStanding.Games.G5.G5_Layout;
using LastStanding.Level;
using LastStanding.Level.Figure;
using LastStanding.Scenes;
using LastStanding.Scenes.Kits;

namespace LastStanding.Games.G5;

/// <summary>Builds game 5: the walled course, the followers, two guards with vision cones, the lasers, key and lock, the finish and the HUD.</summary>
public static class G5_Scene
{
    [GameScene("Game_5")]
    public static void Build(World world, Scene scene)
    {
        // Comes before BuildLock, whose Animator and moving part are set up with names held in
        // G5_Clips.
        G5_Clips.Register(world);
        var root = world.CreateObject("Game_5").Transform;
        BuildCourse(world, root);

        var camNode = world.CreateObject("cam", root).Transform;
        // Collider is false because the CharacterController added below gives the player its body.
        var player = CharacterFactory.CreatePlayer<G5_Player>(world, "player", L.PlayerStart, root,
            new FigureOptions { Number = 456, Collider = false }, p => p.canPosing = false);
        player.GameObject.Tag = G5_Key.PlayerTag;
        var cc = player.GameObject.AddComponent<CharacterController>(c =>
        {
            // A capsule 1.8 high centred at 0.9 has its lowest point at local y 0, so the figure's
            // origin is at its feet.
            c.Center = new Vector3(0f, 0.9f, 0f);
            c.Radius = 0.3f;
            c.Height = 1.8f;
        });
        // The zone's radius of 0.9 reaches well past the controller's 0.3, so contact registers
        // before two bodies touch.
        var playerZone = DetectionZone(world, player.Transform, 0.9f);
        var playerHit = player.GameObject.AddComponent<G5_AttackComponent>();
        // Being a child of the player, this camera pose travels and turns with it: 6 up, 6.5
        // behind and tilted 38 degrees down. The level manager receives it along with the fixed
        // camEnd pose.
        var camPlayer = world.CreateObject("camPlayer", player.Transform).Transform;
        camPlayer.LocalPosition = new Vector3(0f, 6f, -6.5f);
        camPlayer.LocalRotation = Rotations.Euler(38f, 0f, 0f);
        player.char_Ctrl = cc;
        player.enemyCollider = playerZone;
        player.componentHit = playerHit;
        player.cam = camNode;

        var friendsRoot = world.CreateObject("followers", root).Transform;
        // Numbers step by 29 from 100, giving 100, 129, 158 and so on, so no two followers share
        // one.
        for (var i = 0; i < L.Followers.Length; i++) BuildFriend(world, friendsRoot, "follower" + i, L.Followers[i], 100 + i * 29);

        BuildGuard(world, root, "guard1", L.Guard1, L.Cone1Center, L.Cone1Size);
        BuildGuard(world, root, "guard2", L.Guard2, L.Cone2Center, L.Cone2Size);
        BuildFence(world, root);
        var key = BuildKey(world, root);
        var presser = BuildLock(world, root);
        var (laserDoor, beams) = BuildLaserDoor(world, root);
        BuildFinish(world, root);
        BuildTutorialMarks(world, root);

        var winPos = world.CreateObject("winPos", root).Transform;
        winPos.Position = L.WinPoint;
        var camEnd = Anchors.Pose(world, "camEnd", root, L.CamEndPosition, L.CamEndEuler);

        var hud = BaseUIManager.BuildStandardHud<G5_UIManager>(world, new StandardHudOptions
        {
            Joystick = true,
            TutorialText = "Drag to lead. Touch others\nto recruit them. Each guard\ntakes one follower!",
            InGameBuffText = "SPEED\n+15%",
            HomeBuffText = "START 15% FASTER",
        });
        HudPlacement.TimerTopLeft(hud); // clear of the finish line ahead
        // The options ask for a joystick, but the property can be null, and then the player's
        // floatingJoystick is left as it was.
        if (hud.joystick is not null)
        {
            player.floatingJoystick = hud.joystick;
        }

        world.CreateObject("cameraFollow", root).AddComponent<G5_CameraFollow>(f => f.target = player);
        world.CreateObject("levelManager", root).AddComponent<G5_LevelManager>(lm =>
        {
            lm.levelTime = L.LevelTime;
            lm.g5_player = player;
            lm._ui = hud;
            lm.g5_key = key;
            lm.g5_presserOpen = presser;
            lm.LaserParticles = beams;
            lm.laserTransform = laserDoor;
            lm.camEnd = camEnd;
            lm.camPlayer = camPlayer;
            lm.winPos = winPos;
        });
    }

    /// <summary>
    /// Puts a spherical trigger at chest height on a child object, apart from the colliders on the
    /// character itself, and returns the TriggerBox that wraps it. The callers store it in
    /// enemyCollider; the player uses radius 0.9 and the followers 0.7.
    /// </summary>
    static TriggerBox DetectionZone(World world, Transform owner, float radius)
    {
        var zone = world.CreateObject("enemyCollider", owner);
        zone.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        var col = zone.AddComponent<SphereCollider>(s =>
        {
            s.IsTrigger = true;
            s.Radius = radius;
        });
        return zone.AddComponent<TriggerBox>(t => t.col = col);
    }

    /// <summary>
    /// A follower carries two trigger spheres: one of radius 0.6 on its root, passed on as
    /// _collider, and the 0.7 zone on a child, passed on as enemyCollider. Its CharacterController
    /// is the solid body, slimmer than the player's at 0.25 against 0.3.
    /// </summary>
    static void BuildFriend(World world, Transform parent, string name, Vector3 at, int number)
    {
        var parts = CharacterFactory.BuildFigure(world, name, parent, new FigureOptions { Number = number, Collider = false });
        var go = parts.Root;
        go.Tag = G5_Friend.FriendTag;
        go.Transform.Position = at + new Vector3(0f, L.FeetLift, 0f);
        // Faces negative Z, back towards the player's end of the course.
        go.Transform.Rotation = Rotations.Euler(0f, 180f, 0f);
        var pick = go.AddComponent<SphereCollider>(s =>
        {
            s.IsTrigger = true;
            s.Center = new Vector3(0f, 0.9f, 0f);
            s.Radius = 0.6f;
        });
        var cc = go.AddComponent<CharacterController>(c =>
        {
            c.Center = new Vector3(0f, 0.9f, 0f);
            c.Radius = 0.25f;
            c.Height = 1.8f;
        });
        var zone = DetectionZone(world, go.Transform, 0.7f);
        var hit = go.AddComponent<G5_AttackComponent>();
        go.AddComponent<G5_Friend>(f =>
        {
            f.characterAnimator = parts.Animator;
            f.skinCharacter = parts.Skin;
            f.particleBlood = parts.Blood;
            f._collider = pick;
            f.characterController = cc;
            f.enemyCollider = zone;
            f.componentHit = hit;
        });
    }

    /// <summary>
    /// The cone's centre and size describe the watched area in world space, not relative to the
    /// guard. Everything that should count as the guard's body has to be attached before the
    /// renderers are gathered near the end.
    /// </summary>
    static void BuildGuard(World world, Transform root, string name, Vector3 at, Vector3 coneCenter, Vector3 coneSize)
    {
        var parts = CharacterFactory.BuildFigure(world, name, root, new FigureOptions { Look = CharacterFactory.GuardLook });
        var go = parts.Root;
        go.Transform.Position = at;
        go.Transform.Rotation = Rotations.Euler(0f, 180f, 0f); // faces the player coming up the course
        // The props hang from bones found by name, so they follow the animation. The
        // null-forgiving operator checks nothing at run time; the figure has to contain both Head
        // and ForeArmR.
        var head = go.Transform.FindDeep("Head")!;
        Prim.Shape(world, "mask", PrimitiveShape.Sphere, new Vector3(0f, 0.2f, 0.13f), new Vector3(0.1f, 0.1f, 0.02f), Color.White, head);
        var arm = go.Transform.FindDeep("ForeArmR")!;
        Prim.Box(world, "bat", new Vector3(0f, -0.45f, 0.1f), new Vector3(0.09f, 0.75f, 0.09f), L.Bat, arm);

        // The cone is a world-aligned box in front of the guard; its picture is a fan on the floor with an eye mark.
        var cone = world.CreateObject("visionCone", go.Transform);
        cone.Tag = G5_Friend.EnemyTag;
        // Set in world space after parenting, so the guard's half turn does not carry the centre
        // round to the other side of it. The extra 1 lifts the box's centre off the floor.
        cone.Transform.Position = coneCenter + new Vector3(0f, 1f, 0f);
        cone.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = coneSize;
        });
        // Local y -0.97 undoes nearly all of the lift of 1, which leaves the slab's centre 0.03
        // above coneCenter.Y.
        var fan = Prim.Box(world, "coneFloor", new Vector3(0f, -0.97f, 0f), new Vector3(coneSize.X, 0.02f, coneSize.Z), L.Cone, cone.Transform);
        fan.Transform.Rotation = Quaternion.Identity;
        // Kept inside the course, clear of the walls, and standing on the floor rather than half in it.
        const string sees = "! GUARD SEES !";
        const float seesSize = 0.6f;
        // Estimates half the label's width from its 14 characters: 14 * 0.6 * 0.32 is about 2.69.
        // With the 0.4 margin, the mark's centre stays at least 3.09 from either wall, so a
        // HalfWidth of 5 would hold it between -1.91 and 1.91. HalfWidth has to exceed 3.09, or
        // the clamp's limits cross.
        var halfText = sees.Length * seesSize * 0.32f;
        var markX = MathX.Clamp(coneCenter.X, -L.HalfWidth + halfText + 0.4f, L.HalfWidth - halfText - 0.4f);
        Labels3D.Flat(world, "coneMark", cone.Transform, new Vector3(markX, coneCenter.Y + seesSize * 0.6f, coneCenter.Z), sees, seesSize, Color.FromHex("#7A4A00"));

        // The search under the guard also reaches the cone's floor slab, so whatever sits below
        // the cone is filtered out before the list becomes m_Renderer. It runs after the mask and
        // bat are attached, so they are included.
        var renderers = new List<MeshRenderer>();
        go.GetComponentsInChildren(renderers);
        var body = new List<MeshRenderer>(renderers.Count);
        for (var i = 0; i < renderers.Count; i++)
            if (!renderers[i].Transform.IsChildOf(cone.Transform)) body.Add(renderers[i]);
        var hit = go.AddComponent<G5_AttackComponent>();
        go.AddComponent<G5_Enemy>(e =>
        {
            e.characterAnimator = parts.Animator;
            e.skinCharacter = parts.Skin;
            e.particleBlood = parts.Blood;
            e.visionCone = cone;
            e.componentHit = hit;
            e.m_Renderer = body.ToArray();
            e.moveSpeed = 6f;
        });
        parts.Animator.DefaultState = "IdleBat";
    }

    /// <summary>
    /// Builds one laser barrier from minX to maxX at depth z. The named node owns the trigger and
    /// the three beams, so they move or vanish as a unit, while the posts, emitters and floor label
    /// hang from the parent and do not follow the node. A caller that needs to reach the emitters
    /// passes a list to collect them; otherwise it passes null.
    /// </summary>
    static void Laser(World world, Transform parent, string name, float z, float minX, float maxX, List<GameObject?>? beams)
    {
        var width = maxX - minX;
        var mid = (minX + maxX) * 0.5f;
        var node = world.CreateObject(name, parent);
        node.Transform.Position = new Vector3(mid, 0f, z);
        node.Tag = G5_Friend.DeadZoneTag;
        node.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            // Centre 1.1 and height 2.2 span y 0 to 2.2, which covers the beams at 0.4, 1.1 and
            // 1.8.
            b.Center = new Vector3(0f, 1.1f, 0f);
            b.Size = new Vector3(width, 2.2f, 0.4f);
        });
        for (var i = 0; i < 3; i++)
        {
            Prim.Box(world, name + "Beam" + i, new Vector3(0f, 0.4f + i * 0.7f, 0f), new Vector3(width, 0.08f, 0.08f), L.Laser, node.Transform);
        }
        for (var side = 0; side < 2; side++)
        {
            // Posts are 0.3 wide, so an offset of 0.15 puts their inner faces exactly at the ends
            // of the beams.
            var x = side == 0 ? minX - 0.15f : maxX + 0.15f;
            Prim.Box(world, name + "Post", new Vector3(x, 1.2f, z), new Vector3(0.3f, 2.4f, 0.3f), L.LaserPost, parent);
            // The emitters glow while the lasers are live and fold away with them.
            var emitter = Prim.Box(world, name + "Emitter", new Vector3(x, 1.2f, z - 0.2f), new Vector3(0.2f, 2f, 0.1f), L.Laser, parent);
            // The list is null for the fence, so its emitters are not handed on; the door collects
            // one emitter from each side.
            beams?.Add(emitter.GameObject);
        }
        // Lightning marks on the floor say "danger" without the red.
        Labels3D.Flat(world, name + "Mark", parent, new Vector3(mid, 0.03f, z - 1f), "/// LASER ///", 0.6f, L.Laser);
    }

    static void BuildFence(World world, Transform root) => Laser(world, root, "laserFence", L.FenceZ, L.FenceMinX, L.FenceMaxX, null);

    /// <summary>
    /// Spans the course from wall to wall, so there is no way round it. It returns both the node
    /// and the emitters because switching off the node alone would leave the emitters showing.
    /// </summary>
    static (Transform door, GameObject?[] beams) BuildLaserDoor(World world, Transform root)
    {
        var beams = new List<GameObject?>();
        Laser(world, root, "laserDoor", L.LaserDoorZ, -L.HalfWidth, L.HalfWidth, beams);
        // Laser returns nothing, so the node is looked up by the name just given to it; the two
        // strings have to stay the same. Posts and emitters have longer names and do not match.
        var door = root.Find("laserDoor")!;
        return (door, beams.ToArray());
    }

    static G5_Key BuildKey(World world, Transform root)
    {
        var go = world.CreateObject("key", root);
        go.Transform.Position = L.Key;
        Prim.Shape(world, "keyRing", PrimitiveShape.Sphere, new Vector3(0f, 0.2f, 0f), new Vector3(0.35f, 0.35f, 0.1f), L.KeyGold, go.Transform);
        Prim.Box(world, "keyShaft", new Vector3(0f, -0.15f, 0f), new Vector3(0.08f, 0.5f, 0.08f), L.KeyGold, go.Transform);
        Prim.Box(world, "keyTooth", new Vector3(0.1f, -0.32f, 0f), new Vector3(0.15f, 0.08f, 0.08f), L.KeyGold, go.Transform);
        // The field called particle receives this see-through sphere, with alpha 0.3, and not a
        // particle system. As a child of the key it goes wherever the key is moved.
        var glow = Prim.Shape(world, "particle", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(1.1f), new Color(1f, 0.9f, 0.3f, 0.3f), go.Transform);
        var col = go.AddComponent<SphereCollider>(s =>
        {
            s.IsTrigger = true;
            s.Radius = 0.9f;
        });
        return go.AddComponent<G5_Key>(k =>
        {
            k.particle = glow.GameObject;
            k.keyCollider = col;
        });
    }

    static G5_LockPresser BuildLock(World world, Transform root)
    {
        var go = world.CreateObject("lockPresser", root);
        go.Transform.Position = L.Lock;
        Prim.Box(world, "lockBase", new Vector3(0f, 0.5f, 0f), new Vector3(1f, 1f, 1f), L.LockBody, go.Transform);
        // The plate hangs from a node named by G5_Clips.LockBone, and the Animator below takes
        // G5_Clips.LockModel, so the names used here and in G5_Clips belong together. The node at
        // 0.6 plus the plate at 0.5 gives height 1.1, with the plate's underside resting on the
        // base's top at 1.0.
        var presser = world.CreateObject(G5_Clips.LockBone, go.Transform);
        presser.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        Prim.Box(world, "presserTop", new Vector3(0f, 0.5f, 0f), new Vector3(0.7f, 0.2f, 0.7f), L.KeyGold, presser.Transform);
        // An empty marker 0.1 above the plate's top face. It hangs from the lock itself and not
        // from the moving node, so it stays put when the plate moves.
        var slot = world.CreateObject("tranformLock", go.Transform);
        slot.Transform.LocalPosition = new Vector3(0f, 1.3f, 0f);
        Labels3D.FlatOver(world, "lockText", go.Transform, new Vector3(-0.6f, 0.05f, 0f), "KEY HERE", 0.45f, L.FinishDark);
        var animator = go.AddComponent<Animator>(a =>
        {
            a.Model = G5_Clips.LockModel;
            a.DefaultState = "Idle";
        });
        var col = go.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Center = new Vector3(0f, 1f, 0f);
            // Reaches 0.7 beyond each side of the base, which is 1 wide, so standing beside the
            // lock is enough to be inside the trigger.
            b.Size = new Vector3(2.4f, 2f, 2.4f);
        });
        return go.AddComponent<G5_LockPresser>(p =>
        {
            p.animPresser = animator;
            p.tranformLock = slot.Transform;
            p.lockedcollider = col;
        });
    }

    static void BuildFinish(World world, Transform root)
    {
        // Ten tiles of width 1 start at -HalfWidth, so they fill the course exactly when HalfWidth
        // is 5; another width needs another count. The second row reverses the parity test to make
        // a chequerboard: at i = 0 the first row takes Finish and the second FinishDark.
        for (var i = 0; i < 10; i++)
        {
            var x = -L.HalfWidth + 0.5f + i;
            Prim.Box(world, "finishTile", new Vector3(x, 0.01f, L.FinishZ), new Vector3(1f, 0.02f, 1f), (i & 1) == 0 ? L.Finish : L.FinishDark, root);
            Prim.Box(world, "finishTile", new Vector3(x, 0.01f, L.FinishZ + 1f), new Vector3(1f, 0.02f, 1f), (i & 1) == 1 ? L.Finish : L.FinishDark, root);
        }
        var finish = world.CreateObject("finishLine", root);
        finish.Tag = G5_Player.FinishLineTag;
        // Centred between the two rows and 2 deep, the trigger runs from FinishZ - 0.5 to FinishZ
        // + 1.5, which is exactly the tiled strip, and from y 0 to 2.
        finish.Transform.Position = new Vector3(0f, 1f, L.FinishZ + 0.5f);
        finish.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(2f * L.HalfWidth, 2f, 2f);
        });
        Labels3D.Flat(world, "finishText", root, new Vector3(0f, 0.05f, L.FinishZ - 1.5f), "FINISH", 1.6f, L.FinishDark);
    }

    /// <summary>
    /// Lays a trigger band, 1 deep, over the full width at z = 2.5, so a player walking up the
    /// course cannot pass beside it. G5_GroupTutorial sits on the same object as the collider.
    /// </summary>
    static void BuildTutorialMarks(World world, Transform root)
    {
        var go = world.CreateObject("tutorialMark", root);
        go.Transform.Position = new Vector3(0f, 0f, 2.5f);
        go.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Center = new Vector3(0f, 1f, 0f);
            b.Size = new Vector3(2f * L.HalfWidth, 2f, 1f);
        });
        Labels3D.FlatOver(world, "tutorialText", go.Transform, new Vector3(0f, 0.04f, 0f), "TOUCH TO RECRUIT", 0.8f, L.FinishDark);
        go.AddComponent<G5_GroupTutorial>();
    }

    /// <summary>
    /// Lays out the solid shell. The floor and the four walls are given a BoxCollider here; the
    /// stripes, wall tops and backdrop are scenery and get none.
    /// </summary>
    static void BuildCourse(World world, Transform root)
    {
        var length = L.EndZ - L.StartZ;
        var mid = (L.EndZ + L.StartZ) * 0.5f;
        // Centre y -0.5 with height 1 puts the walking surface at y 0, the level that the other
        // builders' heights count from. The extra 2 of width runs under the side walls, each 1
        // thick.
        var floor = Prim.Box(world, "floor", new Vector3(0f, -0.5f, mid), new Vector3(2f * L.HalfWidth + 2f, 1f, length), L.Floor, root);
        floor.GameObject.AddComponent<BoxCollider>();
        // Stripes are 4 long and 8 apart, so painted and bare stretches alternate; the first
        // covers StartZ + 2 to StartZ + 6. Their tops at 0.01 lie below the finish tiles' tops at
        // 0.02, which keeps the two surfaces from flickering where they overlap.
        for (var z = L.StartZ + 4f; z < L.EndZ; z += 8f)
            Prim.Box(world, "floorStripe", new Vector3(0f, 0.005f, z), new Vector3(2f * L.HalfWidth, 0.01f, 4f), L.FloorStripe, root);
        // side takes -1 and then 1, mirroring the wall about x = 0. With its centre at HalfWidth +
        // 0.5 and a thickness of 1, the inner face lies exactly at HalfWidth.
        for (var side = -1; side <= 1; side += 2)
        {
            var wall = Prim.Box(world, side < 0 ? "wallLeft" : "wallRight", new Vector3(side * (L.HalfWidth + 0.5f), 1.5f, mid), new Vector3(1f, 3f, length), L.Wall, root);
            wall.GameObject.AddComponent<BoxCollider>();
            Prim.Box(world, "wallTop", new Vector3(side * (L.HalfWidth + 0.5f), 3.1f, mid), new Vector3(1.2f, 0.2f, length), L.WallTop, root);
        }
        // Centred on StartZ, so half of its thickness, 0.5, takes up room inside the course; the
        // wall at EndZ does the same.
        var back = Prim.Box(world, "wallBack", new Vector3(0f, 1.5f, L.StartZ), new Vector3(2f * L.HalfWidth + 2f, 3f, 1f), L.Wall, root);
        back.GameObject.AddComponent<BoxCollider>();
        // A tall backdrop past the end, so the view down the course ends in the arena and not in whatever lies beyond.
        Prim.Box(world, "backdrop", new Vector3(0f, 10f, L.EndZ + 2f), new Vector3(60f, 24f, 1f), L.Backdrop, root);
        var end = Prim.Box(world, "wallEnd", new Vector3(0f, 1.5f, L.EndZ), new Vector3(2f * L.HalfWidth + 2f, 3f, 1f), L.Wall, root);
        end.GameObject.AddComponent<BoxCollider>();
    }
}
