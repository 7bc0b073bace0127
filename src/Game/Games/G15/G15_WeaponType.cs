/*
 * Key that the weapon lookups compare to find a matching entry.
 */
namespace LastStanding.Games.G15;

public enum G15_WeaponType
{
    None = 0,
    BaseballBat = 1,
    ThornMace = 2,
    Fauchard = 3,
    Scythe = 4,
    Ax = 5,
    Hammer = 6,
}
