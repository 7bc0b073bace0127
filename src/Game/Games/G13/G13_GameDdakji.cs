using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Physics;

namespace LastStanding.Games.G13;

/// <summary>The ddakji station: aim, then power, then the tile drops; only two good presses make it flip.</summary>
public sealed class G13_GameDdakji : G13_Game
{
    public static G13_GameDdakji? Instance { get => WorldInstance<G13_GameDdakji>.Value; private set => WorldInstance<G13_GameDdakji>.Value = value; }

    public bool forceTrue;
    public bool targetTrue;
    public Rigidbody? paperThrowRb;
    public G13_DdakjiGameUI? _ui;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public override void StartGame()
    {
        base.StartGame();
        paperThrowRb?.GameObject.SetActive(true);
        SetInit();
        _ui?.Target();
    }

    public void SetInit()
    {
        forceTrue = false;
        targetTrue = false;
        if (paperThrowRb is not null)
        {
            paperThrowRb.IsKinematic = true;
            paperThrowRb.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
            paperThrowRb.Transform.LocalRotation = Quaternion.Identity;
            var paper = paperThrowRb.GetComponent<G13_Paper>();
            if (paper is not null) paper.isActive = false;
        }
        _ui?.SetInit();
    }

    public void Throw()
    {
        if (paperThrowRb is null) return;
        paperThrowRb.IsKinematic = false;
        paperThrowRb.WakeUp();
    }

    /// <summary>The aim press moves the drop point: <paramref name="pos"/> panel pixels become pos / 800 along the tile's local z.</summary>
    public void SetPosPaper(float pos)
    {
        if (paperThrowRb is null) return;
        var p = paperThrowRb.Transform.LocalPosition;
        paperThrowRb.Transform.LocalPosition = new Vector3(p.X, p.Y, pos / 800f);
    }
}
