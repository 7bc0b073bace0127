namespace LastStanding.Games.G6;

/// <summary>The shapes on the answer gates.</summary>
public enum G6_TypeAnswer
{
    Circle = 0,
    Square = 1,
    Triangle = 2,
}
