using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Animation;
using LastStanding.Engine.Rendering;
using LastStanding.Level.Figure;

namespace LastStanding.Scenes.Kits;

/// <summary>The confetti a level throws for a win, a round or a checkpoint.</summary>
public static class Confetti
{
    /// <summary>The shower over a winner's head ("confettiParticle"), hidden until the win shows it.</summary>
    public static GameObject OverWinner(World world, Transform figure, string name = "confettiParticle", float height = 2.2f, int count = 70) =>
        Burst(world, name, figure, new Vector3(0f, height, 0f), count, 6f, 2.2f, 0.4f, 0.1f);

    /// <summary>A hidden burst of confetti at <paramref name="localPosition"/> under <paramref name="parent"/>.</summary>
    public static GameObject Burst(World world, string name, Transform parent, Vector3 localPosition, int count, float speed, float lifetime,
        float gravity, float size)
    {
        var go = world.CreateObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        AddBurst(go, count, speed, lifetime, gravity, size);
        go.SetActive(false);
        return go;
    }

    /// <summary>The particle burst of confetti colours on <paramref name="go"/>.</summary>
    public static ParticleBurst AddBurst(GameObject go, int count, float speed, float lifetime, float gravity, float size) =>
        go.AddComponent<ParticleBurst>(p =>
        {
            p.Colors = CharacterFactory.ConfettiColors;
            p.Count = count;
            p.Speed = speed;
            p.Lifetime = lifetime;
            p.Gravity = gravity;
            p.Size = size;
            p.OverUi = true; // a celebration: in front of the result screen's dim
        });

    /// <summary>Moves a level's confetti rig to <paramref name="at"/> and sets it off: its animation and its burst.</summary>
    public static void PopAt(Animator? rig, Vector3 at, string state)
    {
        if (rig is null) return;
        rig.Transform.Position = at;
        rig.GameObject.SetActive(true);
        rig.Play(state);
        rig.GetComponentInChildren<ParticleBurst>()?.Play();
    }
}
