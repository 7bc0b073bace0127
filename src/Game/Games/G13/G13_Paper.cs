/*
 * Waits for the thrown tile to touch the mat, then reads the aim and power results kept in
 * G13_GameDdakji and kicks the tile to match. After JudgeDelay a good throw calls WinGame, while a
 * miss calls SetInit, which lifts the tile back for another try. isActive stays true from the
 * first touch until such a reset, so a bounce is not judged again.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Physics;
using LastStanding.Core;

namespace LastStanding.Games.G13;

/// <summary>The ddakji tile: its first landing on the mat is judged once; a good throw makes it leap and spin.</summary>
public sealed class G13_Paper : Behaviour
{
    public const string ObstacleTag = "Obstacle";
    public const float JudgeDelay = 3f;

    public Rigidbody? _rigid;
    public bool isActive;


    protected override void Start() => _rigid ??= GetComponent<Rigidbody>();

    protected override void OnCollisionEnter(Collision collision)
    {
        if (isActive || !collision.GameObject.CompareTag(ObstacleTag)) return;
        var game = G13_GameDdakji.Instance;
        if (game is null) return;
        isActive = true;
        var good = game.targetTrue && game.forceTrue;
        if (_rigid is not null)
        {
            _rigid.AddForce(new Vector3(0f, good ? 10f : 2f, 0f), ForceMode.Impulse);
            _rigid.AngularVelocity = InsideUnitSphere() * (good ? 15f : 5f);
        }
        AudioManager.Instance?.PlayHit();
        if (!good) G13_UIManager.Current?.ShowMiss(JudgeDelay + G13_UIManager.MissSeconds);
        if (good) World.Tweens.DelayedCall(JudgeDelay, static () => G13_GameDdakji.Instance?.WinGame());
        else World.Tweens.DelayedCall(JudgeDelay, static s =>
        {
            G13_GameDdakji.Instance?.SetInit();
            s.isActive = false;
        }, this);
    }

    Vector3 InsideUnitSphere()
    {
        // Points outside the unit sphere are drawn again, so no direction is favoured: (0.9, 0.9,
        // 0) has squared length 1.62 and is rejected.
        while (true)
        {
            var v = new Vector3(Random.Range(-1f, 1f), Random.Range(-1f, 1f), Random.Range(-1f, 1f));
            if (v.LengthSquared() <= 1f) return v;
        }
    }
}
