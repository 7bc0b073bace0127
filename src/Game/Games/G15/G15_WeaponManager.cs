using System.Numerics;
using LastStanding.Engine;

namespace LastStanding.Games.G15;

/// <summary>A fighter's own weapons, one per type, carried hidden until one is taken in hand.</summary>
public sealed class G15_WeaponManager : Behaviour
{
    public List<G15_Weapon> list_weapon = new();

    public G15_Weapon? TakeWeapon(G15_WeaponType type)
    {
        for (var i = 0; i < list_weapon.Count; i++)
        {
            var w = list_weapon[i];
            if (w.data is not null && w.data.type == type) return w;
        }
        return null;
    }

    public void ReturnBackWeapon(GameObject weapon)
    {
        weapon.SetActive(false);
        weapon.Transform.SetParent(Transform, false);
        weapon.Transform.LocalPosition = Vector3.Zero;
    }
}
