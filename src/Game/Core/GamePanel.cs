namespace LastStanding.Core;

/// <summary>The screen whose coin counter animates when coins are added.</summary>
public enum GamePanel
{
    Home = 0,
    Shop = 1,
}
