namespace LastStanding.Core;

/// <summary>Marks an object that survives every later scene load from the moment it is created.</summary>
public sealed class DontDestroy : Engine.Behaviour
{
    protected override void Awake() => World.DontDestroyOnLoad(GameObject);
}
