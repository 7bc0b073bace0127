/*
 * Builds the whole candy level in code: clips first, then table, candies, boxes, figures, camera
 * poses and HUD. The level manager's component is added last because it takes references to all of
 * these, although its object is created early to be the parent of the candy templates. Animator
 * models, state names and object names are plain strings that tie the objects to the clips in
 * RegisterClips, so a rename has to be made on both sides. Box and BuildWarnings make the parts
 * that Build and the HUD factory ask for.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Animation;
using LastStanding.Engine.Physics;
using LastStanding.Engine.Rendering;
using LastStanding.Engine.UI;
using LastStanding.Level;
using LastStanding.Level.Figure;
using LastStanding.Scenes;
using LastStanding.Scenes.Kits;

namespace LastStanding.Games.G4;

/// <summary>
/// Game 4: a long table with four closed candy boxes (two rows of two), the player in front of it, bystanders
/// at the sides and two guards behind; one candy template per shape; the HUD with the overheat warning.
/// </summary>
public static class G4_SceneBuilder
{
    /// <summary>
    /// Seconds on the clock before any buff; the manager receives it as levelTime.
    /// </summary>
    public const int LevelTime = 55;
    /// <summary>
    /// Editor values of the needle's heat: a hold warns after about 1.5 s and overheats 0.75 s later, so a player
    /// who lifts when the warning shows is safe and one who lifts half a second late cracks the candy now and then.
    /// </summary>
    public const float StartSpeed = 0f, SpeedIncrement = 0.135f, MaxSpeed = 0.3f;
    /// <summary>
    /// Key that joins a box's Animator to its clips in the library; the two must stay equal.
    /// </summary>
    public const string BoxModel = "G4_Box";
    public const string PathCamModel = "G4_PathCam";

    /// <summary>
    /// The index becomes the box's _id and its place in _listCandyBoxs. The table's top is at y 1,
    /// so the boxes stand on it. Each is 6 wide: at x -3.6 it spans -6.6 to -0.6, which leaves a
    /// gap of 1.2 to its neighbour at 3.6.
    /// </summary>
    static readonly Vector3[] BoxPositions = { new(-3.6f, 1f, 2f), new(3.6f, 1f, 2f), new(-3.6f, 1f, 9f), new(3.6f, 1f, 9f) };
    static readonly Color Floor = Color.FromHex("#5D4037");
    static readonly Color Table = Color.FromHex("#8D6E63");
    static readonly Color BoxColor = Color.FromHex("#EC407A");
    static readonly Color LidColor = Color.FromHex("#F48FB1");

    [GameScene("Game_4")]
    public static void Build(World world, Scene scene)
    {
        RegisterClips(world);
        // Centred half its height below zero, so the walking surface lies at y 0, where the
        // figures stand.
        Prim.Box(world, "ground", new Vector3(0f, -0.5f, 4f), new Vector3(40f, 1f, 50f), Floor);
        Prim.Box(world, "table", new Vector3(0f, 0.5f, 5.5f), new Vector3(15f, 1f, 15f), Table);

        var level = world.CreateObject("G4_LevelManager");
        var templates = world.CreateObject("candyTemplates", level.Transform);
        var shapes = G4_CandyShape.All();
        var candies = new G4_Candy?[shapes.Length];
        // One template per shape, in the order of G4_CandyShape.All, each given the same heat
        // values.
        for (var i = 0; i < shapes.Length; i++) candies[i] = G4_CandyBuilder.Build(world, shapes[i], templates.Transform, StartSpeed, SpeedIncrement, MaxSpeed);

        var boxes = new G4_CandyBox?[BoxPositions.Length];
        for (var i = 0; i < boxes.Length; i++) boxes[i] = Box(world, i, BoxPositions[i]);

        var playerParts = CharacterFactory.BuildFigure(world, "player", null, new FigureOptions { Number = 456 });
        // The table's near edge is at z -2 (5.5 minus 7.5), so the player stands 0.6 in front of
        // it.
        playerParts.Root.Transform.Position = new Vector3(0f, 0f, -2.6f);
        PointerMarker.Build(world, playerParts.Root.Transform);
        var confetti = Confetti.Burst(world, "confettiParticle", playerParts.Root.Transform, new Vector3(0f, 2.2f, 0f), 70, 6f, 2.2f, 1f, 0.12f);
        var player = playerParts.Root.AddComponent<G4_Player>(p =>
        {
            p.player = true;
            p.characterAnimator = playerParts.Animator;
            p.skinCharacter = playerParts.Skin;
            p.particleBlood = playerParts.Blood;
            p.confettiParticle = confetti;
        });

        var bystanders = new SkinCharacter?[4];
        Vector3[] spots = { new(-9f, 0f, 1f), new(9f, 0f, 1f), new(-9f, 0f, 8f), new(9f, 0f, 8f) };
        for (var i = 0; i < spots.Length; i++)
        {
            var b = CharacterFactory.BuildFigure(world, "bystander" + i, null, new FigureOptions { Number = 60 + i * 23 });
            b.Root.Transform.Position = spots[i];
            // Figures on the left turn +90 degrees and those on the right -90, so both sides face
            // the table.
            b.Root.Transform.Rotation = Rotations.Euler(0f, spots[i].X < 0f ? 90f : -90f, 0f);
            bystanders[i] = b.Skin;
        }
        var guards = new EnemyShooting[2];
        // The table ends at z 13, so the guards stand 1.5 behind it, turned 180 degrees towards
        // the player.
        guards[0] = Guards.Place(world, "guard0", new Vector3(-6f, 0f, 14.5f), 180f);
        guards[1] = Guards.Place(world, "guard1", new Vector3(6f, 0f, 14.5f), 180f);

        var camInit = Anchors.Pose(world, "camInit", null, new Vector3(0f, 22f, -8f), new Vector3(57f, 0f, 0f));
        var camLose = Anchors.Pose(world, "camLose", null, new Vector3(0f, 1f, -2f), Vector3.Zero);
        var camWin = Anchors.Pose(world, "camWin", null, new Vector3(0f, 1.5f, -1f), Vector3.Zero);
        var pathCam = world.CreateObject("_pathCam");
        // The same point as the Rest clip and the first key of the fly-over, so the camera's
        // target does not jump when the clip starts.
        pathCam.Transform.Position = new Vector3(-6f, 6f, -6f);
        var pathAnim = pathCam.AddComponent<Animator>(a =>
        {
            a.Model = PathCamModel;
            a.DefaultState = "Rest";
        });

        // The buff text is put together from BuffSeconds and reads "+15 s", so the label follows
        // the constant.
        var hud = BaseUIManager.BuildStandardHud<G4_UIManager>(world,
            new StandardHudOptions { TutorialText = "Hold to move the needle along the shape. Lift before it overheats!", InGameBuffText = "+" + G4_LevelManager.BuffSeconds + " s" },
            BuildWarnings);
        var chooseHint = UiBuilder.Panel(hud.GetComponent<RectTransform>()!, "tutorialChooseCase", new Color(0f, 0f, 0f, 0.6f),
            UiPlacement.Centered(0.5f, 0f, 0f, 300f, 560f, 110f));
        // The hint lies over the play view and must not catch the taps meant for the boxes.
        chooseHint.RaycastTarget = false;
        UiBuilder.Text(chooseHint, "chooseText", "Tap a box to pick your candy", UiPlacement.Fill, 38f, Color.White, TextAlignment.MiddleCenter, true);
        // Hidden until ChooseBoxCandy shows it after the fly-over.
        chooseHint.GameObject.SetActive(false);

        level.AddComponent<G4_LevelManager>(m =>
        {
            m.levelTime = LevelTime;
            m._player = player;
            m._uiManager = hud;
            m.tutorialChooseCase = chooseHint.GameObject;
            m.camInit = camInit;
            m.camLose = camLose;
            m.camWin = camWin;
            m._pathCam = pathAnim;
            m.botSkinCharacters = bystanders;
            // Passed in creation order, which keeps the rule that box i has _id i; StartPeelCandy
            // looks the box up by that id.
            m._listCandyBoxs = boxes;
            m.candyTemplates = candies;
            m.enemyShootings = guards;
        });
    }

    static G4_CandyBox Box(World world, int id, Vector3 at)
    {
        var root = world.CreateObject("candyBox" + id);
        root.Transform.Position = at;
        Prim.Box(world, "boxBase", new Vector3(0f, 0.3f, 0f), new Vector3(6f, 0.6f, 6f), BoxColor, root.Transform);
        // The lid hinges on the far edge.
        var lid = world.CreateObject("Lid", root.Transform);
        // The pivot sits on the base's top, 0.6 up, and on its far edge at z 3. The lid's parts
        // are set back by 3 to lie centred over the box, so turning the pivot swings them open.
        lid.Transform.LocalPosition = new Vector3(0f, 0.6f, 3f);
        // Slightly wider than the base, 6.1 against 6, so the lid overhangs and their side faces
        // do not coincide.
        Prim.Box(world, "lidMesh", new Vector3(0f, 0.15f, -3f), new Vector3(6.1f, 0.3f, 6.1f), LidColor, lid.Transform);
        Prim.Box(world, "lidBow", new Vector3(0f, 0.35f, -3f), new Vector3(1.2f, 0.2f, 1.2f), Color.White, lid.Transform);
        var anim = root.AddComponent<Animator>(a =>
        {
            a.Model = BoxModel;
            a.DefaultState = "Closed";
        });
        var col = root.AddComponent<BoxCollider>(c =>
        {
            // Reaches from 0 to 0.9, which covers the base (0.6) and the closed lid (0.3). It
            // belongs to the root, so it does not swing with the lid.
            c.Center = new Vector3(0f, 0.45f, 0f);
            c.Size = new Vector3(6f, 0.9f, 6f);
        });
        var look = world.CreateObject("camera_lookAt_point", root.Transform);
        look.Transform.LocalPosition = new Vector3(0f, 0.6f, 0.6f);
        var point = world.CreateObject("box_point", root.Transform);
        point.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        return root.AddComponent<G4_CandyBox>(b =>
        {
            b._id = id;
            b.box_model = anim;
            b.box_col = col;
            b.camera_lookAt_point = look.Transform;
            b.box_point = point.Transform;
        });
    }

    static void BuildWarnings(G4_UIManager hud)
    {
        // The HUD must already have a RectTransform and a uiGameplay panel when this callback
        // runs; both are used without a null check.
        var canvasRect = hud.GetComponent<RectTransform>()!;
        hud.canvas = hud.GetComponent<Canvas>();
        // The heat is told in words and a sign, not only by colour.
        var warning = UiBuilder.Panel(canvasRect, "obk_warning", new Color(0.75f, 0.1f, 0.05f, 0.85f), UiPlacement.Centered(0.5f, 0f, 0f, 400f, 600f, 120f));
        warning.RaycastTarget = false;
        UiBuilder.Text(warning, "warningText", "/!\\  HOT!  LIFT YOUR FINGER", UiPlacement.Fill, 40f, Color.White, TextAlignment.MiddleCenter, true);
        // Starts hidden, like the other panels here; G4_UIManager switches them on by the
        // references set at the end.
        warning.GameObject.SetActive(false);

        var explain = UiBuilder.Panel(canvasRect, "obk_tutorial_warning", new Color(0f, 0f, 0f, 0.8f), UiPlacement.Centered(0.5f, 0.5f, 0f, 0f, 620f, 330f));
        explain.RaycastTarget = false;
        UiBuilder.Text(explain, "explainTitle", "/!\\ THE NEEDLE IS OVERHEATING", UiPlacement.Centered(0.5f, 0f, 0f, 60f, 580f, 60f), 38f, Color.White, TextAlignment.MiddleCenter, true);
        UiBuilder.Text(explain, "explainText", "Lift your finger to let it cool down, or the candy cracks.", UiPlacement.Stretch(30f, 110f, 30f, 30f), 34f, Color.White);
        explain.GameObject.SetActive(false);

        // The crack: a flash over everything, and words that stay until the shot and the revive offer.
        var gameplay = hud.uiGameplay!.GetComponent<RectTransform>()!;
        // A child of the gameplay panel, so it can show only while that panel is active, whereas
        // the flash below hangs on the canvas itself.
        var cracked = UiBuilder.Panel(gameplay, "crackBanner", new Color(0.1f, 0.02f, 0f, 0.85f), UiPlacement.Centered(0.5f, 0f, 0f, 400f, 600f, 130f));
        cracked.RaycastTarget = false;
        UiBuilder.Text(cracked, "crackText", "✗ CRACKED!\nThe candy broke", UiPlacement.Fill, 44f, Color.White, TextAlignment.MiddleCenter, true).Outline = true;
        cracked.GameObject.SetActive(false);
        // Starts fully transparent; ShowCrack raises the alpha to 0.8 and fades it back to 0.
        var flash = UiBuilder.Image(canvasRect, "crackFlash", UiPlacement.Fill, new Color(1f, 1f, 1f, 0f));
        flash.RaycastTarget = false;
        flash.GameObject.SetActive(false);

        hud.obk_warning = warning.GameObject;
        hud.obk_tutorial_warning = explain.GameObject;
        hud.crackBanner = cracked.GameObject;
        hud.crackFlash = flash;
    }

    static void RegisterClips(World world)
    {
        FigureClips.Register(world);
        var lib = world.Animation.Library;
        // The library may already hold these clips from an earlier build of the scene; one known
        // state stands for all four, and adding stops there.
        if (lib.HasState(BoxModel, "G4_OpenBox")) return;
        lib.Add(BoxModel, AnimationClip.Looping("Closed", 1f).Hold("Lid", Vector3.Zero));
        // Turns the pivot named "Lid" in Box by 115 degrees in one second, so the lid ends past
        // upright.
        lib.Add(BoxModel, AnimationClip.Once("G4_OpenBox", 1f).Rotate("Lid", 0f, Vector3.Zero).Rotate("Lid", 1f, new Vector3(115f, 0f, 0f)));
        lib.Add(PathCamModel, AnimationClip.Looping("Rest", 1f).Move("_pathCam", 0f, new Vector3(-6f, 6f, -6f)));
        // Three keys one second apart: from the near left, over the right side, to a high point in
        // the middle. The name must match the object made in Build, and the length must match
        // FlyOverTime.
        lib.Add(PathCamModel, AnimationClip.Once("G4_PathCamera", 2f)
            .Move("_pathCam", 0f, new Vector3(-6f, 6f, -6f)).Move("_pathCam", 1f, new Vector3(6f, 9f, 0f)).Move("_pathCam", 2f, new Vector3(0f, 13f, -3f)));
    }
}
