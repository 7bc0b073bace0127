/*
 * Fills an empty world with a fixed test picture in a single pass. GameSession registers Build as
 * the loader of its gallery scene and passes in the figure count. Build sets up camera, sun and
 * ground, grows the crowd, then calls helpers for the primitive row, the UI sample and the hidden
 * label. The helpers share the world, and the UI one also needs the crowd's transform, so the
 * crowd has to exist first. Placement comes from constants and loop indices, not from chance, so
 * the same count gives the same layout.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Rendering;
using LastStanding.Engine.UI;
using LastStanding.Scenes.Kits;

namespace LastStanding.Desktop;

/// <summary>
/// The developer gallery: rows of figures, every primitive, a sun with blob shadows and a spot light, a line, a particle
/// burst, 3D text and a textured quad, so a screenshot shows at a glance that the renderer draws everything.
/// </summary>
public static class GalleryScene
{
    /// <summary>
    /// Cycled by figure index, so figure 5 wears the first colour again.
    /// </summary>
    static readonly Color[] Suits =
    {
        Color.FromHex("#2E9E6B"), Color.FromHex("#E85D75"), Color.FromHex("#3B82C4"), Color.FromHex("#F2B134"), Color.FromHex("#8E6CC9"),
    };

    public static void Build(World world, int figureCount)
    {
        var camGo = world.CreateObject("Main Camera");
        camGo.Tag = Camera.MainCameraTag;
        // The rest of the layout is judged from here: a smaller z is nearer to the viewer. Pitched
        // down 24 degrees from a height of 7.5, the middle of the view meets y = 0 near z = 5.8,
        // among the crowd's rows.
        camGo.Transform.Position = new Vector3(0, 7.5f, -11f);
        camGo.Transform.EulerAngles = new Vector3(24, 0, 0);
        camGo.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 60f;
            c.ClearColor = Color.FromHex("#9ED8F5");
        });

        var sun = world.CreateObject("Directional Light");
        sun.Transform.EulerAngles = new Vector3(50, -30, 0);
        sun.AddComponent<Light>(l =>
        {
            l.Intensity = 1f;
            l.Color = Color.FromHex("#FFF4E0");
            l.Shadows = LightShadows.Soft;
        });

        var ground = world.CreateObject("Ground");
        ground.Transform.LocalScale = new Vector3(8, 1, 8);
        ground.AddComponent<MeshRenderer>(m => { m.Shape = PrimitiveShape.Plane; m.Material = new Material("Ground", Color.FromHex("#E9D8B4")); });

        // Makes the crowd deeper than it is wide: 50 figures give sqrt(30) = 5.5, so 6 columns and
        // 9 rows, the last holding 2. Beyond 30 columns only the depth grows. A count of 0 gives
        // one column and the loop places nobody.
        var columns = Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(figureCount * 0.6f)), 1, 30);
        var crowd = world.CreateObject("Crowd");
        for (var i = 0; i < figureCount; i++)
        {
            var row = i / columns;
            var col = i % columns;
            // Five suits against three skin tones: a pairing comes back only after 15 figures.
            var look = new HumanoidLook(Suits[i % Suits.Length], Color.FromHex(i % 3 == 0 ? "#8D5524" : i % 3 == 1 ? "#F2C9A0" : "#C68642"), Color.White);
            var fig = HumanoidFigure.Build(world, $"Figure{i:000}", crowd.Transform, look);
            // Centres the columns on x = 0: with 6 columns x runs from -2.75 to 2.75. A last row
            // that is not full still fills from column 0, so it stands off centre.
            fig.Transform.Position = new Vector3((col - (columns - 1) * 0.5f) * 1.1f, 0, 2f + row * 1.4f);
            // Half a turn to face the camera, then a spread of -30 to 29 degrees by index: figures
            // 0, 1 and 2 get 150, 187 and 164. As 37 and 60 share no factor, 60 figures pass
            // before a heading repeats.
            fig.Transform.EulerAngles = new Vector3(0, 180 + (i * 37 % 60) - 30, 0);
            // A little life in the pose: arms and legs at different swings.
            fig.Transform.FindDeep("ArmL")!.LocalEulerAngles = new Vector3(-30 + i * 13 % 60, 0, 0);
            // Opposite to the left arm: figure 1 has -17 on the left and 17 here. The legs below
            // pair up the same way with 13 and -13. The part names must match those HumanoidFigure
            // builds, since the ! only quiets the compiler.
            fig.Transform.FindDeep("ArmR")!.LocalEulerAngles = new Vector3(30 - i * 13 % 60, 0, 0);
            fig.Transform.FindDeep("LegL")!.LocalEulerAngles = new Vector3(20 - i * 7 % 40, 0, 0);
            fig.Transform.FindDeep("LegR")!.LocalEulerAngles = new Vector3(-20 + i * 7 % 40, 0, 0);
        }

        BuildPrimitiveRow(world);
        BuildUiSample(world, crowd.Transform);

        var rope = world.CreateObject("Rope");
        rope.AddComponent<LineRenderer>(l =>
        {
            l.Width = 0.08f;
            // Lies just above the floor and in front of the first row at z = 2, bending towards it
            // in the middle.
            l.Color = Color.FromHex("#D43F3F");
        }).SetPositions(new[] { new Vector3(-4f, 0.05f, 0.8f), new Vector3(0f, 0.05f, 1.2f), new Vector3(4f, 0.05f, 0.8f) });

        var confetti = world.CreateObject("Confetti");
        confetti.Transform.Position = new Vector3(2.2f, 3.2f, 0f);
        confetti.AddComponent<ParticleBurst>(p =>
        {
            p.Count = 120;
            p.Lifetime = 3f;
            p.Speed = 3f;
            p.Gravity = 0.15f;
            p.Colors = new[] { Color.FromHex("#FF4D6D"), Color.FromHex("#FFD166"), Color.FromHex("#06D6A0"), Color.FromHex("#118AB2") };
            p.PlayOnAwake = true;
        });

        var billboard = world.CreateObject("Billboard");
        billboard.Transform.Position = new Vector3(-2.2f, 4.2f, 1f);
        billboard.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1f);
        billboard.AddComponent<TexturedQuad>(q => { q.Texture = "checker"; q.FaceCamera = true; });

        var label = world.CreateObject("GalleryLabel");
        label.Transform.Position = new Vector3(0.8f, 4.2f, 1f);
        label.AddComponent<Text3D>(t => { t.Text = $"Gallery: {figureCount} figures"; t.Size = 0.35f; t.Color = Color.White; });

        BuildHiddenLabel(world);
    }

    /// <summary>A bright label behind a wall: labels are part of the scene, so none of it may show.</summary>
    static void BuildHiddenLabel(World world)
    {
        var wall = world.CreateObject("LabelWall");
        wall.Transform.Position = WallCentre;
        wall.Transform.LocalScale = new Vector3(2.2f, 1.1f, 0.1f);
        wall.AddComponent<MeshRenderer>(m => { m.Material = new Material("LabelWall", Color.FromHex("#5C6B7A")); });
        var hidden = world.CreateObject("HiddenLabel");
        // Puts the label 0.3 farther from the camera than the wall's centre, so only the depth
        // test keeps it out of the picture. Both follow WallCentre and move together.
        hidden.Transform.Position = WallCentre + new Vector3(0f, 0f, 0.3f);
        // Magenta is set nowhere else in this class, so a trace of it in a screenshot points to
        // this label.
        hidden.AddComponent<Text3D>(t => { t.Text = "HIDDEN"; t.Size = 0.4f; t.Color = Color.FromHex("#FF00FF"); });
    }

    /// <summary>The band of the screen (reference pixels from the top) where a drag steers: below the panel, above the button.</summary>
    public const float StickZoneTop = 340f, StickZoneBottom = 1090f;

    /// <summary>Where the gallery's wall with the hidden label stands (the window test looks there).</summary>
    public static readonly Vector3 WallCentre = new(-3f, 2.4f, -0.5f);

    static void BuildUiSample(World world, Transform crowd)
    {
        var canvas = UiBuilder.Canvas(world, "GalleryCanvas");
        // Starts at 24 and is 300 high, so it ends at 324, 16 short of StickZoneTop. A taller
        // panel would reach into the drag band.
        var panel = UiBuilder.Panel(canvas, "TopPanel", new Color(0f, 0f, 0f, 0.55f), UiPlacement.At(0.5f, 0f, 0f, 24f, 672f, 300f).WithPivot(0.5f, 0f));
        // The symbols here, and the accents in the body line below, need glyphs beyond ASCII, so
        // gaps in the font show up.
        UiBuilder.Text(panel, "Title", "Last Standing ✓ ★ ♥", UiPlacement.At(0f, 0f, 24f, 16f, 624f, 72f).WithPivot(0f, 0f), 56f, Color.White, TextAlignment.MiddleLeft, true);
        var ringBack = UiBuilder.Image(panel, "RingBack", UiPlacement.Centered(0f, 0f, 110f, 180f, 150f, 150f), new Color(1f, 1f, 1f, 0.25f), ImageShape.Ring);
        ringBack.RingThickness = 18f;
        // Same placement and thickness as the faint ring, so the two line up: 0.65 fills 234
        // degrees and the pale track shows in the other 126.
        var ring = UiBuilder.Image(panel, "reviveFill", UiPlacement.Centered(0f, 0f, 110f, 180f, 150f, 150f), Color.FromHex("#FFD166"), ImageShape.Ring);
        ring.RingThickness = 18f;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = 2;
        ring.FillAmount = 0.65f;
        UiBuilder.Text(panel, "reviveTimeText", "4", UiPlacement.Centered(0f, 0f, 110f, 180f, 120f, 120f), 64f, Color.White, TextAlignment.MiddleCenter, true);
        UiBuilder.Image(panel, "BarBack", UiPlacement.At(0f, 0f, 220f, 130f, 420f, 40f).WithPivot(0f, 0f), new Color(1f, 1f, 1f, 0.2f), ImageShape.RoundedRect);
        var bar = UiBuilder.Image(panel, "Bar", UiPlacement.At(0f, 0f, 220f, 130f, 420f, 40f).WithPivot(0f, 0f), Color.FromHex("#06D6A0"));
        bar.FillMethod = FillMethod.Horizontal;
        // Fills 294 of the 420 pixels. The label below is fixed text, so change its 70 % along
        // with this.
        bar.FillAmount = 0.7f;
        UiBuilder.Text(panel, "BarLabel", "Progress 70 %", UiPlacement.At(0f, 0f, 220f, 186f, 420f, 40f).WithPivot(0f, 0f), 30f, Color.White, TextAlignment.MiddleLeft);
        UiBuilder.Text(panel, "Body", "Body text 28 px: Zoë déjà vu ▶", UiPlacement.At(0f, 0f, 220f, 236f, 440f, 40f).WithPivot(0f, 0f), 28f, Color.White, TextAlignment.MiddleLeft);
        // Dragging anywhere over the scene turns the crowd; the stick's ring shows where the finger is.
        var stick = UiBuilder.Joystick(canvas, "GalleryStick", UiPlacement.At(0f, 0f, 0f, StickZoneTop, 720f, StickZoneBottom - StickZoneTop).WithPivot(0f, 0f));
        // GallerySteer does nothing while either property is null, so both are set as it is added.
        stick.GameObject.AddComponent<GallerySteer>(g => { g.Stick = stick; g.Crowd = crowd; });
        // Anchored to the bottom edge, reaching from 60 to 180 above it, while the drag band is
        // measured from the top. Moving either one means checking that they still keep apart.
        UiBuilder.Button(canvas, "btnPlay", "PLAY ▶", UiPlacement.At(0.5f, 1f, 0f, -60f, 420f, 120f).WithPivot(0.5f, 1f), Color.FromHex("#2E9BFF"), 56f);
    }

    static void BuildPrimitiveRow(World world)
    {
        var shapes = new[] { PrimitiveShape.Cube, PrimitiveShape.Sphere, PrimitiveShape.Cylinder, PrimitiveShape.Capsule, PrimitiveShape.Quad };
        // Read with the same index as the shapes: a shape added without a colour here would run
        // past the end of the array.
        var colours = new[] { "#EF476F", "#FFD166", "#06D6A0", "#118AB2", "#F78C6B" };
        var row = world.CreateObject("Primitives");
        for (var i = 0; i < shapes.Length; i++)
        {
            var go = world.CreateObject(shapes[i].ToString(), row.Transform);
            var tall = shapes[i] is PrimitiveShape.Cylinder or PrimitiveShape.Capsule;
            // Five shapes 1.2 apart run from x = -2.4 to 2.4, centred on the camera's axis. The
            // cylinder and capsule get a higher centre and a smaller scale than the others.
            go.Transform.Position = new Vector3(-2.4f + i * 1.2f, tall ? 0.6f : 0.45f, -1.5f);
            go.Transform.LocalScale = tall ? new Vector3(0.6f, 0.6f, 0.6f) : Vector3.One * 0.8f;
            if (shapes[i] == PrimitiveShape.Cube) go.Transform.EulerAngles = new Vector3(0, 35, 0);
            var mat = new Material(shapes[i].ToString(), Color.FromHex(colours[i]));
            // C# shares one i across all passes of a for loop, so this callback relies on being
            // run before i moves on.
            go.AddComponent<MeshRenderer>(m => { m.Shape = shapes[i]; m.Material = mat; m.CastShadows = true; });
            var name = world.CreateObject(shapes[i] + "Label", go.Transform);
            // Counted from the shape's centre, this puts the names at a height of 1.5 over the
            // cylinder and capsule and 1.15 over the others.
            name.Transform.Position = go.Transform.Position + new Vector3(0, tall ? 0.9f : 0.7f, 0);
            name.AddComponent<Text3D>(t => { t.Text = shapes[i].ToString(); t.Size = 0.25f; t.Color = Color.FromHex("#1D3557"); });
        }
        // A warm spot from above on the cube, to show the cone and its soft edge on the floor.
        var spot = world.CreateObject("Spot Light");
        // Shares x and z with the cube, the first shape of the row, and points straight down. If
        // the row moves, this has to move too.
        spot.Transform.Position = new Vector3(-2.4f, 3.2f, -1.5f);
        spot.Transform.EulerAngles = new Vector3(90, 0, 0);
        spot.AddComponent<Light>(l =>
        {
            l.Type = LightType.Spot;
            l.Intensity = 1.6f;
            l.Range = 6f;
            l.SpotAngle = 40f;
            l.Color = Color.FromHex("#FFE9A8");
        });
        // A see-through pane in front of the row, to show back-to-front blending.
        var glass = world.CreateObject("Glass");
        // Nearer to the camera than the row at z = -1.5 and centred between the capsule at x = 1.2
        // and the quad at 2.4, so opaque shapes lie behind it to blend with.
        glass.Transform.Position = new Vector3(1.8f, 0.6f, -2.6f);
        glass.Transform.LocalScale = new Vector3(1.4f, 1.2f, 0.05f);
        glass.AddComponent<MeshRenderer>(m => { m.Material = new Material("Glass", new Color(0.6f, 0.85f, 1f, 0.45f), lit: true, transparent: true); });
    }
}
