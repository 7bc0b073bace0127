/*
 * Hands trigger contacts to code that assigns the two delegates, with or without a collider in
 * col.
 */
using LastStanding.Engine;
using LastStanding.Engine.Physics;

namespace LastStanding.Level;

/// <summary>Forwards its trigger's contacts to code; the trigger is on exactly while this component is.</summary>
public class TriggerBox : Behaviour
{
    public Action<Collider>? onTriggerEnter;
    public Action<Collider>? onTriggerExit;
    public Collider? col;

    /// <summary>
    /// A collider assigned beforehand is kept; otherwise one is looked up on this object, and
    /// finding none leaves the switches below idle.
    /// </summary>
    protected override void Awake() => col ??= GameObject.GetComponent<Collider>();

    protected override void OnEnable()
    {
        if (col is not null) col.Enabled = true;
    }

    protected override void OnDisable()
    {
        // On teardown the collider may already be destroyed.
        if (col is not null && !col.IsDestroyed) col.Enabled = false;
    }

    protected override void OnTriggerEnter(Collider other) => onTriggerEnter?.Invoke(other);

    protected override void OnTriggerExit(Collider other) => onTriggerExit?.Invoke(other);
}
