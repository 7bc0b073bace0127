using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Tweening;

namespace LastStanding.Games.G14;

/// <summary>The stage of game 14: the start pedestals, the bots and the stacked floors of tiles (top first).</summary>
public sealed class G14_Enviroment : Behaviour
{
    public const float BotStartDelay = 1.6f;

    public G14_Pedestal[] posStarts = Array.Empty<G14_Pedestal>();
    public G14_Bot[] bots = Array.Empty<G14_Bot>();
    public GameObject[] floors = Array.Empty<GameObject>();

    Tween _tween;

    /// <summary>The pedestal the player was put on this attempt.</summary>
    public int PlayerPedestal { get; private set; } = -1;


    protected override void OnDisable() => _tween.Kill();

    public int SumBot() => bots.Length;

    /// <summary>The player goes on a pedestal drawn at random, the bots on the others in order, each 1 unit above it.</summary>
    public void Init()
    {
        var player = G14_LevelManager.Instance?.player;
        // Every tile fades on its own tween once touched: their bodies are made now, not in play.
        var tiles = posStarts.Length;
        for (var i = 0; i < floors.Length; i++) tiles += floors[i].Transform.ChildCount;
        World.Tweens.Reserve(tiles + 16);
        var a = posStarts.Length == 0 ? -1 : World.Random.Range(0, posStarts.Length);
        PlayerPedestal = a;
        var next = 0;
        for (var i = 0; i < posStarts.Length; i++)
        {
            var at = posStarts[i].Transform.Position + new Vector3(0f, 1f, 0f);
            if (i == a)
            {
                if (player is not null) Place(player.Transform, player.rid, at);
                continue;
            }
            if (next >= bots.Length) continue;
            var bot = bots[next++];
            bot.Init();
            Place(bot.Transform, bot.rigid, at);
        }
    }

    static void Place(Transform t, Engine.Physics.Rigidbody? body, Vector3 at)
    {
        t.Position = at;
        if (body is not null) body.Velocity = Vector3.Zero;
    }

    public void OnStartLevel()
    {
        for (var i = 0; i < posStarts.Length; i++) posStarts[i].MeshFadeIn();
        _tween.Kill();
        _tween = World.Tweens.DelayedCall(BotStartDelay, static s => s.StartBots(), this);
    }

    void StartBots()
    {
        for (var i = 0; i < bots.Length; i++) bots[i].StartMoving();
    }

    /// <summary>
    /// The first tile still in the scene, floors top first, passing over tiles that are already fading (a revive
    /// onto a vanishing tile would drop the player at once); null when every tile is gone.
    /// </summary>
    public Transform? GetPosRevive() => FirstTile(skipFading: true) ?? FirstTile(skipFading: false);

    Transform? FirstTile(bool skipFading)
    {
        for (var f = 0; f < floors.Length; f++)
        {
            var floor = floors[f].Transform;
            for (var i = 0; i < floor.ChildCount; i++)
            {
                var tile = floor.GetChild(i);
                if (!tile.GameObject.ActiveInHierarchy) continue;
                if (skipFading && tile.GameObject.GetComponent<G14_Cube>() is { isFading: true }) continue;
                return tile;
            }
        }
        return null;
    }

    /// <summary>The level is lost: the bots stand still and the floors under them stop vanishing until a revive.</summary>
    public void End()
    {
        for (var i = 0; i < bots.Length; i++) bots[i].StopPlayGame();
        HoldFloors(true);
    }

    public void Continue()
    {
        HoldFloors(false);
        for (var i = 0; i < bots.Length; i++) bots[i].ContinueGame();
    }

    void HoldFloors(bool hold)
    {
        for (var i = 0; i < posStarts.Length; i++) posStarts[i].HoldFade(hold);
        for (var f = 0; f < floors.Length; f++)
        {
            var floor = floors[f].Transform;
            for (var i = 0; i < floor.ChildCount; i++) floor.GetChild(i).GameObject.GetComponent<G14_Cube>()?.HoldFade(hold);
        }
    }
}
