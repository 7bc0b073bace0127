using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Input;
using Raylib_cs;

namespace LastStanding.Desktop;

/// <summary>
/// Feeds the first connected gamepad into the world's input: buttons on change, the left stick every frame.
/// The game never sees raylib: it reads <see cref="PadButton"/>s and the stick through the engine's input.
/// </summary>
internal sealed class GamepadInput
{
    const int MaxPads = 4;

    static readonly (GamepadButton Native, PadButton Button)[] Pairs =
    {
        (GamepadButton.RightFaceDown, PadButton.A),
        (GamepadButton.RightFaceRight, PadButton.B),
        (GamepadButton.RightFaceLeft, PadButton.X),
        (GamepadButton.RightFaceUp, PadButton.Y),
        (GamepadButton.LeftTrigger1, PadButton.LeftBumper),
        (GamepadButton.RightTrigger1, PadButton.RightBumper),
        (GamepadButton.MiddleLeft, PadButton.Back),
        (GamepadButton.MiddleRight, PadButton.Start),
        (GamepadButton.LeftFaceUp, PadButton.Up),
        (GamepadButton.LeftFaceDown, PadButton.Down),
        (GamepadButton.LeftFaceLeft, PadButton.Left),
        (GamepadButton.LeftFaceRight, PadButton.Right),
    };

    readonly bool[] _wasDown = new bool[Pairs.Length];
    int _pad = -1;

    public void Feed(World world)
    {
        var input = world.Input;
        var pad = FindPad();
        if (pad != _pad)
        {
            // Unplugged or swapped: nothing stays held from the pad that went away.
            Release(input);
            if (pad >= 0) world.Log.Info($"gamepad {pad} connected: {Raylib.GetGamepadName_(pad)}");
            _pad = pad;
        }
        if (pad < 0) return;
        for (var i = 0; i < Pairs.Length; i++)
        {
            var down = Raylib.IsGamepadButtonDown(pad, Pairs[i].Native);
            if (down == _wasDown[i]) continue;
            _wasDown[i] = down;
            if (down) input.PressPad(Pairs[i].Button);
            else input.ReleasePad(Pairs[i].Button);
        }
        // Raylib's stick y grows downwards; the game's grows up.
        input.SetStick(new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY)));
    }

    /// <summary>The window lost the focus or the pad went away: let go of everything it held.</summary>
    public void Release(InputState input)
    {
        for (var i = 0; i < Pairs.Length; i++)
        {
            if (!_wasDown[i]) continue;
            _wasDown[i] = false;
            input.ReleasePad(Pairs[i].Button);
        }
        input.SetStick(Vector2.Zero);
    }

    static int FindPad()
    {
        for (var i = 0; i < MaxPads; i++)
            if (Raylib.IsGamepadAvailable(i)) return i;
        return -1;
    }
}
