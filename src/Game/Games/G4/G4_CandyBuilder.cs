/*
 * Assembles a playable candy out of primitives, colliders, lines and animators, all hung under one
 * scaled root. Build asks G4_CandyLayout for flat 2D points, lifts them into the root's local
 * space with ToLocal, and creates the parts in dependency order: the path before the needle, the
 * needle before the trails that follow it, and everything before the G4_Candy that holds the
 * references. Piece, Trail and Outline make the repeated parts, while RegisterClips fills the
 * shared animation library once. Positions and sizes are in candy units, which the root's scale
 * turns into world units.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Animation;
using LastStanding.Engine.Physics;
using LastStanding.Engine.Rendering;
using LastStanding.Scenes;

namespace LastStanding.Games.G4;

/// <summary>
/// Builds one candy template from a shape's layout: the slab with the stamped outline, the outside chips and
/// inside tiles, the needle with its path, the trace painter, the close-up camera and the freed-shape piece.
/// The template stays inactive; the level copies it into the chosen box.
/// </summary>
public static class G4_CandyBuilder
{
    /// <summary>Candy units to world units: the needle's 0.05 units a second cross the candy in about twenty seconds.</summary>
    public const float CandyScale = 10f;
    /// <summary>
    /// In candy units. It is doubled into a width of 0.54 for the slab mesh and its box collider,
    /// or 5.4 world units under CandyScale.
    /// </summary>
    public const float SlabRadius = 0.27f;
    public const string CandyModel = "G4_Candy";
    public const string NeedleModel = "G4_Needle";

    static readonly Color Slab = Color.FromHex("#E3A857");
    static readonly Color Chip = Color.FromHex("#F0C27B");
    static readonly Color Tile = Color.FromHex("#C98532");
    static readonly Color Stamp = Color.FromHex("#8A5A1F");
    static readonly Color Steel = Color.FromHex("#CFD8DC");
    static readonly Color Spark = Color.FromHex("#FFF59D");
    static readonly Color Hint = Color.FromHex("#FFFFFF");
    /// <summary>The groove the needle has cut: light against the stamp, so what is done reads at a glance.</summary>
    public static readonly Color Cut = Color.FromHex("#FFF8E1");
    public static readonly Color Crack = Color.FromHex("#2B1200");

    /// <summary>
    /// The shape's outline needs at least one point, since the layout reads its first point and the
    /// needle starts at the first waypoint. The three speeds are only passed on to the candy. The
    /// returned candy's object is inactive, so the caller has to activate it or its copy.
    /// </summary>
    public static G4_Candy Build(World world, G4_CandyShape shape, Transform parent, float startSpeed, float speedIncrement, float maxSpeed)
    {
        RegisterClips(world);
        var layout = new G4_CandyLayout(shape);
        var root = world.CreateObject("candy" + shape.Name, parent);
        root.Transform.LocalScale = new Vector3(CandyScale);
        var t = root.Transform;

        // Sitting half its thickness below zero puts the slab's upper face at y = 0, so the
        // heights given to ToLocal are heights above the face.
        Prim.Shape(world, "slab", PrimitiveShape.Cylinder, new Vector3(0f, -0.006f, 0f), new Vector3(SlabRadius * 2f, 0.012f, SlabRadius * 2f), Slab, t);
        var stamp = Outline(world, "stampOutline", layout, t, Stamp, 0.05f);
        _ = stamp;

        // Holds outside chips and inside tiles together; isInSideCandy tells them apart. A chip's
        // centre is 0.02 outside the outline and its half size is 0.013, so its near edge is 0.007
        // away, within the needle's 0.015 radius: following the outline touches it.
        var fragments = new List<G4_Fragments>();
        foreach (var (p, angle) in layout.Chips)
            fragments.Add(Piece(world, "chip", G4_CandyLayout.ToLocal(p, 0.008f), angle, G4_CandyLayout.ChipSize, G4_CandyLayout.ChipSize * 0.9f, Chip, false, t));
        // The collider is smaller than the visible tile (0.032 against 0.0376). Its corner reaches
        // about 0.023 from the centre; adding the needle's 0.015 gives 0.038, still under the
        // layout's 0.045 margin, so a needle on the outline passes clear.
        foreach (var p in layout.Tiles)
            fragments.Add(Piece(world, "tile", G4_CandyLayout.ToLocal(p, 0.008f), 0f, G4_CandyLayout.TileColliderSize, G4_CandyLayout.TileSize * 0.94f, Tile, true, t));

        var wps = new List<Vector3>(layout.Waypoints.Count);
        foreach (var w in layout.Waypoints) wps.Add(G4_CandyLayout.ToLocal(w, 0.012f));
        var pathGo = world.CreateObject("this_needle_path", t);
        var path = pathGo.AddComponent<G4_NeedlePath>(n => n.wps = wps);

        // The needle: its tip is the object itself, carrying the cutting collider.
        var needle = world.CreateObject("needle", t);
        needle.Tag = G4_Fragments.NeedleTag;
        // Raised 0.05 over the first waypoint, the tip's sphere has its bottom at 0.047, above the
        // pieces' colliders, which end at 0.018. It touches nothing until it is lowered to the
        // path.
        needle.Transform.LocalPosition = wps[0] + new Vector3(0f, 0.05f, 0f);
        needle.AddComponent<SphereCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = G4_CandyLayout.NeedleRadius;
        });
        needle.AddComponent<Rigidbody>(r => r.IsKinematic = true);
        // The visible needle is a separate child, so tilting or swinging it leaves the tip and its
        // collider in place. The shaft is centred at half its length to make its lower end meet
        // the tip.
        var body = world.CreateObject("needleBody", needle.Transform);
        Prim.Shape(world, "needleShaft", PrimitiveShape.Cylinder, new Vector3(0f, 0.06f, 0f), new Vector3(0.006f, 0.12f, 0.006f), Steel, body.Transform);
        Prim.Shape(world, "needleHead", PrimitiveShape.Sphere, new Vector3(0f, 0.125f, 0f), new Vector3(0.016f), Steel, body.Transform);
        // The same tilt is written into both needle clips in RegisterClips; change them together
        // or the needle jumps when a clip takes over.
        body.Transform.LocalRotation = Rotations.Euler(0f, 0f, -15f);
        var animNeedle = needle.AddComponent<Animator>(a =>
        {
            a.Model = NeedleModel;
            a.DefaultState = "Rest";
        });
        var particle = world.CreateObject("needle_particle", needle.Transform);
        Prim.Shape(world, "spark", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.012f), Spark, particle.Transform);
        particle.SetActive(false);
        needle.SetActive(false);

        // First-hold hints: an arrow bobbing over the needle and a ring where it will start.
        var tutorialNeedle = world.CreateObject("tutorial_needle", t);
        tutorialNeedle.Transform.LocalPosition = wps[0] + new Vector3(0f, 0.2f, 0f);
        Prim.Shape(world, "arrow", PrimitiveShape.Cube, Vector3.Zero, new Vector3(0.02f, 0.05f, 0.02f), Hint, tutorialNeedle.Transform);
        tutorialNeedle.SetActive(false);
        var tutorialTouch = world.CreateObject("tutorial_touch_needle", t);
        tutorialTouch.Transform.LocalPosition = wps[0] + new Vector3(0f, 0.002f, 0f);
        Prim.Shape(world, "ring", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.05f, 0.002f, 0.05f), new Color(1f, 1f, 1f, 0.6f), tutorialTouch.Transform);
        var target = world.CreateObject("tutorial_target", t);
        // The last waypoint repeats the first to close the loop, so the one before it is used; the
        // last would put the target right at the needle's start.
        target.Transform.LocalPosition = wps[^2];
        var guide = world.CreateObject("line_renderer", t);
        var guideLine = guide.AddComponent<LineRenderer>(l =>
        {
            l.Width = 0.05f;
            l.Color = Hint;
        });
        guide.SetActive(false);

        // The line heights are staggered so that they don't share a plane: stamp at 0.011, this
        // trail at 0.012 and the cut mark at 0.013.
        var paint = Trail(world, "paint_3d", t, needle.Transform, 0.07f, Stamp, 0.012f);
        // The part of the outline already cut, drawn light over the stamp for the whole cut (the painting
        // object above may be switched off).
        var cutMark = Trail(world, "cut_mark", t, needle.Transform, 0.08f, Cut, 0.013f);

        var camGo = world.CreateObject("candy_camera", t);
        camGo.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        camGo.Transform.LocalRotation = Rotations.Euler(90f, 0f, 0f);
        var cam = camGo.AddComponent<Camera>(c =>
        {
            c.Orthographic = true;
            // The root's scale applies to the camera's position but this size is a plain number,
            // so it is multiplied by hand: 0.7 candy units become 7.
            c.OrthographicSize = 0.7f * CandyScale;
            c.Depth = 5f;
            c.ClearColor = Color.FromHex("#3E2723");
        });
        camGo.SetActive(false);
        var camWin = world.CreateObject("cam_when_win", t);
        camWin.Transform.LocalPosition = new Vector3(0f, 0.9f, -0.35f);
        camWin.Transform.LocalRotation = Rotations.Euler(70f, 0f, 0f);

        // The freed shape: the tiles and the stamped outline as one piece that lifts and turns about its own
        // middle (the root stands there; the animated piece under it is laid out round it).
        var centre = Vector3.Zero;
        foreach (var p in layout.Tiles) centre += G4_CandyLayout.ToLocal(p, 0f);
        // With no tiles the centre stays at the origin instead of becoming NaN through a division
        // by zero. Tiles at x = 0.10 and 0.14 give 0.12, and the winning tiles then sit at -0.02
        // and 0.02 around it.
        if (layout.Tiles.Count > 0) centre /= layout.Tiles.Count;
        var win = world.CreateObject("shapeWinRoot", t);
        win.Transform.LocalPosition = centre;
        var piece = world.CreateObject("shapeWin", win.Transform);
        foreach (var p in layout.Tiles)
            Prim.Box(world, "winTile", G4_CandyLayout.ToLocal(p, 0.01f) - centre, new Vector3(G4_CandyLayout.TileSize, 0.02f, G4_CandyLayout.TileSize), Tile, piece.Transform);
        // Shifted by the same -centre as the tiles, so outline and tiles stay aligned under the
        // moved root. The centre's height is zero, so heights are unchanged.
        Outline(world, "winOutline", layout, piece.Transform, Tile, 0.09f, -centre);
        // The animator sits on the root but its clips move the child, whose keys start at zero.
        // Animating the root itself would overwrite the centre offset.
        var winAnim = win.AddComponent<Animator>(a =>
        {
            a.Model = CandyModel;
            a.DefaultState = "Rest";
        });
        win.SetActive(false);

        // The crack: a jagged dark line across the slab through the piece that broke, laid out when it happens.
        var crack = world.CreateObject("crack", t);
        var crackLine = crack.AddComponent<LineRenderer>(l =>
        {
            // Points are read in the candy's local space, so the crack follows the candy's
            // position and scale. No points are set here.
            l.UseWorldSpace = false;
            l.Width = 0.024f;
            l.Color = Crack;
        });
        crack.SetActive(false);

        var boxCol = root.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(SlabRadius * 2f, 0.02f, SlabRadius * 2f);
            c.Enabled = false;
        });

        var candy = root.AddComponent<G4_Candy>(c =>
        {
            c.needle = needle;
            c.anim_needle = animNeedle;
            c.needle_particle = particle;
            c.this_needle_path = path;
            c.tutorial_needle = tutorialNeedle;
            c.tutorial_touch_needle = tutorialTouch;
            c.tutorial_target = target.Transform;
            c.line_renderer = guideLine;
            c.box_col = boxCol;
            c.paint_3d = paint;
            c.candy_camera = cam;
            c.anim_candy_win = winAnim;
            c.cam_when_win = camWin.Transform;
            c.list_fragment = fragments;
            c.crack_line = crackLine;
            c.cut_mark = cutMark;
            // Counts chips only, although list_fragment also contains the tiles.
            c.max_point = layout.Chips.Count;
            c.startSpeed = startSpeed;
            c.speedIncrement = speedIncrement;
            c.maxSpeed = maxSpeed;
        });
        // Candy and fragments refer to each other. The fragments are made first, so their link
        // back can only be filled in once the candy exists.
        foreach (var f in fragments) f.candy = candy;
        root.SetActive(false);
        return candy;
    }

    static G4_Fragments Piece(World world, string name, Vector3 at, float angle, float colliderSize, float meshSize, Color color, bool inside, Transform parent)
    {
        var go = world.CreateObject(name, parent);
        go.Transform.LocalPosition = at;
        // The layout measures angles from x towards its y, which becomes z here, while a positive
        // turn about the y axis carries x towards -z; hence the minus sign. An edge running along
        // +z has angle 90 and gets a turn of -90.
        go.Transform.LocalRotation = Rotations.Euler(0f, -angle, 0f);
        Prim.Box(world, "mesh", Vector3.Zero, new Vector3(meshSize, 0.016f, meshSize), color, go.Transform);
        go.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(colliderSize, 0.02f, colliderSize);
            // Outside chips wake up when cutting begins; inside tiles are live from the start.
            c.Enabled = inside;
        });
        return go.AddComponent<G4_Fragments>(f => f.isInSideCandy = inside);
    }

    /// <summary>A switched-off line that grows behind the needle's tip, <paramref name="height"/> over the face.</summary>
    static GameObject Trail(World world, string name, Transform parent, Transform tip, float width, Color color, float height)
    {
        var go = world.CreateObject(name, parent);
        var line = go.AddComponent<LineRenderer>(l =>
        {
            // Local points let the trail move and scale with the candy, also when the candy is
            // copied elsewhere.
            l.UseWorldSpace = false;
            l.Width = width;
            l.Color = color;
        });
        go.AddComponent<G4_Paint3D>(p =>
        {
            p.tip = tip;
            p.line = line;
            p.height = height;
        });
        go.SetActive(false);
        return go;
    }

    static LineRenderer Outline(World world, string name, G4_CandyLayout layout, Transform parent, Color color, float width, Vector3 offset = default)
    {
        var go = world.CreateObject(name, parent);
        var o = layout.Shape.Outline;
        // One extra slot repeats the first point to close the line: four corners give five points,
        // with index 4 wrapping to 0.
        var pts = new Vector3[o.Length + 1];
        for (var i = 0; i <= o.Length; i++) pts[i] = G4_CandyLayout.ToLocal(o[i % o.Length], 0.011f) + offset;
        var line = go.AddComponent<LineRenderer>(l =>
        {
            l.UseWorldSpace = false;
            l.Width = width;
            l.Color = color;
        });
        line.SetPositions(pts);
        return line;
    }

    static void RegisterClips(World world)
    {
        var lib = world.Animation.Library;
        // The library outlives a single Build, so later candies skip registration. Win is added
        // last, which makes its presence proof that the other clips are in too; keep it last.
        if (lib.HasState(CandyModel, "Win")) return;
        // Clips find their part by object name, so "needleBody" and "shapeWin" must match the
        // names given in Build.
        lib.Add(NeedleModel, AnimationClip.Looping("Rest", 1f).Hold("needleBody", new Vector3(0f, 0f, -15f)));
        lib.Add(NeedleModel, AnimationClip.Looping("G4_NeedleMove", 0.25f).Swing("needleBody", new Vector3(0f, 0f, -15f), new Vector3(4f, 0f, 6f)));
        lib.Add(CandyModel, AnimationClip.Looping("Rest", 1f).Move("shapeWin", 0f, Vector3.Zero));
        var win = AnimationClip.Once("Win", 2f);
        // Most of the lift comes early: 0.08 in the first 0.8 seconds, then 0.02 over the
        // remaining 1.2. Scaled by the root, the total is one world unit.
        win.Move("shapeWin", 0f, Vector3.Zero).Move("shapeWin", 0.8f, new Vector3(0f, 0.08f, 0f)).Move("shapeWin", 2f, new Vector3(0f, 0.1f, 0f));
        win.Rotate("shapeWin", 0f, Vector3.Zero).Rotate("shapeWin", 1f, new Vector3(0f, 180f, 0f)).Rotate("shapeWin", 2f, new Vector3(0f, 359f, 0f));
        lib.Add(CandyModel, win);
    }
}
