namespace LastStanding.Engine.Input;

/// <summary>
/// One parsed script line. <see cref="Time"/> is when it is due in unscaled seconds from start, before any
/// waits for buttons push it later; relative lines (`+D`) are already resolved against the line before.
/// X and Y are reference canvas pixels (720 x 1280, top left origin); for `stick` they are the lean, x right and y up, in [-1, 1].
/// </summary>
public sealed record ScriptLine(int LineNumber, double Time, ScriptAction Action, float X = 0f, float Y = 0f, Key Key = Key.None, string Name = "", PadButton Pad = PadButton.None);
