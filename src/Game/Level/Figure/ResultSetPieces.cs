using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Physics;
using LastStanding.Engine.Rendering;
using LastStanding.Core;
using LastStanding.Level;
using LastStanding.Scenes;
using LastStanding.Scenes.Kits;

namespace LastStanding.Level.Figure;

/// <summary>
/// Fills the result set pieces that ride in front of the camera: the money pig under its spot light, the win
/// podium with its money piles, the lose scene with the guards carrying the loser off, and the end-of-round
/// scenery with falling notes.
/// </summary>
public static class ResultSetPieces
{
    static readonly Color Pink = Color.FromHex("#F48FB1");
    static readonly Color DeepPink = Color.FromHex("#EC407A");
    static readonly Color Gold = Color.FromHex("#FFC107");
    static readonly Color NoteGreen = Color.FromHex("#66BB6A");

    [MainSceneExtension(10)]
    internal static void Build(World world, MainSceneParts parts)
    {
        FigureClips.Register(world);
        BuildBackdrop(world, parts.BgPig.Transform);
        BuildPig(world, parts.Pig.Transform);
        BuildWin(world, parts.Win.Transform);
        BuildLose(world, parts.Lose.Transform);
        BuildFinal(world, parts.Final.Transform);
        SetLayer(parts.SetPieces, GameManager.ResultStageLayer);
    }

    static void SetLayer(Transform t, int layer)
    {
        t.GameObject.Layer = layer;
        for (var i = 0; i < t.ChildCount; i++) SetLayer(t.GetChild(i), layer);
    }

    static void BuildBackdrop(World world, Transform bg)
    {
        Prim.Box(world, "curtain", new Vector3(0f, 4f, 4f), new Vector3(20f, 24f, 0.2f), Color.FromHex("#1A1033"), bg);
        Prim.Box(world, "stageFloor", new Vector3(0f, -0.6f, 1f), new Vector3(16f, 0.2f, 8f), Color.FromHex("#2A1B4D"), bg);
    }

    /// <summary>A round pink pig with a coin slot, hanging from a cable so it can be lowered into view.</summary>
    static void BuildPig(World world, Transform pig)
    {
        var body = Prim.Shape(world, "pigBody", PrimitiveShape.Sphere, new Vector3(0f, 1.2f, 1.5f), new Vector3(2.4f, 2f, 2.2f), Pink, pig).Transform;
        Prim.Shape(world, "pigSnout", PrimitiveShape.Cylinder, new Vector3(0f, 0f, -0.5f), new Vector3(0.32f, 0.08f, 0.32f), DeepPink, body)
            .Transform.LocalRotation = Rotations.Euler(90f, 0f, 0f);
        Prim.Box(world, "pigEarL", new Vector3(-0.28f, 0.45f, -0.2f), new Vector3(0.16f, 0.16f, 0.05f), DeepPink, body).Transform.LocalRotation = Rotations.Euler(0f, 0f, 30f);
        Prim.Box(world, "pigEarR", new Vector3(0.28f, 0.45f, -0.2f), new Vector3(0.16f, 0.16f, 0.05f), DeepPink, body).Transform.LocalRotation = Rotations.Euler(0f, 0f, -30f);
        Prim.Box(world, "pigEyeL", new Vector3(-0.16f, 0.16f, -0.47f), new Vector3(0.06f, 0.08f, 0.02f), Color.FromHex("#212121"), body);
        Prim.Box(world, "pigEyeR", new Vector3(0.16f, 0.16f, -0.47f), new Vector3(0.06f, 0.08f, 0.02f), Color.FromHex("#212121"), body);
        Prim.Box(world, "pigSlot", new Vector3(0f, 0.5f, 0f), new Vector3(0.3f, 0.02f, 0.06f), Color.FromHex("#4A148C"), body);
        for (var i = 0; i < 4; i++)
        {
            var x = i % 2 == 0 ? -0.25f : 0.25f;
            var z = i < 2 ? -0.2f : 0.25f;
            Prim.Box(world, "pigLeg" + i, new Vector3(x, -0.48f, z), new Vector3(0.14f, 0.16f, 0.14f), DeepPink, body);
        }
        Prim.Box(world, "pigCable", new Vector3(0f, 6f, 1.5f), new Vector3(0.05f, 7.6f, 0.05f), Color.FromHex("#9E9E9E"), pig);
        var coins = world.CreateObject("pigCoins", pig);
        coins.Transform.LocalPosition = new Vector3(0f, 2.4f, 1.5f);
        coins.AddComponent<ParticleBurst>(p =>
        {
            p.Colors = new[] { Gold, Color.FromHex("#FFE082") };
            p.Count = 30;
            p.Speed = 3f;
            p.Lifetime = 1.5f;
            p.PlayOnAwake = true;
            p.Size = 0.15f;
        });
    }

