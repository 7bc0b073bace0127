using System.Numerics;
using LastStanding.Engine;
using LastStanding.Core;
using LastStanding.Level;
using LastStanding.Level.Figure;

namespace LastStanding.Scenes.Kits;

/// <summary>The guards who stand round a level and shoot at whoever is out, and the tracers they share.</summary>
public static class Guards
{
    /// <summary>A guard at <paramref name="at"/>, turned <paramref name="yaw"/> degrees.</summary>
    public static EnemyShooting Place(World world, string name, Vector3 at, float yaw, Transform? parent = null)
    {
        var guard = CharacterFactory.CreateGuard<EnemyShooting>(world, name, at, parent);
        guard.Transform.Rotation = Rotations.Euler(0f, yaw, 0f);
        return guard;
    }

    /// <summary>A guard at <paramref name="at"/> on the ground, looking at the middle of the level.</summary>
    public static EnemyShooting FacingCentre(World world, string name, Vector3 at, Transform? parent = null)
    {
        var guard = CharacterFactory.CreateGuard<EnemyShooting>(world, name, at, parent);
        guard.Transform.Rotation = Rotations.LookRotation(Vector3.Normalize(-at), Vector3.UnitY);
        return guard;
    }

    /// <summary>The level's pool of shot tracers ("objectPool"): enough for the shots that can fly at once.</summary>
    public static ObjectPool TracerPool(World world, Transform root, int tracers)
    {
        var poolObject = world.CreateObject("objectPool", root);
        return poolObject.AddComponent<ObjectPool>(p =>
        {
            p.bulletItem.go = CharacterFactory.BuildTracerTemplate(world, poolObject.Transform);
            p.bulletItem.count = tracers;
        });
    }
}
