namespace LastStanding.Games.G15;

/// <summary>One weapon: its type, the health it takes per touch during a strike, and its look.</summary>
public sealed class Data_G15_Weapon
{
    public G15_WeaponType type;
    public int damPerHit = 10;

    /// <summary>Kept with the weapon's data; reach is the fighter's zone, not the weapon's.</summary>
    public int attackRange = 1;

    public G15_WeaponMesh mesh = new();
}