    /// <summary>The winner's podium with money piles on both sides; more piles stand after more wins.</summary>
    static void BuildWin(World world, Transform win)
    {
        Prim.Box(world, "podium", new Vector3(0f, -0.4f, 1.5f), new Vector3(3.2f, 0.4f, 2.6f), Gold, win);
        var piles = new GameObject?[6];
        for (var i = 0; i < piles.Length; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            var row = i / 2;
            piles[i] = MoneyPile(world, "moneyPile" + i, win, new Vector3(side * (2.6f + row * 1.1f), -0.5f, 1.2f + row * 0.6f), 3 + row);
        }
        // The winner dances on the podium beside the pig, turned to the camera, in the player's outfit.
        var winner = CharacterFactory.BuildFigure(world, "winner", win, new FigureOptions { Collider = false });
        winner.Root.Transform.LocalPosition = new Vector3(-1.25f, -0.2f, 0.45f);
        winner.Root.Transform.LocalRotation = Rotations.Euler(0f, 160f, 0f);
        winner.Root.Transform.LocalScale = new Vector3(0.85f);
        winner.Root.AddComponent<ResultFigure>(r =>
        {
            r.skin = winner.Skin;
            r.animator = winner.Animator;
            r.state = FigureStates.Dancing[0];
            r.mood = FaceMood.Happy;
        });

        var grid = world.CreateObject("FinalMoneys", win);
        grid.AddComponent<FinalMoneys>(f => f.allGridMoneys = piles);
        var confetti = world.CreateObject("winConfetti", win);
        confetti.Transform.LocalPosition = new Vector3(0f, 4f, 1.5f);
        confetti.AddComponent<ParticleBurst>(p =>
        {
            p.Colors = CharacterFactory.ConfettiColors;
            p.Count = 90;
            p.Speed = 6f;
            p.Lifetime = 2.5f;
            p.Gravity = 0.3f;
            p.PlayOnAwake = true;
            p.OverUi = true; // the win's celebration falls in front of the result panels' dim
        });
    }

    static GameObject MoneyPile(World world, string name, Transform parent, Vector3 at, int layers)
    {
        var pile = world.CreateObject(name, parent);
        pile.Transform.LocalPosition = at;
        for (var k = 0; k < layers; k++)
        {
            var w = 0.9f - k * 0.15f;
            Prim.Box(world, "stack" + k, new Vector3(0f, 0.12f + k * 0.22f, 0f), new Vector3(w, 0.2f, w * 0.55f), k % 2 == 0 ? NoteGreen : Color.FromHex("#43A047"), pile.Transform)
                .Transform.LocalRotation = Rotations.Euler(0f, k * 17f, 0f);
        }
        return pile;
    }

