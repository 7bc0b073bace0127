/*
 * Assembles humanoids in code for scene builders. Players and bots go through BuildFigure, which
 * stacks outfit, number, blood burst, optional trigger body and animator on one root, and then get
 * their character component wired to those parts. Guards take a shorter path with a fixed look, a
 * gun and a muzzle point, and share only the base figure and the animator step. The caller's
 * configure action runs after the standard wiring, so it can replace any of those values. Bones
 * are found by name, so the names here must match those in HumanoidFigure.
 */
using System.Globalization;
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Animation;
using LastStanding.Engine.Physics;
using LastStanding.Engine.Rendering;
using LastStanding.Level;
using LastStanding.Scenes;
using LastStanding.Scenes.Kits;

namespace LastStanding.Level.Figure;

/// <summary>
/// Makes ready humanoids for scene builders: the figure, its animator on the shared clips, the outfit with
/// every hair and clothes model, a body for triggers, the blood burst and, for the player, the pointer and the
/// confetti. The level controller still calls <see cref="Character.Init"/> in its own Init.
/// </summary>
public static class CharacterFactory
{
    public static readonly Color[] BloodColors = { Color.FromHex("#B71C1C"), Color.FromHex("#D32F2F"), Color.FromHex("#7F0000") };

    public static readonly Color[] ConfettiColors =
    {
        Color.FromHex("#FF5252"), Color.FromHex("#FFD740"), Color.FromHex("#69F0AE"), Color.FromHex("#40C4FF"), Color.FromHex("#E040FB"),
    };

    /// <summary>The guards' look: pink overalls, black mask.</summary>
    public static readonly HumanoidLook GuardLook = new(Color.FromHex("#E91E63"), Color.FromHex("#212121"), Color.FromHex("#212121"));

    public static T CreatePlayer<T>(World world, string name, Vector3 position, Transform? parent = null, FigureOptions? options = null,
        Action<T>? configure = null) where T : BasePlayer, new()
    {
        // The default number applies only when no options are passed; options without a Number
        // give a player with no label.
        options ??= new FigureOptions { Number = 456 };
        var parts = BuildFigure(world, name, parent, options);
        // The root is placed in world space after parenting, so position isn't relative to the
        // parent.
        parts.Root.Transform.Position = position;
        var pointer = PointerMarker.Build(world, parts.Root.Transform);
        var confetti = Confetti.OverWinner(world, parts.Root.Transform);
        return parts.Root.AddComponent<T>(p =>
        {
            p.player = true;
            p.characterAnimator = parts.Animator;
            p.skinCharacter = parts.Skin;
            p.particleBlood = parts.Blood;
            p.pointer = pointer;
            p.confettiParticle = confetti;
            configure?.Invoke(p);
        });
    }

    public static T CreateBot<T>(World world, string name, Vector3 position, Transform? parent = null, FigureOptions? options = null,
        Action<T>? configure = null) where T : BotPlayer, new()
    {
        var parts = BuildFigure(world, name, parent, options ?? new FigureOptions());
        parts.Root.Transform.Position = position;
        return parts.Root.AddComponent<T>(b =>
        {
            b.characterAnimator = parts.Animator;
            b.skinCharacter = parts.Skin;
            b.particleBlood = parts.Blood;
            configure?.Invoke(b);
        });
    }

    /// <summary>A guard with a rifle and a muzzle point, facing +Z until it shoots.</summary>
    public static T CreateGuard<T>(World world, string name, Vector3 position, Transform? parent = null, Action<T>? configure = null)
        where T : EnemyShooting, new()
    {
        // Guards skip BuildFigure, so this method adds no wardrobe choice, blood burst, collider
        // or number to them.
        var root = HumanoidFigure.Build(world, name, parent, GuardLook);
        root.Transform.Position = position;
        var head = root.Transform.FindDeep("Head")!;
        Prim.Shape(world, "mask", PrimitiveShape.Cube, new Vector3(0f, 0.2f, 0.13f), new Vector3(0.12f, 0.12f, 0.02f), Color.White, head);
        var hood = FigureWardrobe.Build(world, "hood", head, new[] { WardrobePiece.Box(0f, 0.28f, 0f, 0.31f, 0.1f, 0.31f, "#C2185B") });
        // No SkinCharacter is added here to choose what is worn, so the hood is switched on
        // directly.
        hood.SetActive(true);
        var arm = root.Transform.FindDeep("ForeArmR")!;
        Prim.Box(world, "gun", new Vector3(0f, -0.3f, 0.15f), new Vector3(0.07f, 0.1f, 0.5f), Color.FromHex("#263238"), arm);
        var muzzle = world.CreateObject("gunShotPos", arm);
        // The gun is centred at z 0.15 and is 0.5 long, so its front end lies at 0.40; the muzzle
        // sits 0.02 beyond it. Move both together, since EnemyShooting starts the tracer at this
        // point.
        muzzle.Transform.LocalPosition = new Vector3(0f, -0.3f, 0.42f);
        var animator = AddAnimator(world, root);
        return root.AddComponent<T>(g =>
        {
            g.enemyAnimator = animator;
            g.gunShotPos = muzzle.Transform;
            configure?.Invoke(g);
        });
    }

