using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.UI;
using LastStanding.Core;
using LastStanding.Games.G13;
using LastStanding.Level;

namespace LastStanding.Bench.Balance.Policies;

/// <summary>
/// Ddakji, cards and stones: at the ddakji station tap the aim marker as it crosses the middle, then the power
/// marker as it meets the band; at the card table turn a card, and match it if its colour was seen before; at the
/// stones, throw as the arrow points at the target. The moving markers are followed by rhythm (timing slip only).
/// </summary>
public sealed class CardTablePolicy : LevelPolicy<CardTablePolicy.View>
{
    public enum Station { None, Ddakji, Cards, Stone }

    public readonly record struct View(bool Playing, Station At, bool AimShown, float AimX, bool PowerShown, float PowerGap, Vector2 Aim, Vector2 Power, bool ThrowShown, float Arrow, Vector2 Throw);

    readonly Dictionary<G13_Card, G13_CardType> _known = new();
    G13_Card? _open;
    float _settle;

    public override int Level => 13;

    protected override bool Anticipates => true;

    static bool Shown(Component? c) => c is not null && c.GameObject.ActiveInHierarchy;

    static Vector2 Centre(Component? c) => c?.GetComponent<RectTransform>()?.GetScreenRect().Center ?? Vector2.Zero;

    protected override View Look(World world)
    {
        var level = G13_LevelManager.Instance;
        if (level is null) return default;
        var at = Station.None;
        if (G13_GameDdakji.Instance is { IsPlaying: true }) at = Station.Ddakji;
        else if (G13_FlipCardGame.Instance is { IsPlaying: true }) at = Station.Cards;
        else if (G13_StoneGame.Instance is { IsPlaying: true }) at = Station.Stone;
        var ui = G13_GameDdakji.Instance?._ui;
        var stone = G13_StoneGame.Instance;
        var throwButton = world.Find("_btnThrow")?.GetComponent<ButtonEffectLogic>();
        var arrow = stone?.ArrowAngle ?? 0f;
        if (arrow > 180f) arrow -= 360f;
        if (at == Station.Cards)
            foreach (var card in G13_FlipCardGame.Instance!.g13_cards)
                if (card.IsFlipped) _known[card] = card.cardType; // its colour is face up
        return new View(level.CheckGamePlayState(GamePlayState.Playing), at,
            Shown(ui?._btnTarget), ui?.TargetX ?? 0f, Shown(ui?._btnFill), ui is null ? 999f : MathF.Abs(ui.PickY - ui.RangeY),
            Centre(ui?._btnTarget), Centre(ui?._btnFill), Shown(throwButton), arrow, Centre(throwButton));
    }

    protected override void Act(World world, in View seen, HumanHand hand)
    {
        if (!seen.Playing) return;
        switch (seen.At)
        {
            case Station.Ddakji:
                if (seen.AimShown && MathF.Abs(seen.AimX) < 30f) hand.Tap(seen.Aim);
                else if (seen.PowerShown && !seen.AimShown && seen.PowerGap < 20f) hand.Tap(seen.Power);
                break;
            case Station.Stone:
                if (seen.ThrowShown && MathF.Abs(seen.Arrow) < G13_StoneGame.HitZoneDegrees * 0.5f) hand.Tap(seen.Throw);
                break;
            case Station.Cards:
                PlayCards(world, hand);
                break;
        }
    }

    void PlayCards(World world, HumanHand hand)
    {
        var game = G13_FlipCardGame.Instance!;
        _settle -= 1f / 60f;
        if (_settle > 0f || !hand.CanTap) return;
        G13_Card? pick = null;
        if (_open is { IsFlipped: true, IsMatched: false })
        {
            // The second card: its twin if seen (and remembered), else one not seen yet.
            foreach (var (card, type) in _known)
                if (card != _open && !card.IsMatched && type == _open.cardType && hand.Chance() <= hand.Traits.MemoryKeep) { pick = card; break; }
        }
        if (pick is null)
            foreach (var card in game.g13_cards)
                if (!card.IsMatched && !card.IsFlipped && !_known.ContainsKey(card)) { pick = card; break; }
        if (pick is null)
            foreach (var card in game.g13_cards)
                if (!card.IsMatched && !card.IsFlipped) { pick = card; break; }
        if (pick is null) return;
        if (!hand.Tap(Steering.OnCanvas(world, pick.Transform.Position))) return;
        _open = _open is { IsFlipped: true, IsMatched: false } && _open != pick ? null : pick;
        _settle = 0.7f; // watch the card turn
    }
}
