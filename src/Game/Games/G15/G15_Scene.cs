/*
 * Creates the objects of the level in code and wires their references together. Build registers
 * the clips, then makes the arena, the weapon data, the environment with its stands and points,
 * the player, the bots, the walkable surface and the HUD, and finally the level manager that
 * receives the finished pieces. The private helpers each build one part and return the component
 * or transform that the caller must store. Positions and numbers come mainly from G15_Layout, and
 * the order in which stands and bots are added is the order G15_Environment relies on.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Navigation;
using LastStanding.Engine.Physics;
using LastStanding.Engine.Rendering;
using L = LastStanding.Games.G15.G15_Layout;
using LastStanding.Core;
using LastStanding.Games.Shared;
using LastStanding.Level;
using LastStanding.Level.Figure;
using LastStanding.Scenes;
using LastStanding.Scenes.Kits;

namespace LastStanding.Games.G15;

/// <summary>Builds the scene of game 15: the walled arena, its weapon stands, the fighters and the HUD.</summary>
public static class G15_Scene
{
    /// <summary>
    /// Distance down the forearm, along its local Y, at which the grip sits.
    /// </summary>
    const float HandDepth = -0.28f;

    [GameScene("Game_15")]
    public static void Build(World world, Scene scene)
    {
        G15_Clips.Register(world);
        var root = world.CreateObject("Game_15").Transform;
        BuildArena(world, root);

        // One set of data objects, shared by the level manager and every armoury, so changing an
        // entry at run time reaches all the weapons that refer to it.
        var weapons = new SO_G15_Weapons();
        for (var i = 0; i < L.Weapons.Length; i++)
            weapons.listWeapon.Add(new Data_G15_Weapon { type = L.Weapons[i].Type, damPerHit = L.Weapons[i].Damage, mesh = L.Weapons[i].Mesh });

        var envGo = world.CreateObject("level_environment", root);
        var env = envGo.AddComponent<G15_Environment>();
        // Stands start with a weapon that has no data; G15_Environment.InitWeapon supplies it when
        // the level initialises.
        for (var i = 0; i < L.Stands.Length; i++) env.list_weapon_holder.Add(BuildStand(world, envGo.Transform, i));
        for (var i = 0; i < L.HidePoints.Length; i++) env.list_hide_point.Add(Point(world, "hidePoint" + i, L.HidePoints[i], envGo.Transform));
        for (var i = 0; i < L.MovePoints.Length; i++) env.list_move_point.Add(Point(world, "movePoint" + i, L.MovePoints[i], envGo.Transform));

        var player = CharacterFactory.CreatePlayer<G15_Player>(world, "player", L.PlayerStart, root);
        var enemyPoint = world.CreateObject("enemy_point", player.Transform).Transform;
        // One unit ahead of the player and moving with it. Bot 7 gets this point as its target, so
        // it heads for the player's front and not its centre.
        enemyPoint.LocalPosition = new Vector3(0f, 0f, 1f);
        player.enemy_point = enemyPoint;
        player.heathBar = BuildHealthBar(world, player.Transform, L.PlayerBar, "YOU");
        player.hand_point = HandPoint(world, player.Transform, player.angleReceive);
        player.attackBound = BuildReach(world, player.Transform);
        player.weapon_manager = BuildArmoury(world, player.Transform, weapons);
        // Keeps half a unit free at the walls: the limits are 7.5 across and 10.5 deep.
        player.arenaHalfExtents = new Vector2(L.HalfWidth - 0.5f, L.HalfDepth - 0.5f);
        env.player = player;

        var botsRoot = world.CreateObject("bots", root).Transform;
        for (var i = 0; i < L.BotStarts.Length; i++)
        {
            // Index 7 must agree with ControlBotJob, where that bot is the one sent after the
            // player.
            var speed = i == 7 ? L.HunterSpeed : L.RunnerSpeed;
            // The step of 29 gives each bot a different number: 15, 44, 73 and so on up to 305.
            var bot = CharacterFactory.CreateBot<G15_Bot>(world, "bot" + i, L.BotStarts[i], botsRoot, new FigureOptions { Number = 15 + i * 29 });
            // Turns the bots towards negative Z, the side where the player starts.
            bot.Transform.Rotation = Rotations.Euler(0f, 180f, 0f);
            // The same speed goes to the bot and to its agent below; change both together.
            bot.moveSpeed = speed;
            bot.heathBar = BuildHealthBar(world, bot.Transform, L.BotBar, null);
            bot.hand_point = HandPoint(world, bot.Transform, bot.angleReceive);
            bot.attackBound = BuildReach(world, bot.Transform);
            bot.weapon_manager = BuildArmoury(world, bot.Transform, weapons);
            bot.navmesh = bot.GameObject.AddComponent<NavAgent>(a =>
            {
                a.Speed = speed;
                a.Radius = 0.35f;
                a.Acceleration = 20f;
                a.AngularSpeed = 540f;
            });
            // The place in this list is the bot's index in ControlBotJob and so decides its role.
            env.list_bot.Add(bot);
        }

        var surface = world.Navigation.CreateSurface();
        // The area is 15.4 by 21.4, which leaves 0.3 free along each wall.
        surface.AddArea(new Vector3(0f, 0f, 0f), new Vector2(L.HalfWidth * 2f - 0.6f, L.HalfDepth * 2f - 0.6f));
        surface.Build();

        var camInit = Anchors.Pose(world, "levelCamInit", root, L.CamInitPosition, L.CamInitEuler);

        var hud = BaseUIManager.BuildStandardHud<G15_UIManager>(world, new StandardHudOptions
        {
            Joystick = true,
            HomeBuffText = "START WITH +50 HP",
            InGameBuffText = "+50 HP",
            TutorialText = "Drag to move. Walk over a weapon to pick it up:\nyou strike by yourself. Survive the clock!",
        });
        if (hud.joystick is not null)
        {
            player.floatingJoystick = hud.joystick;
        }

        // Comes last because it needs the environment, camera pose, HUD, weapon data and player
        // made above.
        world.CreateObject("levelManager", root).AddComponent<G15_LevelManager>(lm =>
        {
            lm.levelTime = L.LevelTime;
            lm.level_environment = env;
            lm.levelCamInit = camInit;
            lm._uiManager = hud;
            lm.so_data_weapon = weapons;
            lm._player = player;
        });
    }

    static void BuildArena(World world, Transform root)
    {
        var w = L.HalfWidth * 2f;
        var d = L.HalfDepth * 2f;
        // Its top lies at Y -0.1, just under the floor's top at 0, so the two surfaces do not
        // flicker where they overlap.
        Prim.Box(world, "outerGround", new Vector3(0f, -0.6f, 0f), new Vector3(w + 30f, 1f, d + 30f), Color.FromHex("#2A2B38"), root);
        Prim.Box(world, "floor", new Vector3(0f, -0.5f, 0f), new Vector3(w, 1f, d), L.Floor, root);
        Prim.Shape(world, "centreRing", PrimitiveShape.Cylinder, new Vector3(0f, 0.005f, 0f), new Vector3(7f, 0.01f, 7f), L.FloorRing, root);
        // Covers the middle of the larger disc, leaving a ring (7 - 5.6) / 2 = 0.7 wide. It sits
        // 0.005 higher so that it is drawn over that disc.
        Prim.Shape(world, "centreDot", PrimitiveShape.Cylinder, new Vector3(0f, 0.01f, 0f), new Vector3(5.6f, 0.01f, 5.6f), L.Floor, root);
        // Runs twice, for -1 and +1, placing one wall of each pair per pass.
        for (var side = -1; side <= 1; side += 2)
        {
            // Offset by half its thickness, so the inner face is flush with the floor's edge. The
            // extra 1.2 of length reaches Z 11.6, the outer face of the end walls, and closes the
            // corners.
            Prim.Box(world, "wallX", new Vector3(side * (L.HalfWidth + 0.3f), 0.6f, 0f), new Vector3(0.6f, 1.2f, d + 1.2f), L.Wall, root);
            Prim.Box(world, "wallXTop", new Vector3(side * (L.HalfWidth + 0.3f), 1.25f, 0f), new Vector3(0.7f, 0.1f, d + 1.2f), L.WallTop, root);
            Prim.Box(world, "wallZ", new Vector3(0f, 0.6f, side * (L.HalfDepth + 0.3f)), new Vector3(w, 1.2f, 0.6f), L.Wall, root);
            Prim.Box(world, "wallZTop", new Vector3(0f, 1.25f, side * (L.HalfDepth + 0.3f)), new Vector3(w, 0.1f, 0.7f), L.WallTop, root);
        }
        // Crates in the corners mark where the frightened hide.
        for (var i = 0; i < L.HidePoints.Length; i++)
        {
            var p = L.HidePoints[i];
            // The signs push the crate towards the side wall and slightly back to the middle. For
            // (7, 10) it is centred at (7.75, 9.8), and its near face at X 7.45 leaves the hide
            // point itself free.
            var sx = MathF.Sign(p.X);
            var sz = MathF.Sign(p.Z);
            Prim.Box(world, "crate", new Vector3(p.X + sx * 0.75f, 0.4f, p.Z - sz * 0.2f), new Vector3(0.6f, 0.8f, 1.4f), Color.FromHex("#8D6E63"), root);
        }
    }

    static Transform Point(World world, string name, Vector3 at, Transform parent)
    {
        var t = world.CreateObject(name, parent).Transform;
        t.Position = at;
        return t;
    }

    static G15_WeaponHolder BuildStand(World world, Transform parent, int index)
    {
        var go = world.CreateObject("weaponHolder" + index, parent);
        go.Transform.Position = L.Stands[index];
        Prim.Shape(world, "glow", PrimitiveShape.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(1.5f, 0.04f, 1.5f), L.StandGlow, go.Transform);
        Prim.Shape(world, "plinth", PrimitiveShape.Cylinder, new Vector3(0f, 0.15f, 0f), new Vector3(1.1f, 0.3f, 1.1f), L.Stand, go.Transform);
        // Display only: it has no hit box, and the weapon that a player strikes with comes from
        // that player's armoury.
        var weapon = BuildWeapon(world, "cur_weapon", go.Transform, null, hitBox: false);
        weapon.Transform.LocalPosition = new Vector3(0f, 0.5f, -0.45f);
        weapon.Transform.LocalRotation = Rotations.Euler(-60f, 0f, 0f);
        go.AddComponent<BoxCollider>(b =>
        {
            // A trigger detects a fighter without blocking it. It reaches from the ground to
            // height 2 and is a little wider than the plinth, so walking close is enough.
            b.IsTrigger = true;
            b.Center = new Vector3(0f, 1f, 0f);
            b.Size = new Vector3(1.3f, 2f, 1.3f);
        });
        return go.AddComponent<G15_WeaponHolder>(h => h.cur_weapon = weapon);
    }

    static G15_Weapon BuildWeapon(World world, string name, Transform parent, Data_G15_Weapon? data, bool hitBox)
    {
        var go = world.CreateObject(name, parent);
        // Plain unit boxes; this method does not apply the mesh in the data, it only hands both
        // parts to G15_Weapon.
        var shaft = Prim.Box(world, "shaft", Vector3.Zero, Vector3.One, Color.White, go.Transform);
        var head = Prim.Box(world, "head", Vector3.Zero, Vector3.One, Color.White, go.Transform);
        BoxCollider? box = null;
        if (hitBox) box = go.AddComponent<BoxCollider>(b => b.IsTrigger = true);
        return go.AddComponent<G15_Weapon>(w =>
        {
            w.data = data;
            w.shaft = shaft;
            w.head = head;
            w.hitBox = box;
        });
    }

    /// <summary>
    /// Gives a fighter its own copy of each weapon, so taking one never empties another fighter's
    /// set. With 12 fighters and 6 weapons that makes 72 objects, inactive until they are taken.
    /// </summary>
    static G15_WeaponManager BuildArmoury(World world, Transform fighter, SO_G15_Weapons weapons)
    {
        var go = world.CreateObject("weapon_manager", fighter);
        var manager = go.AddComponent<G15_WeaponManager>();
        for (var i = 0; i < weapons.listWeapon.Count; i++)
        {
            var data = weapons.listWeapon[i];
            var w = BuildWeapon(world, "weapon_" + data.type, go.Transform, data, hitBox: true);
            w.GameObject.SetActive(false);
            manager.list_weapon.Add(w);
        }
        return manager;
    }

    /// <summary>
    /// The grip in the right hand, turned so that a weapon held at <paramref name="angleReceive"/> points forward
    /// and a little down when the arm hangs, and comes down in front of the fighter in a strike.
    /// </summary>
    static Transform HandPoint(World world, Transform fighter, Vector3 angleReceive)
    {
        // The figure must have a bone with this name; the grip hangs from it and so follows the
        // arm in the strike clip.
        var forearm = fighter.FindDeep("ForeArmR")!;
        var hand = world.CreateObject("hand_point", forearm).Transform;
        hand.LocalPosition = new Vector3(0f, HandDepth, 0f);
        // Forward and about 30 degrees down. The up vector on the next line is at right angles to
        // it: -0.5 * 0.87 + 0.87 * 0.5 = 0.
        var along = Vector3.Normalize(new Vector3(0f, -0.5f, 0.87f));
        var grip = Rotations.LookRotation(along, new Vector3(0f, 0.87f, 0.5f));
        // The inverse cancels the weapon's own rotation: grip * inverse(angle) * angle = grip. The
        // weapon therefore ends up along the grip for any angle, as long as pickup applies the
        // same one.
        hand.LocalRotation = grip * Quaternion.Inverse(Rotations.Euler(angleReceive));
        return hand;
    }

    /// <summary>The reach: a box in front of the fighter, where its strikes come down.</summary>
    static AttackBound BuildReach(World world, Transform fighter)
    {
        var go = world.CreateObject("attackBound", fighter);
        go.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            // Spans from 0.2 to 1.2 ahead of the fighter and from the ground to 1.8 high, so
            // someone standing behind is out of reach.
            b.Center = new Vector3(0f, 0.9f, 0.7f);
            b.Size = new Vector3(1f, 1.8f, 1f);
        });
        return go.AddComponent<AttackBound>();
    }

    /// <summary>A bar over the head that turns to the camera; its fill shrinks from the right as health goes.</summary>
    static Transform BuildHealthBar(World world, Transform fighter, Color fill, string? label)
    {
        var frame = world.CreateObject("heathBarFrame", fighter);
        frame.Transform.LocalPosition = new Vector3(0f, 2.45f, 0f);
        // Turning the frame, not the bar, keeps backing, fill and label aligned.
        frame.AddComponent<LookAtCam>();
        Prim.Box(world, "barBack", Vector3.Zero, new Vector3(1.5f, 0.3f, 0.04f), L.BarBack, frame.Transform);
        var bar = world.CreateObject("heathBar", frame.Transform).Transform;
        // The pivot is at the left end and the fill is shifted right by half its width of 1.38, so
        // scaling the pivot's X keeps the left end still. At 0.5 the fill runs from -0.69 to 0.
        bar.LocalPosition = new Vector3(-0.69f, 0f, -0.01f);
        Prim.Box(world, "barFill", new Vector3(0.69f, 0f, 0f), new Vector3(1.38f, 0.2f, 0.05f), fill, bar);
        if (label is not null) Labels3D.Over(world, "barLabel", frame.Transform, new Vector3(0f, 0.42f, 0f), label, 0.45f, Color.White);
        // Returns the pivot, not the frame: G15_Player scales it for health and reaches the frame
        // through its Parent.
        return bar;
    }
}
