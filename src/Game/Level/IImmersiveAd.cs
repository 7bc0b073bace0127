using LastStanding.Engine;

namespace LastStanding.Level;

/// <summary>
/// A billboard ad standing in a level. The level switches its billboards on and off; the player's zone asks
/// them to fetch content and, while one is in view, to show it.
/// </summary>
public interface IImmersiveAd
{
    /// <summary>Where the billboard stands; its forward axis is the face the player must look at.</summary>
    Transform Transform { get; }

    void ActiveImmersive(bool value);

    /// <summary>Fetch content if none is loaded or loading.</summary>
    void CheckRequest();

    /// <summary>The billboard is in view: show the loaded content.</summary>
    void CheckShow();
}
