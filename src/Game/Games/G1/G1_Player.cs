using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Physics;
using LastStanding.Engine.UI;
using LastStanding.Level;

namespace LastStanding.Games.G1;

/// <summary>The runner of game 1: runs while the finger is down (or a steering key is held) and freezes the moment it lifts.</summary>
public sealed class G1_Player : StickPlayer
{
    public bool _isDrag;

    protected override bool Dragging { get => _isDrag; set => _isDrag = value; }

    public override void Init()
    {
        base.Init();
        OnStartLevel();
    }

    public override void Reviving()
    {
        base.Reviving();
        ResetSteering();
        CantMove = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (!other.GameObject.CompareTag(BotPlayer.FinishLineTag)) return;
        var level = G1_LevelManager.Instance;
        if (level is not null && level.CheckGamePlayState(GamePlayState.Playing) && !CheckState(CharacterState.Death)) level.OnWinLevel();
    }
}
