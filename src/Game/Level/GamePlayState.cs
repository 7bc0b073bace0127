/*
 * States of a level; Waiting and Playing keep the player's marker shown.
 */
namespace LastStanding.Level;

public enum GamePlayState
{
    Waiting = 0,
    Playing = 1,
    Win = 2,
    Lose = 3,
}
