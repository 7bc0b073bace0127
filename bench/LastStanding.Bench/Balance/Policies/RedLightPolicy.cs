/*
 * Reduces the level to two flags in Look and turns them into a held or lifted thumb in Act; a
 * missing level instance reads as not playing, which lifts the thumb.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Games.G1;
using LastStanding.Level;

namespace LastStanding.Bench.Balance.Policies;

/// <summary>Red light, green light: run while the doll looks away, let go the moment it turns.</summary>
public sealed class RedLightPolicy : LevelPolicy<RedLightPolicy.View>
{
    public readonly record struct View(bool Playing, bool DollFacing);

    static readonly Vector2 Thumb = new(360f, 900f);

    public override int Level => 1;

    protected override View Look(World world)
    {
        var level = G1_LevelManager.Instance;
        return new View(level?.CheckGamePlayState(GamePlayState.Playing) ?? false, level?.IsRedLight ?? false);
    }

    protected override void Act(World world, in View seen, HumanHand hand)
    {
        if (seen.DollFacing || !seen.Playing)
        {
            hand.Up();
            return;
        }
        // Press and drag never share a call: after a release, the first Act only puts the thumb
        // down and the next one drags it.
        if (!hand.Down) hand.Press(Thumb);
        else hand.DragBy(new Vector2(0f, -140f));
    }
}