    /// <summary>The tracer template for the scene's bullet pool: a thin bright line.</summary>
    public static GameObject BuildTracerTemplate(World world, Transform? parent = null)
    {
        var go = world.CreateObject("bulletTracer", parent);
        go.AddComponent<LineRenderer>(l =>
        {
            l.Width = 0.05f;
            l.Color = Color.FromHex("#FFE082");
            // EnemyShooting writes world positions into the line, so it must not follow the
            // object's own transform.
            l.UseWorldSpace = true;
        });
        // The template stays hidden; EnemyShooting switches on the object it gets from the pool
        // once the line's points are set.
        go.SetActive(false);
        return go;
    }

    /// <summary>The figure and its parts without a character component (galleries, set pieces, the shop model).</summary>
    public static FigureParts BuildFigure(World world, string name, Transform? parent, FigureOptions options)
    {
        var root = HumanoidFigure.Build(world, name, parent, options.Look);
        // Layer 0 means leave the figure's layers as built; any other value is applied to every
        // object under the root at this moment.
        if (options.Layer != 0) SetLayer(root.Transform, options.Layer);
        var head = root.Transform.FindDeep("Head")!;
        var spine = root.Transform.FindDeep("Spine")!;

        // Asking for more hair models than the wardrobe has gives all of them instead of running
        // past the array; a count of 3 builds hair0 to hair2.
        var hairCount = Math.Min(options.HairCount, FigureWardrobe.Hair.Length);
        var hair = new GameObject?[hairCount];
        for (var i = 0; i < hairCount; i++) hair[i] = FigureWardrobe.Build(world, "hair" + i, head, FigureWardrobe.Hair[i]);
        // Every clothes model is built up front, in wardrobe order, so an index into clothesSkin
        // matches the same index in FigureWardrobe.Clothes.
        var clothes = new GameObject?[FigureWardrobe.Clothes.Length];
        for (var i = 0; i < clothes.Length; i++) clothes[i] = FigureWardrobe.Build(world, "clothes" + i, spine, FigureWardrobe.Clothes[i]);
        var white = FigureWardrobe.Build(world, "whiteSkin", spine, FigureWardrobe.White);

        // A null Number means no label at all, while 0 is a real number and shows as 000.
        if (options.Number is { } number)
        {
            // Padded to three digits, so 7 reads 007; the negative z puts the label on the back of
            // a figure that faces +Z.
            var text = Labels3D.Over(world, "number", spine, new Vector3(0f, 0.3f, -0.16f), number.ToString("000", CultureInfo.InvariantCulture), 0.16f, Color.White);
            text.GameObject.AddComponent<NumberOnBack>(n =>
            {
                n.label = text;
                n.body = spine;
            });
        }

        var skin = root.AddComponent<SkinCharacter>(s =>
        {
            // These arrays are the same objects filled above, so SkinCharacter switches the built
            // models and needs no search by name.
            s.hairSkin = hair;
            s.clothesSkin = clothes;
            s.whiteSkin = new GameObject?[] { white };
            s.botRareHair = options.BotRareHair;
        });
        // Sits at chest height and stays inactive until ShowEffect switches it on and replays it.
        var blood = Burst(world, "particleBlood", root.Transform, new Vector3(0f, 1.1f, 0f), BloodColors, 36, 3.5f, 1.2f, 1f, 0.09f);

        CapsuleCollider? collider = null;
        Rigidbody? body = null;
        if (options.Collider)
        {
            collider = root.AddComponent<CapsuleCollider>(c =>
            {
                // Half of the 1.8 height is 0.9, so the capsule runs from the root's ground level
                // up to 1.8.
                c.Center = new Vector3(0f, 0.9f, 0f);
                c.Radius = 0.3f;
                c.Height = 1.8f;
            });
            // Kinematic, because the characters are moved by writing their Transform or by tweens
            // and not by forces. Without the Collider option both the collider and the body stay
            // null in the result.
            body = root.AddComponent<Rigidbody>(r => r.IsKinematic = true);
        }
        var animator = AddAnimator(world, root);
        return new FigureParts(root, animator, skin, blood, collider, body);
    }

    static Animator AddAnimator(World world, GameObject root)
    {
        // The shared clips must be in the library before an animator asks for its default state;
        // after the first figure in a world this call returns at once.
        FigureClips.Register(world);
        var animator = root.AddComponent<Animator>(a =>
        {
            a.Model = FigureStates.Model;
            a.DefaultState = "Idle";
        });
        root.AddComponent<FigureFace>(f => f.animator = animator);
        return animator;
    }

    static GameObject Burst(World world, string name, Transform parent, Vector3 at, Color[] colors, int count, float speed, float life,
        float gravity, float size)
    {
        var go = world.CreateObject(name, parent);
        go.Transform.LocalPosition = at;
        go.AddComponent<ParticleBurst>(p =>
        {
            p.Colors = colors;
            p.Count = count;
            p.Speed = speed;
            p.Lifetime = life;
            p.Gravity = gravity;
            p.Size = size;
        });
        // Built switched off so that nothing bursts while the scene is being assembled.
        go.SetActive(false);
        return go;
    }

    static void SetLayer(Transform t, int layer)
    {
        t.GameObject.Layer = layer;
        // Goes down through all descendants, because setting the layer on the root alone would
        // leave its children on theirs.
        for (var i = 0; i < t.ChildCount; i++) SetLayer(t.GetChild(i), layer);
    }
}
