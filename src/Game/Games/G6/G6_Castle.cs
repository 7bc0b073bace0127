/*
 * Stages the fight at the castle. MoveFighting slides the door aside and spawns the soldiers in
 * one go; each spawn registers with G6_LevelManager and deals out targets again through EnemyMove.
 * list_Enemies holds the present wave, and WinLevel walks it to make the survivors celebrate.
 * RandomPosBattle stands apart from that path: it hands out spots around fightingPoint and records
 * them in choosePositions, so later calls try to keep clear of earlier ones.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Tweening;

namespace LastStanding.Games.G6;

/// <summary>The castle at the end of the track: its door opens and up to <see cref="maxEnemies"/> soldiers run out at the crowd.</summary>
public sealed class G6_Castle : Behaviour
{
    /// <summary>The battle-spot search gives up after this many tries and takes the last candidate.</summary>
    public const int MaxSpotTries = 200;

    public Transform? spawnPosition;
    public GameObject?[] enemyTemplates = Array.Empty<GameObject?>();
    public int maxEnemies = 12;
    public GameObject? castleDoor;
    public float doorMoveTime = 1f;
    public float doorOpenPos = -5f;
    public Transform? fightingPoint;
    public float enemyMoveTime = 2f;
    public float radFighting = 2.5f;
    public Transform? fightingCamPos;
    public List<G6_Enemy> list_Enemies = new();
    public int _indexTroop;
    public List<Vector3> choosePositions = new();

    readonly List<G6_Ally> _shuffled = new();

    public void MoveFighting(int enenmeQuantity)
    {
        if (castleDoor is null || fightingPoint is null) return;
        list_Enemies = new List<G6_Enemy>();
        castleDoor.Transform.DoLocalMoveX(doorOpenPos, doorMoveTime);
        var count = maxEnemies;
        // Keeps the number of soldiers different from the argument. With maxEnemies at 12, an
        // argument of 12 gives 11, while 11 or 20 gives 12.
        if (enenmeQuantity == maxEnemies) count--;
        for (var i = 0; i < count; i++) Spawnenemy();
    }

    public void Spawnenemy()
    {
        if (enemyTemplates.Length == 0 || spawnPosition is null) return;
        // _indexTroop alternates 0, 1, 0, 1; the Min lets an array with one entry serve both
        // turns.
        var template = enemyTemplates[Math.Min(_indexTroop, enemyTemplates.Length - 1)];
        if (template is null) return;
        var go = World.Instantiate(template, Transform);
        go.Transform.Position = spawnPosition.Position;
        go.Transform.Rotation = Quaternion.Identity;
        go.SetActive(true);
        _indexTroop++;
        if (_indexTroop >= 2) _indexTroop = 0;
        // G6_Ally starts a LoneFight when it touches the Enemy tag, so soldiers lose that tag to
        // stay out of those short duels.
        go.Tag = "Untagged";
        var enemy = go.GetComponent<G6_Enemy>();
        if (enemy is null) return;
        G6_LevelManager.Instance?.AddEnemy(enemy);
        list_Enemies.Add(enemy);
        var level = G6_LevelManager.Instance;
        // Covers the whole list at each spawn, so earlier soldiers are redirected too and the last
        // spawn settles who runs where.
        if (level is not null) EnemyMove(level.list_AllyFighting, list_Enemies, enemyMoveTime);
    }

    /// <summary>Sends each enemy to a shuffled ally; with more enemies than allies the extra ones stand half a step aside.</summary>
    public void EnemyMove(List<G6_Ally> allies, List<G6_Enemy> enemies, float moveDuration)
    {
        if (allies.Count == 0) return;
        // Shuffles a copy, which leaves the caller's list in its own order.
        _shuffled.Clear();
        _shuffled.AddRange(allies);
        for (var n = _shuffled.Count; n >= 2; n--)
        {
            var k = Random.Range(0, n);
            (_shuffled[n - 1], _shuffled[k]) = (_shuffled[k], _shuffled[n - 1]);
        }
        var j = 0;
        var o = 0f;
        for (var i = 0; i < enemies.Count; i++)
        {
            var e = enemies[i];
            if (e._isDeath) continue;
            var a = _shuffled[j].Transform.Position;
            e.RunningFight(new Vector3(a.X + o, 0f, a.Z + 0.5f), moveDuration);
            j++;
            // Starts again at the first ally when the list runs out. With 2 allies and 3 soldiers,
            // the first two get offset 0 and the third returns to the first ally at x + 0.5. Dead
            // soldiers were skipped above and use up no ally.
            if (j >= _shuffled.Count)
            {
                j = 0;
                o = 0.5f;
            }
        }
    }

    public Vector3 RandomPosBattle(bool isAlly)
    {
        var centre = fightingPoint?.Position ?? Transform.Position;
        var candidate = centre;
        for (var tries = 0; tries < MaxSpotTries; tries++)
        {
            // Draws from a square with sides of 2 * radFighting, which is 5 by default, and draws
            // again while the spot is too close to a recorded one.
            candidate = centre + new Vector3(Random.Range(-radFighting, radFighting), 0f, Random.Range(-radFighting, radFighting));
            if (FarFromChosen(candidate)) break;
        }
        choosePositions.Add(candidate);
        return candidate;
    }

    /// <summary>
    /// An empty list passes, and spots exactly 0.5 apart count as far enough.
    /// </summary>
    bool FarFromChosen(Vector3 candidate)
    {
        for (var i = 0; i < choosePositions.Count; i++)
            if (Vector3.Distance(choosePositions[i], candidate) < 0.5f) return false;
        return true;
    }

    public void WinLevel()
    {
        for (var i = 0; i < list_Enemies.Count; i++)
        {
            var e = list_Enemies[i];
            if (!e._isDeath) e.Win();
        }
    }
}
