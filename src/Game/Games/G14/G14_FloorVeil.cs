using LastStanding.Engine;

namespace LastStanding.Games.G14;

/// <summary>
/// Keeps the floor the player is on in sight from the overview camera: every floor above the player is drawn
/// almost clear. Floors change only when the player drops (or is revived higher up), so the tiles are touched
/// only then.
/// </summary>
public sealed class G14_FloorVeil : Behaviour
{
    public G14_Player? player;
    public G14_Enviroment? environment;
    /// <summary>Each floor's glass rails: above the player they are not drawn, as they would cross the view.</summary>
    public List<Engine.Rendering.MeshRenderer>[] rails = Array.Empty<List<Engine.Rendering.MeshRenderer>>();

    int _veiledAbove = -1;

    protected override void LateUpdate()
    {
        if (player is null || environment is null) return;
        var floors = environment.floors;
        var y = player.Transform.Position.Y;
        // Floors whose walking surface lies clearly above the player's feet.
        var above = 0;
        for (var f = 0; f < floors.Length; f++)
            if (G14_Layout.FloorY(f) > y + 1f) above = f + 1;
        if (above == _veiledAbove) return;
        _veiledAbove = above;
        for (var f = 0; f < floors.Length; f++)
        {
            var floor = floors[f].Transform;
            for (var i = 0; i < floor.ChildCount; i++)
                floor.GetChild(i).GameObject.GetComponent<G14_Cube>()?.SetVeiled(f < above);
            if (f < rails.Length)
                for (var r = 0; r < rails[f].Count; r++) rails[f][r].Visible = f >= above;
        }
    }
}
