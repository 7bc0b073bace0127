using LastStanding.Engine.Animation;
using LastStanding.Level;

namespace LastStanding.Level.Figure;

/// <summary>The player's figure on a result set piece: dressed as the player each time it shows, in a pose and a mood.</summary>
public sealed class ResultFigure : Engine.Behaviour
{
    public SkinCharacter? skin;
    public Animator? animator;
    public string? state;
    public FaceMood mood = FaceMood.Neutral;

    protected override void OnEnable()
    {
        skin?.Player_SkinLoaded();
        if (state is not null) animator?.Play(state);
        GetComponent<FigureFace>()?.Pin(mood);
    }
}
