/*
 * Creates the board's backing, title and grid of cards under the game manager's board object, then
 * hands the finished cards to the manager. Build lays out the grid and calls Card for each cell;
 * Card assembles the portrait, the number and two hidden elimination markers, and wires them into
 * an ItemHall. The hall later reads the cards from the manager to number and eliminate them.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Rendering;
using LastStanding.Core;
using LastStanding.Scenes;
using LastStanding.Scenes.Kits;
using LastStanding.UI;

namespace LastStanding.UI.Hall;

/// <summary>
/// Builds the contestant board on the hall's back wall, in the main scene (under the game flow's board object)
/// so eliminations last across the hall's reloads.
/// </summary>
public static class HallBoardBuilder
{
    /// <summary>
    /// Keep this at 1000 or below: Hall.InitHall redraws until each card has a number of its own
    /// below 1000, and would loop forever once they ran out.
    /// </summary>
    public const int Cards = HallLayout.BoardColumns * HallLayout.BoardRows;

    static readonly Color CardColor = Color.FromHex("#F4F1EA");
    static readonly Color OutRed = Color.FromHex("#D7263D");
    static readonly Color CoverGrey = new(0.25f, 0.25f, 0.3f, 0.85f);

    public static void Build(World world, GameManager gm)
    {
        // Without a board object nothing is built and gm.itemHalls keeps its previous value.
        var board = gm.canvasItemHall;
        if (board is null) return;
        board.Transform.Position = HallLayout.BoardOrigin;
        Prim.Box(world, "boardBack", new Vector3(0f, HallLayout.BoardBackY, 0.12f), HallLayout.BoardBackSize, Color.FromHex("#1B1F3B"), board.Transform);
        Labels3D.Over(world, "boardTitle", board.Transform, new Vector3(0f, HallLayout.BoardTitleY, -0.1f), "CONTESTANTS", 0.75f, UiStyle.Pink);

        var cards = new ItemHall[Cards];
        // A step is card plus gap, the distance between the centres of neighbouring cards.
        var stepX = HallLayout.CardWidth + HallLayout.CardGapX;
        var stepY = HallLayout.CardHeight + HallLayout.CardGapY;
        for (var i = 0; i < Cards; i++)
        {
            var col = i % HallLayout.BoardColumns;
            // Integer division fills the grid row by row: with 5 columns, card 7 would be column
            // 2, row 1.
            var row = i / HallLayout.BoardColumns;
            // Subtracting half of the last index centres the grid on x = 0: 5 columns would sit at
            // -2 to 2 steps. The row term is reversed so that row 0 is at the top.
            var pos = new Vector3((col - (HallLayout.BoardColumns - 1) * 0.5f) * stepX, ((HallLayout.BoardRows - 1) * 0.5f - row) * stepY, 0f);
            cards[i] = Card(world, board.Transform, "itemHall" + i, pos);
        }
        // Assigned only after the loop, so the manager never holds an array with empty slots.
        gm.itemHalls = cards;
    }

    static ItemHall Card(World world, Transform parent, string name, Vector3 pos)
    {
        // The card's parts are drawn for a 1.8-unit card and scaled to the board's card height.
        var k = HallLayout.CardHeight / 1.8f;
        var card = world.CreateObject(name, parent);
        card.Transform.LocalPosition = pos;
        Prim.Box(world, "plate", Vector3.Zero, new Vector3(HallLayout.CardWidth, HallLayout.CardHeight, 0.1f), CardColor, card.Transform);
        // The parts step towards negative z, from suit to skin to hair to number, so that each
        // lies in front of the one before.
        var suit = Prim.Shape(world, "iconSuit", PrimitiveShape.Cube, new Vector3(0f, -0.05f * k, -0.08f), new Vector3(0.8f * k, 0.45f * k, 0.05f), Color.White, card.Transform);
        var skin = Prim.Shape(world, "iconSkin", PrimitiveShape.Sphere, new Vector3(0f, 0.42f * k, -0.1f), new Vector3(0.5f * k, 0.5f * k, 0.1f), Color.White, card.Transform);
        var hair = Prim.Shape(world, "iconHair", PrimitiveShape.Sphere, new Vector3(0f, 0.6f * k, -0.12f), new Vector3(0.52f * k, 0.22f * k, 0.1f), Color.White, card.Transform);
        var txt = Labels3D.Over(world, "txtNumber", card.Transform, new Vector3(0f, -0.58f * k, -0.15f), "000", 0.42f * k, UiStyle.Ink);

        // The stamp that grows in when the contestant is eliminated: a red cross and the word OUT.
        var anim = world.CreateObject("anim", card.Transform);
        anim.Transform.LocalPosition = new Vector3(0f, 0.05f, -0.2f);
        // Two identical bars turned by 48 and -48 degrees form the cross.
        var bar1 = Prim.Box(world, "cross1", Vector3.Zero, new Vector3(1.6f * k, 0.16f * k, 0.04f), OutRed, anim.Transform);
        bar1.Transform.LocalRotation = Rotations.Euler(0f, 0f, 48f);
        var bar2 = Prim.Box(world, "cross2", Vector3.Zero, new Vector3(1.6f * k, 0.16f * k, 0.04f), OutRed, anim.Transform);
        bar2.Transform.LocalRotation = Rotations.Euler(0f, 0f, -48f);
        OutLabel(world, anim.Transform, Color.White, k);
        // Both markers start inactive, so a new card shows as still in the game.
        anim.SetActive(false);

        // A card eliminated in an earlier level: greyed over, with the word OUT.
        var pre = world.CreateObject("diePreLv", card.Transform);
        Prim.Box(world, "cover", new Vector3(0f, 0f, -0.18f), new Vector3(HallLayout.CardWidth, HallLayout.CardHeight, 0.02f), CoverGrey, pre.Transform);
        OutLabel(world, pre.Transform, OutRed, k);
        pre.SetActive(false);

        // The callback captures the objects made above, so they must all exist by this point.
        return card.AddComponent<ItemHall>(c =>
        {
            c.iconSuit = suit;
            c.iconSkin = skin;
            c.iconHair = hair;
            c.txtNumber = txt;
            c.anim = anim;
            c.diePreLv = pre;
        });
    }

    /// <summary>
    /// Shared by both markers: white over the red cross, red over the grey cover. The offset is
    /// relative to the marker, so the word moves and hides with it.
    /// </summary>
    static void OutLabel(World world, Transform parent, Color color, float k)
    {
        Labels3D.Over(world, "txtOut", parent, new Vector3(0f, 0f, -0.1f), "OUT", 0.45f * k, color);
    }
}
