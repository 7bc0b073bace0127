/*
 * Keeps the arena's shared state: the fixed points, stands and fighters that G15_Scene fills in,
 * and the working lists that tell who is unarmed, armed or dead. G15_LevelManager.Init calls the
 * four Init methods to reset that state, and its OnStartLevel then calls ControlBotJob, which
 * gives out roles and targets and shows the weapons. During the fight the queries hand out run
 * points, hide points and victims, while the OnBot callbacks move bots between lists. Working
 * lists therefore hold meaningful contents only after Init.
 */
using LastStanding.Engine;

namespace LastStanding.Games.G15;

/// <summary>The arena: its hide and run points, the weapon stands, the player and the bots, and who is armed or out.</summary>
public sealed class G15_Environment : Behaviour
{
    public const string MismatchError = "weapon object and data not match";

    /// <summary>
    /// Filled once by G15_Scene. Order matters for the stands and bots, because InitWeapon and
    /// ControlBotJob work by index.
    /// </summary>
    public List<Transform> list_hide_point = new();
    public List<Transform> list_move_point = new();
    public List<G15_WeaponHolder> list_weapon_holder = new();
    public G15_Player? player;
    public List<G15_Bot> list_bot = new();

    /// <summary>
    /// Working lists, refilled by InitBot and InitPoint and changed during the fight.
    /// </summary>
    public List<G15_Bot> list_no_weapon_bot = new();
    public List<G15_Bot> list_has_weapon_bot = new();
    public List<G15_Bot> list_dead_bot = new();
    public List<Transform> list_available_hide_point = new();

    public void InitBot()
    {
        list_no_weapon_bot.Clear();
        list_has_weapon_bot.Clear();
        list_dead_bot.Clear();
        for (var i = 0; i < list_bot.Count; i++)
        {
            list_bot[i].Init();
            list_no_weapon_bot.Add(list_bot[i]);
        }
    }

    /// <summary>
    /// Pairs by index: stand i gets weapon i. The counts must match, 6 and 6 in G15_Layout;
    /// otherwise the error is logged and no stand gets a weapon.
    /// </summary>
    public void InitWeapon(SO_G15_Weapons? data)
    {
        if (data is null || data.listWeapon.Count != list_weapon_holder.Count)
        {
            World.Log.Error(MismatchError);
            return;
        }
        for (var i = 0; i < list_weapon_holder.Count; i++) list_weapon_holder[i].cur_weapon?.SetWeapon(data.listWeapon[i]);
    }

    public void InitPoint()
    {
        // A copy is refilled, so TakeHidePoint can remove entries while list_hide_point stays
        // whole for the next Init.
        list_available_hide_point.Clear();
        list_available_hide_point.AddRange(list_hide_point);
    }

    public void InitWeaponSpawn()
    {
        for (var i = 0; i < list_weapon_holder.Count; i++) list_weapon_holder[i].HideWeapon();
    }

    public void StartSpawnWeapon()
    {
        for (var i = 0; i < list_weapon_holder.Count; i++) list_weapon_holder[i].ShowWeapon();
    }

    /// <summary>Hands out the roles: four runners, three hiders, then the armed bots (the first hunts the player, two hunt the unarmed).</summary>
    public void ControlBotJob()
    {
        // With the 11 bots of G15_Layout, 0 to 3 run, 4 to 6 hide and 7 to 10 are armed with
        // indices 0 to 3. Bot 7 targets the point in front of the player, 8 and 9 an unarmed bot,
        // and 10 gets a null target. Reordering BotStarts changes which starting spot goes with
        // which role.
        for (var i = 0; i < list_bot.Count; i++)
        {
            var bot = list_bot[i];
            if (i <= 3)
            {
                list_no_weapon_bot.Add(bot);
                bot.GetRole(G15_BotRole.RunForFun, 0);
            }
            else if (i <= 6)
            {
                list_no_weapon_bot.Add(bot);
                bot.GetRole(G15_BotRole.Hide, 0);
            }
            else
            {
                bot.GetRole(G15_BotRole.HasWeapon, i - 7);
                Transform? target = null;
                if (i == 7) target = GetPlayerFrontPoint();
                else if (i <= 9) target = GetBotWithoutWeaponTransform(bot);
                bot.SetAttackTarget(target);
            }
        }
        StartSpawnWeapon();
    }

    public G15_WeaponHolder? GetWeaponSpawner(int index) =>
        index >= 0 && index < list_weapon_holder.Count ? list_weapon_holder[index] : null;

    /// <summary>
    /// Points are not reserved here, unlike hide points, so two runners may draw the same one.
    /// </summary>
    public Transform? GetRunPoint() =>
        list_move_point.Count == 0 ? null : list_move_point[World.Random.Range(0, list_move_point.Count)];

    /// <summary>A free hide point, taken so no other bot hides there; none when all are taken.</summary>
    public Transform? TakeHidePoint()
    {
        if (list_available_hide_point.Count == 0) return null;
        var i = World.Random.Range(0, list_available_hide_point.Count);
        var point = list_available_hide_point[i];
        list_available_hide_point.RemoveAt(i);
        return point;
    }

    /// <summary>
    /// A random unarmed bot that is still in the arena. Bots already hidden are moved to the dead as they are drawn.
    /// The bot asking is never its own victim.
    /// </summary>
    public Transform? GetBotWithoutWeaponTransform(G15_Bot? asking = null)
    {
        while (list_no_weapon_bot.Count > 0)
        {
            var i = World.Random.Range(0, list_no_weapon_bot.Count);
            var bot = list_no_weapon_bot[i];
            if (!bot.IsAlive() || !bot.GameObject.ActiveInHierarchy)
            {
                list_no_weapon_bot.RemoveAt(i);
                // A dead bot is only dropped here, since OnBotDie has already listed it; one that
                // is alive but inactive is added to the dead once.
                if (bot.IsAlive() && !list_dead_bot.Contains(bot)) list_dead_bot.Add(bot);
                continue;
            }
            if (bot == asking)
            {
                // Drawing again ends only if some other bot is listed, so this check prevents an
                // endless loop when the asking bot is alone.
                if (OnlyHolds(asking)) return null;
                continue;
            }
            return bot.Transform;
        }
        return null;
    }

    /// <summary>
    /// Compares each entry instead of testing for a count of 1, because the list can hold the same
    /// bot more than once.
    /// </summary>
    bool OnlyHolds(G15_Bot bot)
    {
        for (var i = 0; i < list_no_weapon_bot.Count; i++)
            if (list_no_weapon_bot[i] != bot) return false;
        return true;
    }

    public Transform? GetPlayerFrontPoint() => player?.enemy_point;

    public void OnBotDie(G15_Bot bot)
    {
        list_no_weapon_bot.Remove(bot);
        list_has_weapon_bot.Remove(bot);
        list_dead_bot.Add(bot);
        // Runs for every reported death, whoever struck the blow. The player drops the bot from
        // its targets, and ignores the call if the bot was not in reach.
        player?.WhenKillBot(bot.GameObject);
    }

    public void OnBotHasWeapon(G15_Bot bot)
    {
        list_no_weapon_bot.Remove(bot);
        list_has_weapon_bot.Add(bot);
    }

    public void OnBotNoWeapon(G15_Bot bot) => list_no_weapon_bot.Add(bot);
}
