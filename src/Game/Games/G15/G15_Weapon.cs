using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Physics;
using LastStanding.Engine.Rendering;
using LastStanding.Games.Shared;

namespace LastStanding.Games.G15;

/// <summary>
/// A weapon object: held in a fighter's hand, or shown on a stand. While its strike window is open it hurts
/// every body that its trigger sweeps into.
/// </summary>
public sealed class G15_Weapon : Behaviour
{
    public Data_G15_Weapon? data;
    public bool is_attacking;
    public MeshRenderer? shaft;
    public MeshRenderer? head;

    /// <summary>The blade's trigger; weapons on stands have none.</summary>
    public BoxCollider? hitBox;

    protected override void Awake()
    {
        if (data is not null) ShowMesh(data.mesh);
    }

    public void SetWeapon(Data_G15_Weapon weaponData)
    {
        data = weaponData;
        ShowMesh(weaponData.mesh);
    }

    void ShowMesh(G15_WeaponMesh mesh)
    {
        if (shaft is not null)
        {
            shaft.Transform.LocalScale = new Vector3(0.07f, 0.07f, mesh.shaftLength);
            shaft.Transform.LocalPosition = new Vector3(0f, 0f, mesh.shaftLength * 0.5f);
            shaft.SetColorOverride("_Color", mesh.shaftColor);
        }
        if (head is not null)
        {
            head.Shape = mesh.headShape;
            head.Transform.LocalScale = mesh.headScale;
            head.Transform.LocalPosition = new Vector3(0f, 0f, mesh.shaftLength) + mesh.headOffset;
            head.SetColorOverride("_Color", mesh.headColor);
        }
        if (hitBox is not null)
        {
            // The whole length from a little past the grip to beyond the head, thick enough not to slip past a body between steps.
            var reach = mesh.shaftLength + mesh.headOffset.Z + mesh.headScale.Z * 0.5f;
            hitBox.Center = new Vector3(0f, 0f, (reach + 0.2f) * 0.5f);
            hitBox.Size = new Vector3(0.5f, 0.5f, reach - 0.2f);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!is_attacking || data is null || other.IsTrigger) return;
        other.GameObject.GetComponent<IHealth>()?.WhenReceiveDamage(data.damPerHit);
    }
}
