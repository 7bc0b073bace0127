using LastStanding.Engine;
using LastStanding.Engine.Physics;
using LastStanding.Games.Shared;

namespace LastStanding.Games.G15;

/// <summary>A weapon stand on the arena floor: whoever can take objects and walks onto it is offered its weapon.</summary>
public sealed class G15_WeaponHolder : Behaviour
{
    public G15_Weapon? cur_weapon;
    public bool is_active;

    public void ShowWeapon()
    {
        is_active = true;
        GameObject.SetActive(true);
    }

    public void HideWeapon()
    {
        is_active = false;
        GameObject.SetActive(false);
    }

    public void ReceiveWeapon(Data_G15_Weapon data) => cur_weapon?.SetWeapon(data);

    /// <summary>Empties the stand and hands over its weapon's data; nothing when the stand is already empty.</summary>
    public Data_G15_Weapon? GetWeaponDirectly()
    {
        if (!is_active || !GameObject.ActiveSelf) return null;
        HideWeapon();
        return cur_weapon?.data;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // Bodies only: a fighter's reach zone and weapon are triggers too.
        if (!is_active || other.IsTrigger || cur_weapon is null) return;
        other.GameObject.GetComponent<ICanTakeObject>()?.WhenTakeObject(GameObject, cur_weapon);
    }
}
