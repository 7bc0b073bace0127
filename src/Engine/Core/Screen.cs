namespace LastStanding.Engine;

/// <summary>
/// The game's screen in pixels. Screen coordinates have their origin at the top left, y growing downwards.
/// The desktop host letterboxes the window onto this size, so the game always sees 720 x 1280 unless told otherwise.
/// </summary>
public sealed class Screen
{
    public const int ReferenceWidth = 720;
    public const int ReferenceHeight = 1280;

    public int Width { get; private set; } = ReferenceWidth;
    public int Height { get; private set; } = ReferenceHeight;

    /// <summary>False while the window is in the background (the player switched away).</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>Raised when the window loses (false) or regains (true) the focus; the host reports it.</summary>
    public event Action<bool>? FocusChanged;

    public void SetFocus(bool focused)
    {
        if (focused == HasFocus) return;
        HasFocus = focused;
        FocusChanged?.Invoke(focused);
    }

    /// <summary>The window fills the monitor; the host reports it each frame.</summary>
    public bool FullScreen { get; private set; }

    /// <summary>What the game asked for (the settings switch) and the host has yet to do, or null.</summary>
    public bool? FullScreenRequest { get; private set; }

    /// <summary>The player chose to quit; the host ends the run at the end of the frame.</summary>
    public bool QuitRequested { get; private set; }

    public void RequestFullScreen(bool on) => FullScreenRequest = on;

    /// <summary>The host took the request and tells what the window is now.</summary>
    public void ReportFullScreen(bool on)
    {
        FullScreen = on;
        FullScreenRequest = null;
    }

    public void RequestQuit() => QuitRequested = true;

    /// <summary>Raised after the size changes.</summary>
    public event Action? Resized;

    public void SetSize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "screen size must be positive");
        if (width == Width && height == Height) return;
        Width = width;
        Height = height;
        Resized?.Invoke();
    }
}
