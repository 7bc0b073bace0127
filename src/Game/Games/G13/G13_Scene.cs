/*
 * Assembles the level in dependency order: animation clips, ground and gate, HUD, stations, squad,
 * guards, and at the end the level manager that receives them. The HUD comes before the stations
 * because two of them hang their panels under its gameplay rectangle. BuildSquad puts the figures
 * and the camera's target under one object, so that turning that object carries them all.
 * Positions and sizes shared with the stations come from G13_Layout.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Physics;
using LastStanding.Engine.Rendering;
using L = LastStanding.Games.G13.G13_Layout;
using LastStanding.Level;
using LastStanding.Level.Figure;
using LastStanding.Scenes;
using LastStanding.Scenes.Kits;

namespace LastStanding.Games.G13;

/// <summary>Builds game 13: the yard, the squad on its turning platform, the guards, the three stations and the HUD.</summary>
public static class G13_Scene
{
    [GameScene("Game_13")]
    public static void Build(World world, Scene scene)
    {
        // The clip library is filled before any figure or arrow is built, because animators refer
        // to their clips by model and state name.
        FigureClips.Register(world);
        G13_Stations.RegisterClips(world);
        var root = world.CreateObject("Game_13").Transform;

        Prim.Box(world, "ground", new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 60f), L.Sand, root);
        // The collider has the size and place of the drawn ground: 1 thick and centred at -0.5,
        // its top lies at y = 0, the level the layout's heights count from.
        var floor = world.CreateObject("floor", root);
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>(b => b.Size = new Vector3(60f, 1f, 60f));

        // The start gate to the north: the squad comes back to face it at the end.
        Prim.Box(world, "gateLeft", new Vector3(-2.2f, 1.6f, 7f), new Vector3(0.5f, 3.2f, 0.5f), L.Gate, root);
        Prim.Box(world, "gateRight", new Vector3(2.2f, 1.6f, 7f), new Vector3(0.5f, 3.2f, 0.5f), L.Gate, root);
        // The beam is 4.9 wide: 4.4 between the post centres plus half a post, 0.25, at either
        // end.
        Prim.Box(world, "gateTop", new Vector3(0f, 3.3f, 7f), new Vector3(4.9f, 0.5f, 0.5f), L.Gate, root);
        Labels3D.At(world, "gateText", root, new Vector3(0f, 4.2f, 7f), "FINISH", 0.9f, Color.White);

        var hud = BaseUIManager.BuildStandardHud<G13_UIManager>(world,
            new StandardHudOptions
            {
                TutorialText = "Win all three games\nbefore the time runs out!",
                HomeBuffText = "START WITH +" + G13_LevelManager.BuffSeconds + " s",
                InGameBuffText = "+" + G13_LevelManager.BuffSeconds + " s",
            }, BuildHudParts);
        // Both this line and BuildHudParts count on the standard HUD having set uiGameplay with a
        // RectTransform on it; without either, the build stops with an exception.
        var gameplay = hud.uiGameplay!.GetComponent<Engine.UI.RectTransform>()!;

        var ddakji = G13_Stations.BuildDdakji(world, root, gameplay);
        var cards = G13_Stations.BuildCards(world, root);
        var stone = G13_Stations.BuildStone(world, root, gameplay);

        var player = BuildSquad(world, root);

        // Both guards stand on the gate's side of the platform, at z = 5.5, and the 180 degree yaw
        // turns them to face back towards the squad.
        var shooters = new[]
        {
            Guards.Place(world, "guardLeft", new Vector3(-5f, 0f, 5.5f), 180f, root),
            Guards.Place(world, "guardRight", new Vector3(5f, 0f, 5.5f), 180f, root),
        };
        Guards.TracerPool(world, root, 6);

        var camInit = Anchors.Pose(world, "camInit", root, L.CamInitPosition, L.CamInitEuler);

        // Created after the rest, since its set-up hands over the HUD, the squad, the camera pose
        // and the stations.
        world.CreateObject("levelManager", root).AddComponent<G13_LevelManager>(lm =>
        {
            lm.levelTime = L.LevelTime;
            lm._uiManager = hud;
            lm.g13_player = player;
            lm.camInit = camInit;
            // The order must follow the platform's turns: 90 degrees faces east to ddakji, 180
            // south to the cards, 270 west to the stone. PlayGame picks from this list by number,
            // so a swap would start a game the squad is not facing.
            lm.g13_games = new List<G13_Game> { ddakji, cards, stone };
            lm.enemyShootings = shooters;
        });
    }

    static void BuildHudParts(G13_UIManager hud)
    {
        var gameplay = hud.uiGameplay!.GetComponent<Engine.UI.RectTransform>()!;
        // Top left, beside the countdown: which of the three games is on.
        var station = Engine.UI.UiBuilder.Panel(gameplay, "stationPanel", new Color(0f, 0f, 0f, 0.55f), Engine.UI.UiPlacement.Centered(0f, 0f, 130f, 110f, 220f, 120f), 30f);
        // Neither panel takes raycasts, so they cannot swallow a tap meant for something beneath
        // them.
        station.RaycastTarget = false;
        hud.stationText = Engine.UI.UiBuilder.Text(station, "stationText", "", Engine.UI.UiPlacement.Fill, 44f, Color.White, Engine.UI.TextAlignment.MiddleCenter, true);
        hud.stationPanel = station.GameObject;
        // Hidden until the first MoveToNextGame asks the HUD to show the station.
        station.GameObject.SetActive(false);
        var miss = Engine.UI.UiBuilder.Panel(gameplay, "missPanel", new Color(0.75f, 0.1f, 0.1f, 0.95f), Engine.UI.UiPlacement.Centered(0.5f, 0f, 0f, 420f, 480f, 90f), 30f);
        miss.RaycastTarget = false;
        Engine.UI.UiBuilder.Text(miss, "missText", G13_UIManager.MissMessage, Engine.UI.UiPlacement.Fill, 46f, Color.White, Engine.UI.TextAlignment.MiddleCenter, true);
        hud.missPanel = miss.GameObject;
        miss.GameObject.SetActive(false);
    }

    static G13_Player BuildSquad(World world, Transform root)
    {
        var squad = world.CreateObject("squad", root);
        Prim.Shape(world, "platform", PrimitiveShape.Cylinder, new Vector3(0f, 0.05f, 0f), new Vector3(L.PlatformRadius * 2f, 0.1f, L.PlatformRadius * 2f), L.Platform, squad.Transform);
        var animators = new List<Engine.Animation.Animator>();
        var skins = new List<SkinCharacter>();
        var numbers = new List<Text3D>();
        FigureParts? me = null;
        // Runs SquadBots + 1 times, with the player as member 0, the place G13_Player.Init
        // expects. MemberPositions needs an entry for each pass, so a larger squad needs more
        // positions too.
        for (var i = 0; i <= L.SquadBots; i++)
        {
            var parts = CharacterFactory.BuildFigure(world, i == 0 ? "player" : "squadBot" + i, squad.Transform,
                new FigureOptions { Number = i == 0 ? 456 : 1, Collider = false });
            // The platform is 0.1 high and centred at 0.05, so the figures are raised by 0.1 to
            // stand on its top.
            parts.Root.Transform.LocalPosition = L.MemberPositions[i] + new Vector3(0f, 0.1f, 0f);
            animators.Add(parts.Animator);
            skins.Add(parts.Skin);
            // The player's label is left out of the list, so 456 stays; the bots' starting number
            // 1 is replaced in G13_Player.Init.
            if (i == 0) me = parts;
            else if (parts.Root.Transform.FindDeep("number")?.GameObject.GetComponent<Text3D>() is { } label) numbers.Add(label);
        }
        var pointer = PointerMarker.Build(world, me!.Root.Transform);
        var confetti = Confetti.OverWinner(world, me.Root.Transform);
        // One blood burst serves the whole squad: it is moved to each member as it is shot.
        var blood = me.Blood;
        // A child of the squad, so a camera that has it as target turns along with the platform.
        var camTransform = world.CreateObject("camTransform", squad.Transform).Transform;
        return squad.AddComponent<G13_Player>(p =>
        {
            p.player = true;
            p.characterAnimator = me.Animator;
            p.skinCharacter = me.Skin;
            p.particleBlood = blood;
            p.pointer = pointer;
            p.confettiParticle = confetti;
            p.animPlayers = animators;
            p.skinCharacterList = skins;
            p.botNumber = numbers;
            p.camTransform = camTransform;
        });
    }

}