    /// <summary>
    /// Two guards carry the loser's coffin off overhead, walking across the screen; the loser's figure lies limp
    /// beside them. The piece sits low enough that the coffin rests in the guards' hands well clear of the result
    /// card, and is turned a little so the coffin shows its end and reads as a box with depth, not a bar.
    /// </summary>
    static void BuildLose(World world, Transform lose)
    {
        lose.LocalPosition = new Vector3(0f, -0.3f, 0f);
        Prim.Box(world, "loseFloor", new Vector3(0f, -0.6f, 2f), new Vector3(14f, 0.2f, 8f), Color.FromHex("#37474F"), lose);
        // The piece is drawn on its own: a wall closes the view behind it.
        Prim.Box(world, "loseBackdrop", new Vector3(0f, 4f, 6f), new Vector3(20f, 24f, 0.2f), Color.FromHex("#263238"), lose);
        var carry = world.CreateObject("carry", lose).Transform;
        carry.LocalPosition = new Vector3(0f, 0f, 1.4f);
        carry.LocalRotation = Rotations.Euler(0f, 22f, 0f);
        var front = CharacterFactory.CreateGuard<EnemyShooting>(world, "guardStart", Vector3.Zero, carry);
        front.Transform.LocalPosition = new Vector3(-0.95f, -0.5f, 0f);
        front.Transform.LocalRotation = Rotations.Euler(0f, -90f, 0f);
        var back = CharacterFactory.CreateGuard<EnemyShooting>(world, "guardEnd", Vector3.Zero, carry);
        back.Transform.LocalPosition = new Vector3(0.95f, -0.5f, 0f);
        back.Transform.LocalRotation = Rotations.Euler(0f, -90f, 0f);
        foreach (var g in new[] { front, back }) g.Transform.FindDeep("gun")?.GameObject.SetActive(false);
        BuildCoffin(world, carry);
        lose.GameObject.AddComponent<Lose>(l =>
        {
            l.enemyStartAnimator = front.enemyAnimator;
            l.enemyEndAnimator = back.enemyAnimator;
        });

        // The eliminated contestant: one body on the figure, so it topples over when the piece shows.
        var floor = world.CreateObject("loseGround", lose);
        floor.Transform.LocalPosition = new Vector3(0f, -0.7f, 2f);
        floor.Transform.LocalScale = new Vector3(14f, 0.2f, 8f);
        floor.AddComponent<BoxCollider>();
        var loser = CharacterFactory.BuildFigure(world, "loser", lose, new FigureOptions { Number = 1, Collider = true });
        loser.Root.Transform.LocalPosition = new Vector3(2.6f, -0.55f, 1.8f);
        loser.Root.Transform.LocalRotation = Rotations.Euler(0f, 0f, -12f);
        loser.Animator.DefaultState = "Falling";
        loser.Root.AddComponent<ResultFigure>(r =>
        {
            r.skin = loser.Skin;
            r.mood = FaceMood.Sad;
        });
        loser.Root.AddComponent<Ragdoll>(r =>
        {
            r._ragdollBodies = loser.Body is null ? Array.Empty<Rigidbody>() : new[] { loser.Body };
            r._ragdollTransforms = new[] { loser.Root.Transform };
        });
    }

    /// <summary>A wooden coffin with a lighter lid, brass handles and a pink ribbon tied in a bow on its side.</summary>
    static void BuildCoffin(World world, Transform carry)
    {
        var coffin = world.CreateObject("coffin", carry).Transform;
        coffin.LocalPosition = new Vector3(0f, 1.5f, 0f);
        Prim.Box(world, "coffinBody", Vector3.Zero, new Vector3(2.5f, 0.42f, 0.75f), Color.FromHex("#5D4037"), coffin);
        Prim.Box(world, "coffinLid", new Vector3(0f, 0.26f, 0f), new Vector3(2.62f, 0.1f, 0.86f), Color.FromHex("#8D6E63"), coffin);
        Prim.Box(world, "coffinFoot", new Vector3(0f, -0.24f, 0f), new Vector3(2.4f, 0.06f, 0.68f), Color.FromHex("#3E2723"), coffin);
        for (var i = -1; i <= 1; i += 2)
            Prim.Box(world, "coffinHandle", new Vector3(i * 0.8f, -0.04f, -0.4f), new Vector3(0.32f, 0.06f, 0.05f), Gold, coffin);
        Prim.Box(world, "ribbon", new Vector3(0f, 0.04f, 0f), new Vector3(0.16f, 0.56f, 0.8f), DeepPink, coffin);
        var bow = world.CreateObject("ribbonBow", coffin).Transform;
        bow.LocalPosition = new Vector3(0f, 0.08f, -0.43f);
        Prim.Box(world, "bowLoopL", new Vector3(-0.16f, 0.03f, 0f), new Vector3(0.3f, 0.16f, 0.05f), DeepPink, bow).Transform.LocalRotation = Rotations.Euler(0f, 0f, -28f);
        Prim.Box(world, "bowLoopR", new Vector3(0.16f, 0.03f, 0f), new Vector3(0.3f, 0.16f, 0.05f), DeepPink, bow).Transform.LocalRotation = Rotations.Euler(0f, 0f, 28f);
        Prim.Box(world, "bowKnot", new Vector3(0f, 0f, -0.02f), new Vector3(0.1f, 0.1f, 0.06f), Pink, bow);
    }

