using System.Collections;
using LastStanding.Engine;
using LastStanding.Engine.Sequences;
using LastStanding.Engine.Tweening;
using LastStanding.Core;

namespace LastStanding.Games.G13;

/// <summary>The card station: find the pairs among the face-down cards; every miss turns both back over.</summary>
public sealed class G13_FlipCardGame : G13_Game
{
    public const float CompareDelay = 0.5f;

    public static G13_FlipCardGame? Instance { get => WorldInstance<G13_FlipCardGame>.Value; private set => WorldInstance<G13_FlipCardGame>.Value = value; }

    public List<G13_Card> g13_cards = new();
    public List<Transform> g13_cardTransforms = new();
    public G13_Card? first_Card;
    public G13_Card? second_Card;
    public bool canFlipping;
    public int pairMatches;
    public int totalOfPair = 3;
    public Transform? tableGame;
    /// <summary>How far the cleared table sinks into the ground once it has slid back.</summary>
    public const float TableSink = 5f;

    readonly List<Transform> _slots = new();
    const float SlotTolerance = 0.2f;
    Routine? _compare;
    Action? _baseWin;

    protected override void Awake()
    {
        Instance = this;
        _baseWin = () =>
        {
            base.WinGame();
            // Out of the way for good: the next stations' cameras look across this spot.
            tableGame?.DoLocalMoveY(tableGame.LocalPosition.Y - TableSink, 0.6f);
        };
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public override void StartGame()
    {
        base.StartGame();
        Init();
        if (DataController.UserRound == 0) ShowTutorial();
    }

    /// <summary>
    /// Lays the unmatched cards face down, shuffles them over the slots the found pairs leave free and lets the
    /// player flip. Runs again when a revive restarts the station, so a card left open by the time-out is closed
    /// and every remaining pair can still be made.
    /// </summary>
    public void Init()
    {
        StopRoutine(_compare);
        _compare = null;
        for (var i = 0; i < g13_cards.Count; i++) g13_cards[i].CloseSilently();
        Shuffle();
        first_Card = null;
        second_Card = null;
        canFlipping = true;
    }

    public void ShowTutorial()
    {
        for (var i = 0; i < 2 && i < g13_cards.Count; i++)
        {
            var hint = g13_cards[i].gameTutorial;
            if (hint is not null && !g13_cards[i].IsMatched) hint.SetActive(true);
        }
    }

    // Found pairs stay where they were found; the others are dealt anew over the remaining slots.
    void Shuffle()
    {
        _slots.Clear();
        for (var s = 0; s < g13_cardTransforms.Count; s++)
        {
            var slot = g13_cardTransforms[s];
            if (!HoldsMatchedCard(slot)) _slots.Add(slot);
        }
        var n = _slots.Count;
        for (var i = 0; i < n; i++)
        {
            var j = Random.Range(i, n);
            (_slots[i], _slots[j]) = (_slots[j], _slots[i]);
        }
        var next = 0;
        for (var i = 0; i < g13_cards.Count && next < n; i++)
        {
            if (g13_cards[i].IsMatched) continue;
            g13_cards[i].Transform.Position = _slots[next++].Position;
        }
    }

    bool HoldsMatchedCard(Transform slot)
    {
        for (var i = 0; i < g13_cards.Count; i++)
        {
            var card = g13_cards[i];
            if (!card.IsMatched) continue;
            var d = card.Transform.Position - slot.Position;
            if (d.X * d.X + d.Z * d.Z < SlotTolerance * SlotTolerance) return true;
        }
        return false;
    }

    public void CheckMatch(G13_Card card)
    {
        if (first_Card is null)
        {
            first_Card = card;
            return;
        }
        canFlipping = false;
        second_Card = card;
        _compare = StartRoutine(Compare());
    }

    IEnumerator Compare()
    {
        yield return Yielder.Get(CompareDelay);
        var a = first_Card;
        var b = second_Card;
        if (a is not null && b is not null)
        {
            if (a.cardType == b.cardType)
            {
                a.SetCardMatched();
                b.SetCardMatched();
                AudioManager.Instance?.PlayKeyCollect();
                pairMatches += 1;
                if (pairMatches == totalOfPair) WinGame();
            }
            else
            {
                a.FlipCard(false);
                b.FlipCard(false);
            }
        }
        canFlipping = true;
        first_Card = null;
        second_Card = null;
        _compare = null;
    }

    public override void WinGame()
    {
        if (tableGame is null)
        {
            base.WinGame();
            return;
        }
        tableGame.DoLocalMoveZ(-5f, 1f).OnComplete(_baseWin!);
    }
}
