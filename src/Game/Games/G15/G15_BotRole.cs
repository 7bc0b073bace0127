/*
 * Names the jobs G15_Environment.ControlBotJob hands to bots through GetRole.
 */
namespace LastStanding.Games.G15;

public enum G15_BotRole
{
    None = 0,
    HasWeapon = 1,
    Hide = 2,
    RunForFun = 3,
}
