/*
 * Eases the object it sits on towards a point _height above _player each LateUpdate, and leaves
 * its rotation alone.
 */
using System.Numerics;
using LastStanding.Engine;

namespace LastStanding.Games.G17;

/// <summary>Keeps the minimap camera above the player, catching up smoothly.</summary>
public sealed class G17_MinimapCamFollow : Behaviour
{
    public float _height = 9f;
    public Transform? _player;
    public float _smoothSpeed = 5f;

    protected override void LateUpdate()
    {
        if (!_player.IsAlive()) return;
        var wanted = _player!.Position + _height * Vector3.UnitY;
        // At speed 5 a 0.02 s frame closes a tenth of the gap; the clamp stops a long frame
        // overshooting.
        var k = MathX.Clamp(_smoothSpeed * Time.DeltaTime, 0f, 1f);
        Transform.Position = Vector3.Lerp(Transform.Position, wanted, k);
    }
}
