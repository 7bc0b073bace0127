using System.Numerics;

namespace LastStanding.Engine.Input;

/// <summary>
/// Where a `click NAME` can press: <see cref="Ready"/> with the screen point of the button's centre, or the
/// <see cref="Problem"/> that stops a finger ("btnPlay is covered by levelMap"); the default value means there is
/// no such button at all.
/// </summary>
public readonly record struct ClickTarget(bool Ready, Vector2 ScreenPoint, string? Problem);
