/*
 * Builds everything game 9 needs in code, from primitive boxes and spheres up to the wired
 * components. Build makes the meadow, end point, cameras, walker, tiger and HUD first and the
 * level manager last, because that one takes references to the others. The helpers share positions
 * and sizes through the layout constants, so the beam, the pads and the end point stay aligned
 * when one constant changes. BuildHudParts fills in the fields that G9_UIManager later drives, and
 * registers the warning sign's clips before its animator names them.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Animation;
using LastStanding.Engine.Rendering;
using LastStanding.Engine.UI;
using L = LastStanding.Games.G9.G9_Layout;
using LastStanding.Core;
using LastStanding.Level;
using LastStanding.Level.Figure;
using LastStanding.Scenes;
using LastStanding.Scenes.Kits;
using LastStanding.UI;

namespace LastStanding.Games.G9;

/// <summary>Builds the scene of game 9: the meadow and the beam, the walker with its balance, the tiger and the HUD.</summary>
public static class G9_Scene
{
    [GameScene("Game_9")]
    public static void Build(World world, Scene scene)
    {
        // Registered before the animators that use names from G9_Clips are built.
        G9_Clips.Register(world);
        var root = world.CreateObject("Game_9").Transform;
        var goal = BuildMeadow(world, root);

        var end = world.CreateObject("positionEndGame", root).Transform;
        // Only the Z of this point ends the walk; the player compares it with its own Z each
        // frame.
        end.Position = new Vector3(0f, 0f, L.EndZ);
        var initcam = Anchors.Pose(world, "initcam", root, L.CamInitPosition, L.CamInitEuler);
        var endCam = world.CreateObject("endCam", root).Transform;
        endCam.Position = L.EndCamPosition;
        // The look-at point must differ from the camera position, otherwise normalizing a zero
        // vector gives NaN and the rotation is unusable.
        endCam.Rotation = Rotations.LookRotation(Vector3.Normalize(L.EndCamLookAt - L.EndCamPosition), Vector3.UnitY);

        var player = BuildPlayer(world, root, end);
        var tiger = BuildTiger(world, root);

        var hud = BaseUIManager.BuildStandardHud<G9_UIManager>(world,
            new StandardHudOptions
            {
                Joystick = false,
                ShowTimer = false,
                TutorialText = "Keep your balance!\nTap the lit side (or ◀ ▶ keys).",
                HomeBuffText = "START FASTER",
                InGameBuffText = "FASTER",
            },
            BuildHudParts);

        world.CreateObject("levelManager", root).AddComponent<G9_LevelManager>(lm =>
        {
            lm.levelTime = L.LevelTime;
            lm._ui = hud;
            lm.initcam = initcam;
            lm.endCam = endCam;
            lm.g9_tiger = tiger;
            lm.g9_player = player;
            lm.goalLabel = goal;
        });
    }

    static GameObject BuildMeadow(World world, Transform root)
    {
        // The box is 1 high and centred half a unit below GroundY, which puts its top face exactly
        // at GroundY.
        Prim.Box(world, "ground", new Vector3(0f, L.GroundY - 0.5f, 15f), new Vector3(60f, 1f, 90f), L.Grass, root);
        for (var i = 0; i < 24; i++)
        {
            // Even tufts go left and odd ones right, at 3 to 7 units from the beam's axis: i = 0
            // to 3 gives -3, 5, -7, 4. The spread looks irregular but is the same on every build.
            var x = (i % 2 == 0 ? -1f : 1f) * (3f + (i * 7 % 5));
            Prim.Box(world, "tuft" + i, new Vector3(x, L.GroundY + 0.01f, -2f + i * 3.1f), new Vector3(1.6f, 0.02f, 1.1f), L.GrassDark, root);
        }
        // The beam runs one unit past EndZ, which carries the walker during its final one-unit
        // slide. With BeamStartZ at -1 and EndZ at 40, say, the length is 42 and the middle 20, so
        // it spans -1 to 41.
        var length = L.EndZ + 1f - L.BeamStartZ;
        var midZ = (L.EndZ + 1f + L.BeamStartZ) * 0.5f;
        // GroundY has to be negative: the beam stands on the ground and its top face lies at
        // height 0.
        var beamHeight = -L.GroundY;
        Prim.Box(world, "beam", new Vector3(0f, -beamHeight * 0.5f, midZ), new Vector3(L.BeamWidth, beamHeight, length), L.Beam, root);
        // Reaches from -0.025 to 0.005, so its top is slightly above the beam's and the two faces
        // do not coincide and flicker.
        Prim.Box(world, "beamTop", new Vector3(0f, -0.01f, midZ), new Vector3(L.BeamWidth + 0.04f, 0.03f, length), L.BeamTop, root);
        for (var z = L.BeamStartZ; z <= L.EndZ; z += 5f)
            Prim.Box(world, "post", new Vector3(0f, L.GroundY + 0.1f, z), new Vector3(1.1f, 0.2f, 0.35f), L.Post, root);
        // Three units deep and centred 1.5 before the beam, so it ends where the beam starts.
        Prim.Box(world, "startPad", new Vector3(0f, -0.25f, L.BeamStartZ - 1.5f), new Vector3(3f, 0.7f, 3f), L.Platform, root);
        // Four units deep around EndZ + 3, so it starts at EndZ + 1, where the beam ends.
        Prim.Box(world, "endPad", new Vector3(0f, -0.25f, L.EndZ + 3f), new Vector3(4f, 0.7f, 4f), L.Platform, root);
        var label = Labels3D.At(world, "goalText", root, new Vector3(0f, 2.6f, L.EndZ + 4.5f), "GOAL", 1.6f, Color.White,
            Rotations.Euler(0f, 180f, 0f)).GameObject;
        // The sphere's centre is at ground level, so only its upper half shows.
        Prim.Shape(world, "tigerRock", PrimitiveShape.Sphere, new Vector3(L.TigerPosition.X + 0.8f, L.GroundY, L.TigerPosition.Z + 1.5f),
            new Vector3(3.5f, 1.6f, 3f), L.Rock, root);
        return label;
    }

    static G9_Player BuildPlayer(World world, Transform root, Transform end)
    {
        var parts = CharacterFactory.BuildFigure(world, "player", root, new FigureOptions { Number = 456 });
        parts.Root.Transform.Position = L.PlayerStart;
        // A pivot between the hips and the spine carries the lean, so the walk's own spine motion stays under it.
        var spine = parts.Root.Transform.FindDeep("Spine")!;
        // The pivot takes the spine's position before the spine is moved under it, and the
        // reparenting keeps the spine's world pose, so the figure does not jump. The balance model
        // overwrites this pivot's whole local rotation on each step, so nothing else should rotate
        // it.
        var lean = world.CreateObject("SpineLean", spine.Parent);
        lean.Transform.LocalPosition = spine.LocalPosition;
        spine.SetParent(lean.Transform, true);
        var model = parts.Root.AddComponent<G9_SpineRotation>(s => s.boneSpine = lean.Transform);
        var confetti = Confetti.OverWinner(world, parts.Root.Transform, "ConfettiShower", height: 2.4f, count: 80);
        return Crowd.Join<G9_Player>(parts, p =>
        {
            p.spineRotation = model;
            p.positionEndGame = end;
            p.ConfettiShower = confetti;
            p.moveSpeed = L.WalkSpeed;
            // The base lean speed: the player passes it to the balance model at the start and
            // scales it up along the beam.
            p.rotationSpeed = L.LeanSpeed;
        });
    }

    static G9_Tiger BuildTiger(World world, Transform root)
    {
        var go = world.CreateObject("tiger", root);
        go.Transform.Position = L.TigerPosition;
        go.Transform.Rotation = Rotations.Euler(0f, -110f, 0f); // lying on its rock, facing the beam
        // Body, head, tail and legs are empty nodes placed at their joints, with the meshes hung
        // off them, so turning a node swings its part around the joint and not around the mesh's
        // middle.
        var body = world.CreateObject("TigerBody", go.Transform).Transform;
        body.LocalPosition = new Vector3(0f, 0.55f, 0f);
        Prim.Box(world, "torso", Vector3.Zero, new Vector3(1f, 0.85f, 2.3f), L.TigerFur, body);
        Prim.Box(world, "belly", new Vector3(0f, -0.38f, 0f), new Vector3(0.8f, 0.12f, 2f), L.TigerBelly, body);
        // The stripes are 0.04 wider than the torso but end just below its top (0.40 against
        // 0.425), so they show on the flanks only.
        for (var i = 0; i < 4; i++)
            Prim.Box(world, "stripe" + i, new Vector3(0f, 0.05f, -0.8f + i * 0.5f), new Vector3(1.04f, 0.7f, 0.12f), L.TigerStripe, body);
        // This node becomes boneHead, which G9_Tiger turns towards the walker; all face parts hang
        // under it so that they turn along.
        var head = world.CreateObject("TigerHead", body).Transform;
        head.LocalPosition = new Vector3(0f, 0.35f, 1.3f);
        Prim.Box(world, "skull", new Vector3(0f, 0f, 0.2f), new Vector3(0.85f, 0.75f, 0.7f), L.TigerFur, head);
        Prim.Box(world, "muzzle", new Vector3(0f, -0.15f, 0.6f), new Vector3(0.5f, 0.35f, 0.3f), L.TigerBelly, head);
        Prim.Box(world, "nose", new Vector3(0f, -0.02f, 0.76f), new Vector3(0.16f, 0.1f, 0.04f), L.TigerStripe, head);
        Prim.Box(world, "earL", new Vector3(-0.3f, 0.45f, 0.15f), new Vector3(0.2f, 0.2f, 0.1f), L.TigerFur, head);
        Prim.Box(world, "earR", new Vector3(0.3f, 0.45f, 0.15f), new Vector3(0.2f, 0.2f, 0.1f), L.TigerFur, head);
        Prim.Shape(world, "eyeL", PrimitiveShape.Sphere, new Vector3(-0.2f, 0.12f, 0.56f), new Vector3(0.12f), Color.FromHex("#F7E34B"), head);
        Prim.Shape(world, "eyeR", PrimitiveShape.Sphere, new Vector3(0.2f, 0.12f, 0.56f), new Vector3(0.12f), Color.FromHex("#F7E34B"), head);
        Prim.Box(world, "headStripe", new Vector3(0f, 0.3f, 0.3f), new Vector3(0.12f, 0.2f, 0.6f), L.TigerStripe, head);
        var tail = world.CreateObject("TigerTail", body).Transform;
        // Sits at the torso's rear face, and the tail mesh, 1.2 long and centred 0.6 behind,
        // starts right there.
        tail.LocalPosition = new Vector3(0f, 0.2f, -1.15f);
        Prim.Box(world, "tailMesh", new Vector3(0f, 0f, -0.6f), new Vector3(0.14f, 0.14f, 1.2f), L.TigerFur, tail);
        string[] legs = { "TigerLegFL", "TigerLegFR", "TigerLegBL", "TigerLegBR" };
        for (var i = 0; i < 4; i++)
        {
            var leg = world.CreateObject(legs[i], body).Transform;
            // Even indices are left and the first two are front, so the order of the names above
            // must stay FL, FR, BL, BR.
            leg.LocalPosition = new Vector3(i % 2 == 0 ? -0.35f : 0.35f, -0.3f, i < 2 ? 0.8f : -0.8f);
            Prim.Box(world, "legMesh", new Vector3(0f, -0.4f, 0f), new Vector3(0.25f, 0.8f, 0.28f), L.TigerFur, leg);
        }
        var animator = go.AddComponent<Animator>(a =>
        {
            a.Model = G9_Clips.TigerModel;
            a.DefaultState = G9_Tiger.Idle;
        });
        return go.AddComponent<G9_Tiger>(t =>
        {
            t.tigerAnim = animator;
            t.boneHead = head;
        });
    }

    /// <summary>
    /// Needs uiGameplay to exist already. The button fields must be set before the HUD's Awake,
    /// which adds the tap listeners and skips a button that is null.
    /// </summary>
    static void BuildHudParts(G9_UIManager hud)
    {
        var gameplay = hud.uiGameplay!.GetComponent<RectTransform>()!;

        // The gauge: a dial with the warning and fall angles marked, and a needle that tips with the lean.
        var dial = UiBuilder.Panel(gameplay, "balanceGauge", new Color(0f, 0f, 0f, 0.62f), UiPlacement.Centered(0f, 0f, 150f, 130f, 260f, 200f), 30f);
        // The gauge is display only; with raycasts off it does not catch presses, and the same
        // goes for the other images below.
        dial.RaycastTarget = false;
        // A rect without size near the dial's top edge: the marks and the needle hang down from it
        // and turn around it.
        var hub = UiBuilder.Rect(dial, "gaugeHub", UiPlacement.At(0.5f, 1f, 0f, -24f, 0f, 0f));
        Tick(hub, "tickZero", 0f, 122f, Color.White);
        // The marks take their angles from the balance model's own limits and turn the same way as
        // the needle, so a lean of 20 puts the needle on a warning mark.
        Tick(hub, "tickWarnL", G9_SpineRotation.WarnAngle, 122f, Color.FromHex("#FFB020"));
        Tick(hub, "tickWarnR", -G9_SpineRotation.WarnAngle, 122f, Color.FromHex("#FFB020"));
        Tick(hub, "tickFallL", G9_SpineRotation.FallAngle, 122f, Color.FromHex("#FF4040"));
        Tick(hub, "tickFallR", -G9_SpineRotation.FallAngle, 122f, Color.FromHex("#FF4040"));
        var needle = UiBuilder.Rect(hub, "rootPoint", UiPlacement.At(0.5f, 0.5f, 0f, 0f, 0f, 0f));
        // The pivot at the top edge makes the bar hang from the hub. At 112 long it reaches into
        // the marks, which cover 92 to 122.
        var bar = UiBuilder.Image(needle, "needle", UiPlacement.At(0.5f, 0.5f, 0f, 0f, 14f, 112f).WithPivot(0.5f, 1f), Color.White);
        bar.RaycastTarget = false;
        var knob = UiBuilder.Image(needle, "needleHub", UiPlacement.Centered(0.5f, 0.5f, 0f, 0f, 36f, 36f), Color.White, ImageShape.Circle);
        knob.RaycastTarget = false;
        UiBuilder.Text(dial, "gaugeLabel", "BALANCE", UiPlacement.At(0.5f, 0f, 0f, 8f, 240f, 40f).WithPivot(0.5f, 0f), 28f, Color.White,
            TextAlignment.MiddleCenter, true).Outline = true;

        // The warning sign, in the sky beside the gauge: shakes while the lean is past the warning angle.
        var warning = UiBuilder.Rect(gameplay, "warningSign", UiPlacement.Centered(1f, 0f, -200f, 110f, 0f, 0f));
        var sign = UiBuilder.Panel(warning, "warningIcon", new Color(0.85f, 0.1f, 0.1f, 0.95f), UiPlacement.Centered(0.5f, 0.5f, 0f, 0f, 340f, 100f), 30f);
        sign.RaycastTarget = false;
        UiBuilder.Text(sign, "warningText", "! CAREFUL !", UiPlacement.Fill, 52f, Color.White, TextAlignment.MiddleCenter, true).Outline = true;
        // Has to come before the animator below, which refers to the model by name.
        RegisterWarningClips(hud.World);
        var warningAnim = warning.GameObject.AddComponent<Animator>(a =>
        {
            a.Model = WarningModel;
            a.DefaultState = G9_UIManager.IdleState;
        });
        // Hidden until the lean passes the warning angle; WarnAnim activates the object before it
        // starts the shaking clip.
        warning.GameObject.SetActive(false);

        var left = TapButton(gameplay, "btnLeftTap", "◀", 0.25f, out var leftImg, out var leftMark);
        var right = TapButton(gameplay, "btnRightTap", "▶", 0.75f, out var rightImg, out var rightMark);

        // UpdateBalance sets this node's roll to the lean in degrees.
        hud.rootPoint = needle;
        hud.warningAnim = warningAnim;
        hud.btnLeftTap = left;
        hud.btnRightTap = right;
        hud.leftTapImg = leftImg;
        hud.rightTapImg = rightImg;
        hud.leftTapMark = leftMark;
        hud.rightTapMark = rightMark;
    }

    const string WarningModel = "G9_Warning";

    static void RegisterWarningClips(World world)
    {
        var lib = world.Animation.Library;
        // The library belongs to the world, so a second build in the same world finds the clips
        // there and must not add them twice.
        if (lib.HasModel(WarningModel)) return;
        // Both clips find their target by the name warningIcon, so renaming that panel would stop
        // the shaking. The idle clip holds it at zero roll, which straightens the sign after a
        // warning.
        lib.Add(WarningModel, AnimationClip.Looping(G9_UIManager.WarningState, 0.3f).Swing("warningIcon", Vector3.Zero, new Vector3(0f, 0f, 6f)));
        lib.Add(WarningModel, AnimationClip.Looping(G9_UIManager.IdleState, 1f).Hold("warningIcon", Vector3.Zero));
    }

    /// <summary>
    /// The arm has no size and carries only the angle; the mark is shifted down inside it and so
    /// lands on a circle around the hub. For length 122 the offset is -92 and the mark is 30 high,
    /// so it ends at 122.
    /// </summary>
    static void Tick(RectTransform hub, string name, float angle, float length, Color color)
    {
        var arm = UiBuilder.Rect(hub, name, UiPlacement.At(0.5f, 0.5f, 0f, 0f, 0f, 0f));
        arm.Transform.LocalRotation = Rotations.Euler(0f, 0f, angle);
        var img = UiBuilder.Image(arm, "mark", UiPlacement.At(0.5f, 0.5f, 0f, -length + 30f, 8f, 30f).WithPivot(0.5f, 1f), color);
        img.RaycastTarget = false;
    }

    static ButtonEffectLogic TapButton(RectTransform parent, string name, string arrow, float anchorX, out Image img, out GameObject mark)
    {
        var button = UiBuilder.Button<ButtonEffectLogic>(parent, name, null, UiPlacement.Centered(anchorX, 1f, 0f, -230f, 300f, 240f), // ends above the banner
            UiStyle.Blue, 40f);
        // A child of its own, so the HUD can scale and dim this circle without changing the
        // button's press area.
        img = UiBuilder.Image(button, "tapImg", UiPlacement.Centered(0.5f, 0.5f, 0f, 10f, 150f, 150f), Color.White, ImageShape.Circle);
        img.RaycastTarget = false;
        UiBuilder.Text(img, "arrow", arrow, UiPlacement.Fill, 90f, Color.FromHex("#0B1A4A"), TextAlignment.MiddleCenter, true);
        // Hangs below the button's bottom edge and starts hidden; UpdateBalance shows it on the
        // side that counters the lean.
        var tap = UiBuilder.Text(button, "tapMark", "TAP!", UiPlacement.At(0.5f, 0f, 0f, -8f, 200f, 56f).WithPivot(0.5f, 1f), 44f, Color.FromHex("#FFD23F"),
            TextAlignment.MiddleCenter, true);
        tap.Outline = true;
        mark = tap.GameObject;
        mark.SetActive(false);
        return button;
    }
}
