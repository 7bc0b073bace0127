/*
 * Walks a player in and out of a poster's trigger zone and counts the ad requests this causes.
 * Entering hands the zone's billboards to the player and disarms the zone; leaving takes them back
 * and arms it again. Each new entry may request, but only once five seconds have passed since the
 * last request.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Physics;
using LastStanding.Engine.Services;
using LastStanding.Tests.Harness;
using LastStanding.Ads.Billboards;
using LastStanding.Core;
using LastStanding.Level;

namespace LastStanding.Tests.Game.Billboards;

public class BillboardZoneTests
{
    [Fact]
    public void Entering_a_zone_twice_without_leaving_requests_once_and_re_entering_waits_for_the_pause()
    {
        using var t = new TestWorld();
        var hub = new ServiceHub(t.World, null, ConsentMode.NotRequired);
        hub.Ads.InitializeAsync();
        // A loaded ad would stop requests by itself, so loads always fail and only the zone and
        // the pause can hold a request back.
        hub.Ads.Settings.For(AdFormat.NativeBillboard).AlwaysFail = true;
        t.ExpectWarning("display ad failed to load");
        // The manager is disabled but still provides the Instance through which curPlayer is set.
        t.World.CreateObject("GameManager").AddComponent<GameManager>(g => g.Enabled = false);
        var ad = ImmersiveBillboardBuilder.Poster(t.World, "poster", new Vector3(0f, 2f, 6f), Quaternion.Identity, 1.6f, 0.9f,
            zoneCenter: Vector3.Zero, zoneSize: new Vector3(4f, 4f, 4f));
        var go = t.World.CreateObject("player");
        go.Tag = TriggerImmersiveAds.PlayerTag;
        go.Transform.Position = new Vector3(0f, 0f, -10f);
        var mover = go.AddComponent<CharacterController>();
        var player = go.AddComponent<Character>(c => c.player = true);
        GameManager.Instance!.curPlayer = player;
        var zone = t.World.Find("posterZone")!.GetComponent<TriggerImmersiveAds>()!;
        t.Step(0.5f);
        Assert.True(ad.Initialized);

        // Moves by the remaining distance to z through the character controller, then steps one
        // frame so that entering or leaving takes effect.
        void MoveTo(float z)
        {
            mover.Move(new Vector3(0f, 0f, z - go.Transform.Position.Z));
            t.Step();
        }

        MoveTo(0f);
        Assert.False(zone.canTrigget);
        Assert.Same(zone.immersives, player.immersives);
        // The zone is 4 units deep, so z 1 and z -1 are both still inside and neither move is a
        // new entry.
        MoveTo(1f);
        MoveTo(-1f);
        Assert.Equal(1, ad.Requests);

        MoveTo(-10f);
        Assert.True(zone.canTrigget);
        Assert.Null(player.immersives);
        MoveTo(0f);
        Assert.Equal(1, ad.Requests); // under 5 seconds since the first request

        MoveTo(-10f);
        // Waiting happens outside the zone, so the second request comes from the entry that
        // follows and not from time running out.
        t.Step(5f);
        MoveTo(0f);
        Assert.Equal(2, ad.Requests);
    }
}