    /// <summary>
    /// A winner's cup on a wooden plinth: a round bowl with a rim, two handles and a stem. It stands in the gap between
    /// the result card and the ad below it, so every part of its outline shows.
    /// </summary>
    static void BuildTrophy(World world, Transform final)
    {
        var cup = world.CreateObject("trophy", final).Transform;
        cup.LocalPosition = new Vector3(0f, 0.15f, 2.2f);
        var light = Color.FromHex("#FFE082");
        Prim.Box(world, "trophyBase", new Vector3(0f, 0.15f, 0f), new Vector3(1.3f, 0.3f, 0.8f), Color.FromHex("#6D4C41"), cup);
        Prim.Box(world, "trophyPlate", new Vector3(0f, 0.15f, -0.41f), new Vector3(0.8f, 0.14f, 0.02f), light, cup);
        Prim.Box(world, "trophyFoot", new Vector3(0f, 0.35f, 0f), new Vector3(0.7f, 0.1f, 0.5f), Gold, cup);
        Prim.Shape(world, "trophyStem", PrimitiveShape.Cylinder, new Vector3(0f, 0.55f, 0f), new Vector3(0.16f, 0.16f, 0.16f), Gold, cup);
        Prim.Shape(world, "trophyKnot", PrimitiveShape.Sphere, new Vector3(0f, 0.72f, 0f), new Vector3(0.3f, 0.2f, 0.3f), Gold, cup);
        Prim.Shape(world, "trophyBowl", PrimitiveShape.Sphere, new Vector3(0f, 1.12f, 0f), new Vector3(0.95f, 0.8f, 0.95f), Gold, cup);
        Prim.Shape(world, "trophyCup", PrimitiveShape.Cylinder, new Vector3(0f, 1.42f, 0f), new Vector3(0.95f, 0.2f, 0.95f), Gold, cup);
        Prim.Shape(world, "trophyRim", PrimitiveShape.Cylinder, new Vector3(0f, 1.63f, 0f), new Vector3(1.04f, 0.03f, 1.04f), light, cup);
        for (var side = -1; side <= 1; side += 2)
        {
            Prim.Box(world, "handleTop", new Vector3(side * 0.58f, 1.45f, 0f), new Vector3(0.3f, 0.08f, 0.08f), Gold, cup);
            Prim.Box(world, "handleSide", new Vector3(side * 0.7f, 1.27f, 0f), new Vector3(0.08f, 0.42f, 0.08f), Gold, cup);
            Prim.Box(world, "handleFoot", new Vector3(side * 0.55f, 1.08f, 0f), new Vector3(0.26f, 0.08f, 0.08f), Gold, cup);
        }
        // A star on the bowl's face says "won".
        Labels3D.Over(world, "trophyStar", cup, new Vector3(0f, 1.2f, -0.5f), "1", 0.42f, Color.FromHex("#B71C1C"));
    }

    /// <summary>The end of a round: a red stage, the winner's cup and a shower of notes.</summary>
    static void BuildFinal(World world, Transform final)
    {
        Prim.Box(world, "finalStage", new Vector3(0f, -0.5f, 2f), new Vector3(10f, 0.3f, 5f), Color.FromHex("#B71C1C"), final);
        Prim.Box(world, "finalBackdrop", new Vector3(0f, 4f, 6f), new Vector3(20f, 24f, 0.2f), Color.FromHex("#4A0E0E"), final);
        var ground = world.CreateObject("finalGround", final);
        ground.Transform.LocalPosition = new Vector3(0f, -0.5f, 2f);
        ground.Transform.LocalScale = new Vector3(10f, 0.3f, 5f);
        ground.AddComponent<BoxCollider>();
        BuildTrophy(world, final);
        for (var i = 0; i < 12; i++)
        {
            var note = Prim.Box(world, "note" + i, new Vector3(-3f + (i % 6) * 1.2f, 3.5f + (i / 6) * 1.3f + (i % 3) * 0.4f, 1.2f + (i % 4) * 0.4f),
                new Vector3(0.5f, 0.02f, 0.25f), NoteGreen, final).GameObject;
            note.Transform.LocalRotation = Rotations.Euler(i * 23f, i * 41f, i * 13f);
            note.AddComponent<BoxCollider>();
            note.AddComponent<Rigidbody>(r =>
            {
                r.Mass = 0.05f;
                r.Drag = 3f;
            });
            note.AddComponent<Money>();
        }
    }
}
