/*
 * Covers the life of particle bursts, which draw their particles from one pool owned by the
 * world's rendering side. Play takes slots from that pool, and they return when lifetimes run out,
 * when the burst is stopped or when its object is destroyed. Particles age and fall with scaled
 * game time, so the tests move the world forward to see changes.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Rendering;

namespace LastStanding.Tests.Engine.Rendering;

public class ParticleBurstTests
{
    [Fact]
    public void A_burst_lives_its_lifetime_and_falls()
    {
        using var world = new World();
        var go = world.CreateObject("confetti");
        go.Transform.Position = new Vector3(0, 5, 0);
        // With zero speed only gravity moves the particles, so being below the starting height of
        // 5 is a clear sign of it.
        var burst = go.AddComponent<ParticleBurst>(b => { b.Count = 30; b.Lifetime = 1f; b.Speed = 0f; b.Colors = new[] { Color.Red, Color.Yellow }; });
        burst.Play();
        Assert.Equal(30, world.Rendering.Particles.Count);
        world.Advance(0.5f);
        Assert.True(burst.IsPlaying);
        foreach (var p in world.Rendering.Particles.Live)
        {
            Assert.True(p.Position.Y < 5f, "gravity pulls particles down");
            Assert.True(p.Color == Color.Red || p.Color == Color.Yellow);
        }
        // Brings the total to 1.05 s, just past the lifetime of 1 s.
        world.Advance(0.55f);
        Assert.False(burst.IsPlaying);
        Assert.Equal(0, world.Rendering.Particles.Count);
    }

    [Fact]
    public void The_pool_is_bounded_and_stop_or_destroy_frees_the_slots()
    {
        using var world = new World();
        // Leaves exactly 10 free slots, so the second burst asks for 50 and gets 10. The request
        // is cut short instead of failing or evicting live particles.
        var a = world.CreateObject("a").AddComponent<ParticleBurst>(b => b.Count = RenderWorld.ParticleCapacity - 10);
        var b = world.CreateObject("b").AddComponent<ParticleBurst>(x => x.Count = 50);
        a.Play();
        b.Play();
        Assert.Equal(RenderWorld.ParticleCapacity, world.Rendering.Particles.Count);
        Assert.Equal(10, b.AliveCount);
        a.Stop();
        Assert.Equal(10, world.Rendering.Particles.Count);
        world.Destroy(b.GameObject);
        Assert.Equal(0, world.Rendering.Particles.Count);
    }

    [Fact]
    public void A_paused_game_freezes_particles()
    {
        using var world = new World();
        var burst = world.CreateObject("a").AddComponent<ParticleBurst>(b => b.Lifetime = 0.5f);
        burst.Play();
        world.Time.TimeScale = 0f;
        // Four times the lifetime passes on the caller's side, but with a time scale of 0 the
        // particles do not age.
        world.Advance(2f);
        Assert.True(burst.IsPlaying);
    }
}
