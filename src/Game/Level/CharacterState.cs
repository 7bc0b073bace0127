/*
 * Names what a character is doing, so movement, winning and dying can depend on it.
 */
namespace LastStanding.Level;

public enum CharacterState
{
    Idle = 0,
    Moving = 1,
    Jump = 2,
    Posing = 3,
    Dance = 4,
    Death = 5,
    Attacking = 6,
}
