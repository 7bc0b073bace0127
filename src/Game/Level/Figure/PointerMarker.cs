using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Rendering;

namespace LastStanding;

/// <summary>The marker floating over the player: a spinning, bobbing yellow diamond.</summary>
public sealed class PointerMarker : Behaviour
{
    public const float Height = 2.4f;

    public float bobAmplitude = 0.12f;
    public float spinDegreesPerSecond = 120f;
    float _phase;

    public static GameObject Build(World world, Transform parent)
    {
        var go = world.CreateObject("pointer", parent);
        go.Transform.LocalPosition = new Vector3(0f, Height, 0f);
        var gem = Prim.Box(world, "pointerGem", Vector3.Zero, new Vector3(0.26f, 0.26f, 0.26f), Color.FromHex("#FFD600"), go.Transform);
        gem.Transform.LocalRotation = Rotations.Euler(45f, 0f, 45f);
        gem.Transform.LocalScale = new Vector3(0.22f, 0.34f, 0.22f);
        go.AddComponent<PointerMarker>();
        return go;
    }

    protected override void Update()
    {
        _phase += Time.DeltaTime;
        Transform.LocalPosition = new Vector3(0f, Height + bobAmplitude * MathF.Sin(_phase * 4f), 0f);
        Transform.LocalRotation = Rotations.Euler(0f, _phase * spinDegreesPerSecond, 0f);
    }
}
