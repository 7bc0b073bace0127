namespace LastStanding.UI;

/// <summary>The collapsible-banner panel the global canvas forwards to (the ad formats provide it).</summary>
public interface ICollapFake
{
    void Show();
    void Hide(bool hideMRec);
}
