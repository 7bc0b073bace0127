/*
 * Builds the tug-of-war scene in code: ground, platforms and pit, a movable rig holding the rope
 * and both teams, the camera pose, the HUD and the level manager. Build registers the animation
 * clips first, then creates the objects, and wires the manager last because it takes references to
 * the others. Team lays out one side of the rope, and BuildGauge is handed to the HUD builder to
 * fill in the gauge panel. The dimensions depend on each other and on G3_LevelManager, which moves
 * the rig along Z and judges the match by that position.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Animation;
using LastStanding.Engine.Physics;
using LastStanding.Engine.UI;
using LastStanding.Ads;
using LastStanding.Level;
using LastStanding.Level.Figure;
using LastStanding.Scenes;
using LastStanding.Scenes.Kits;
using LastStanding.UI;

namespace LastStanding.Games.G3;

/// <summary>
/// Game 3: two platforms over a pit, a rope rig along world Z with the opponents on the far side (+Z) and the
/// player's team near the camera, the pit's edge as a "DeadZone" trigger, and the HUD with the traction gauge.
/// </summary>
public static class G3_SceneBuilder
{
    /// <summary>
    /// With five members the last stands 2.2 + 4 = 6.2 from the centre, still inside the rope's end
    /// at 7. A sixth would stand at 7.2, past it.
    /// </summary>
    public const int TeamSize = 5;
    /// <summary>
    /// Goes to the manager's levelTime. When time runs out, OnTimeOver decides by the side of the
    /// centre the rig is on, so a match can end before DecideDistance is reached.
    /// </summary>
    public const int LevelTime = 30;
    /// <summary>Where the first contestant of each team stands from the pit's centre; the rest follow a unit apart.</summary>
    public const float FrontDistance = 2.2f;
    /// <summary>
    /// The platforms end at 1 from the centre, so the trigger stops 0.2 short of each edge. A front
    /// contestant's centre starts at 2.2 and gets to 0.8 after 1.4 units of rig travel, well before
    /// the 3 that decide the match.
    /// </summary>
    public const float PitHalfDepth = 0.8f;

    static readonly Color Ground = Color.FromHex("#D9C7A7");
    static readonly Color Platform = Color.FromHex("#E8A87C");
    static readonly Color PitColor = Color.FromHex("#2B2B33");
    static readonly Color RopeColor = Color.FromHex("#C9A35B");
    static readonly Color BarBack = new(0f, 0f, 0f, 0.55f);
    static readonly Color BarFill = Color.FromHex("#FFB300");
    static readonly Color BandColor = new(1f, 1f, 1f, 0.35f);

    [GameScene("Game_3")]
    public static void Build(World world, Scene scene)
    {
        // Comes first because the figures and the hint animator created below refer to these
        // states by name.
        RegisterClips(world);

        Prim.Box(world, "ground", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 60f), Ground);
        // Centred at 7 and 12 deep, so it spans Z 1 to 13 with its top at 0.5, the height at which
        // Team places the figures.
        Prim.Box(world, "platformOpponents", new Vector3(0f, 0.25f, 7f), new Vector3(6f, 0.5f, 12f), Platform);
        Prim.Box(world, "platformTeam", new Vector3(0f, 0.25f, -7f), new Vector3(6f, 0.5f, 12f), Platform);
        Prim.Box(world, "pit", new Vector3(0f, 0.01f, 0f), new Vector3(6f, 0.02f, 2f), PitColor);
        Prim.Box(world, "pitStripe", new Vector3(0f, 0.02f, 0f), new Vector3(6f, 0.02f, 0.12f), Color.FromHex("#FFD54F"));
        // Stays outside the rig on purpose: the rig carries contestants into a trigger that does
        // not move. The tag is what G3_Character.OnTriggerEnter checks before it lets one fall.
        var dead = world.CreateObject("deadZone");
        dead.Tag = G3_Character.DeadZoneTag;
        dead.Transform.Position = new Vector3(0f, 1f, 0f);
        dead.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(6f, 2f, PitHalfDepth * 2f);
        });

        // The rig must start at the centre and unrotated: the manager moves it along its forward
        // axis and reads its world Z directly as the distance pulled.
        var path = world.CreateObject("path").Transform;
        var rope = Prim.Box(world, "rope", new Vector3(0f, 1.15f, 0f), new Vector3(0.09f, 0.09f, 14f), RopeColor, path).GameObject;
        // The two torn halves ride on the rig too, so they appear wherever the rope was when the
        // match ended. They stay hidden until the manager's SnapRope swaps them for the whole
        // rope.
        var ropeBreak = world.CreateObject("ropeBreak", path);
        var half = Prim.Box(world, "ropeHalfFar", new Vector3(0f, 1.0f, 3.8f), new Vector3(0.09f, 0.09f, 6.5f), RopeColor, ropeBreak.Transform);
        half.Transform.LocalRotation = Rotations.Euler(8f, 0f, 0f);
        var near = Prim.Box(world, "ropeHalfNear", new Vector3(0f, 1.0f, -3.8f), new Vector3(0.09f, 0.09f, 6.5f), RopeColor, ropeBreak.Transform);
        near.Transform.LocalRotation = Rotations.Euler(-8f, 0f, 0f);
        ropeBreak.SetActive(false);

        var opponents = Team(world, "teamOpponents", path, isBot: true);
        var team = Team(world, "teamPlayer", path, isBot: false);
        // The player pulls at the back of the near team; the pointer says which one.
        var last = team.list_team_member[^1];
        // The last array element is the one furthest from the pit, because Team places members
        // outwards by index.
        if (last is not null) PointerMarker.Build(world, last.Transform);

        var camInit = Anchors.Pose(world, "camInit", null, new Vector3(0f, 16f, -20f), new Vector3(35f, 0f, 0f));

        var hud = BaseUIManager.BuildStandardHud<G3_UIManager>(world,
            new StandardHudOptions { TutorialText = "Tap to pull! Tap with the blinking lamp to keep the marker in the PULL ZONE", InGameBuffText = "POWER" },
            BuildGauge);

        world.CreateObject("G3_LevelManager").AddComponent<G3_LevelManager>(m =>
        {
            m.levelTime = LevelTime;
            m.this_ui_manager = hud;
            m.camInit = camInit;
            m.list_team_manager = new G3_TeamManager?[] { opponents, team };
            m.path = path;
            m.rope = rope;
            m.ropeBreak = ropeBreak;
            // The manager did not exist when BuildGauge made the lamp, so the link is closed here.
            // Without a level the lamp would sit on WAIT, and in that state TakeTap lets every tap
            // pull.
            if (hud.rhythmCue is not null) hud.rhythmCue.level = m;
        });
    }

    static G3_TeamManager Team(World world, string name, Transform path, bool isBot)
    {
        var root = world.CreateObject(name, path);
        var members = new G3_Character?[TeamSize];
        // Sign of the team's Z: opponents stand at 2.2 to 6.2, the player's team at -2.2 to -6.2.
        var side = isBot ? 1f : -1f;
        for (var i = 0; i < TeamSize; i++)
        {
            var parts = CharacterFactory.BuildFigure(world, $"{name}_{i}", root.Transform, new FigureOptions { Number = isBot ? 100 + i * 37 : 200 + i * 41 });
            // Even members stand at +0.35 and odd ones at -0.35, on alternate sides of the rope at
            // X 0.
            var x = (i & 1) == 0 ? 0.35f : -0.35f;
            parts.Root.Transform.LocalPosition = new Vector3(x, 0.5f, side * (FrontDistance + i));
            // Everyone faces the pit, leaning back on the rope.
            parts.Root.Transform.LocalRotation = Rotations.Euler(0f, isBot ? 180f : 0f, 0f);
            members[i] = Crowd.Join<G3_Character>(parts, c =>
            {
            });
        }
        return root.AddComponent<G3_TeamManager>(t =>
        {
            t.isBot = isBot;
            t.list_team_member = members;
        });
    }

    static void BuildGauge(G3_UIManager hud)
    {
        var gameplay = hud.uiGameplay!.GetComponent<RectTransform>()!;
        const float width = 560f;
        // Bottom edge 20 px above the banner strip.
        var panel = UiBuilder.Panel(gameplay, "tractionPanel", BarBack, UiPlacement.Centered(0.5f, 1f, 0f, -(AdsSceneBuilder.BannerHeight + 20f + 105f), 660f, 210f), 28f);
        // The manager ignores a press that lands on a UI element, so the panel and the images in
        // it must not catch the pointer, or taps on the gauge would not pull.
        panel.RaycastTarget = false;
        // One row: the beat lamp, the advice and its mark, each with room for its longest words.
        var hintText = UiBuilder.Text(panel, "hintText", G3_UIManager.HintTapFast, UiPlacement.Centered(0.5f, 0f, -21f, 50f, 370f, 56f), 34f, Color.White, TextAlignment.MiddleCenter, true);
        hintText.Outline = true;
        var hintMark = UiBuilder.Text(panel, "hintMark", "^ ^ ^", UiPlacement.Centered(0.5f, 0f, 245f, 50f, 150f, 56f), 34f, Color.White, TextAlignment.MiddleCenter, true);
        // The beat lamp: blinks the pace to tap at.
        var lamp = UiBuilder.Image(panel, "rhythmLamp", UiPlacement.Centered(0f, 0f, 64f, 56f, 100f, 100f), Color.White, ImageShape.Circle);
        lamp.RaycastTarget = false;
        var lampText = UiBuilder.Text(lamp, "rhythmText", "tap", UiPlacement.Centered(0.5f, 0.5f, 0f, 0f, 96f, 44f), 30f, UiStyle.Ink, TextAlignment.MiddleCenter, true);

        var bar = UiBuilder.Image(panel, "slider_traction", UiPlacement.Centered(0.5f, 0f, 0f, 140f, width, 56f), new Color(1f, 1f, 1f, 0.15f));
        bar.RaycastTarget = false;
        var fill = UiBuilder.Image(bar, "tractionFill", UiPlacement.Fill, BarFill);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        // The band is framed and labelled, so it reads without the colours.
        var bandWidth = (G3_LevelManager.BandHigh - G3_LevelManager.BandLow) * width;
        // Uses the same mapping as G3_TractionSlider, (value - 0.5) * width. For a band of 0.3 to
        // 0.7 on 560 px the width is 224 and the offset 0, so its edges lie at -112 and 112, where
        // the marker stands at those values.
        var bandX = ((G3_LevelManager.BandLow + G3_LevelManager.BandHigh) * 0.5f - 0.5f) * width;
        var band = UiBuilder.Image(bar, "tractionBand", UiPlacement.Centered(0.5f, 0.5f, bandX, 0f, bandWidth, 56f), BandColor);
        band.RaycastTarget = false;
        UiBuilder.Image(band, "bandEdgeLow", UiPlacement.Centered(0f, 0.5f, 0f, 0f, 6f, 76f), Color.White).RaycastTarget = false;
        UiBuilder.Image(band, "bandEdgeHigh", UiPlacement.Centered(1f, 0.5f, 0f, 0f, 6f, 76f), Color.White).RaycastTarget = false;
        UiBuilder.Text(bar, "bandLabel", "PULL ZONE", UiPlacement.Centered(0.5f, 0f, bandX, -22f, 240f, 34f), 28f, Color.White, TextAlignment.MiddleCenter, true);
        // Starts at the bar's left end, the place of value 0, to agree with the empty fill until
        // the first DisplayTraction.
        var handle = UiBuilder.Image(bar, "tractionHandle", UiPlacement.Centered(0.5f, 0.5f, -width * 0.5f, 0f, 14f, 84f), Color.White);
        handle.RaycastTarget = false;
        var handleRect = handle.GetComponent<RectTransform>()!;

        var hintIcon = UiBuilder.Rect(panel, "hintIcon", UiPlacement.Centered(0.5f, 0f, 0f, 88f, 10f, 10f));
        // The default state matches the initial words and mark above: the gauge starts at 0, below
        // the band, where the advice is to tap faster.
        var animator = hintIcon.GameObject.AddComponent<Animator>(a =>
        {
            a.Model = HintModel;
            a.DefaultState = "TapFast";
        });

        // The slider needs the width the bar was built with; a different one would move the marker
        // out of step with the fill and the band.
        var slider = bar.GameObject.AddComponent<G3_TractionSlider>(s =>
        {
            s.fill = fill;
            s.handle = handleRect;
            s.width = width;
        });
        hud.rhythmCue = panel.GameObject.AddComponent<G3_RhythmCue>(c =>
        {
            c.lamp = lamp;
            c.label = lampText;
        });
        hud.slider_traction = slider;
        hud.anim_hint = animator;
        hud.hintText = hintText;
        hud.hintMark = hintMark;
    }

    public const string HintModel = "G3_Hint";

    static void RegisterClips(World world)
    {
        FigureClips.Register(world);
        var lib = world.Animation.Library;
        // One check covers the clips added below, since they are registered together. It keeps a
        // rebuilt scene from adding them to the library again.
        if (lib.HasState(FigureStates.Model, "Pulling")) return;
        // Leaning back with both arms forward on the rope, heaving in a slow rhythm.
        lib.Add(FigureStates.Model, AnimationClip.Looping("Pulling", 0.8f)
            .Swing("Spine", new Vector3(-22f, 0f, 0f), new Vector3(6f, 0f, 0f))
            .Hold("ArmL", new Vector3(-75f, 0f, 0f)).Hold("ArmR", new Vector3(-75f, 0f, 0f))
            .Swing("LegL", new Vector3(-20f, 0f, 0f), new Vector3(5f, 0f, 0f)).Hold("LegR", new Vector3(15f, 0f, 0f)));
        // These state names are the ones G3_UIManager.ShowGamePlayHint plays, and the track name
        // must equal the name of the hintIcon object.
        lib.Add(HintModel, AnimationClip.Looping("Idle", 1f).Hold("hintIcon", Vector3.Zero));
        lib.Add(HintModel, AnimationClip.Looping("Release", 1f).Swing("hintIcon", Vector3.Zero, new Vector3(0f, 0f, 10f)));
        lib.Add(HintModel, AnimationClip.Looping("TapFast", 0.3f).Swing("hintIcon", Vector3.Zero, new Vector3(0f, 0f, 20f)));
    }
}
