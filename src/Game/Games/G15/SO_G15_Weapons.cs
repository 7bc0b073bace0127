namespace LastStanding.Games.G15;

/// <summary>The weapons of the arena, one entry per weapon stand, in stand order.</summary>
public sealed class SO_G15_Weapons
{
    public List<Data_G15_Weapon> listWeapon = new();

    /// <summary>Finds the entry of a type (fighters carry one weapon object per type).</summary>
    public Data_G15_Weapon? Find(G15_WeaponType type)
    {
        for (var i = 0; i < listWeapon.Count; i++)
            if (listWeapon[i].type == type) return listWeapon[i];
        return null;
    }
}
