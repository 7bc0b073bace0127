using System.Collections;
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Core;

namespace LastStanding.Games.G2;

/// <summary>The bridge: its rows in order from the start, and the row the player stands before.</summary>
public sealed class G2_GameRound : Behaviour
{
    public static G2_GameRound? Instance { get => WorldInstance<G2_GameRound>.Value; private set => WorldInstance<G2_GameRound>.Value = value; }

    /// <summary>The holding side of the last row drawn; it runs on from one play of the level to the next.</summary>
    public static int PreStep { get => W.PreStep; set => W.PreStep = value; }

    public G2_StepGlass[] list_step_glass = Array.Empty<G2_StepGlass>();
    public Transform? end_point;
    public int _step;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void Init()
    {
        for (var i = 0; i < list_step_glass.Length; i++) list_step_glass[i].Init();
        _step = 0;
    }

    public void StartGame() => G2_LevelManager.Instance?.StartGameRound();

    /// <summary>Flashes each row's holding panel in turn, one a second.</summary>
    public IEnumerator HintSequence()
    {
        for (var i = 0; i < list_step_glass.Length; i++)
        {
            list_step_glass[i].ShowHintStep();
            yield return Yielder.Get(1f);
        }
    }

    public Vector3 GetPosEndMap() => end_point is not null ? end_point.Position : Transform.Position;

    public void GetStepData_Player(int index, out bool isCorrect, out Vector3 pos)
    {
        var row = list_step_glass[Math.Clamp(_step, 0, list_step_glass.Length - 1)];
        isCorrect = row.CheckCorrect(index);
        pos = row.GetPosGlass_Player(index);
    }

    public Vector3 GetPos_Bot(bool isCorrect, int step) =>
        list_step_glass[Math.Clamp(step, 0, list_step_glass.Length - 1)].GetGlassPos(isCorrect, false);

    public int GetStepPlayer() => _step;

    public int GetStepLength() => list_step_glass.Length;

    public G2_StepGlass? CurrentRow => _step >= 0 && _step < list_step_glass.Length ? list_step_glass[_step] : null;

    public void NextStep()
    {
        CurrentRow?.ResetStep();
        _step += 1;
        if (_step < list_step_glass.Length) list_step_glass[_step].ShowHighlightStep();
        else G2_LevelManager.Instance?.PlayerWinJump();
    }

    public void MakeStepBroke(int index) => CurrentRow?.Broken(index);

    // Kept by the running world: each world starts from these values.
    sealed class PerWorld
    {
        public int PreStep;
    }

    static PerWorld W => WorldState<PerWorld>.Current;
}
