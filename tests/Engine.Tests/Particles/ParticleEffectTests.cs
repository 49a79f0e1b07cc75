/*
 * Checks particle effects by running a host at 60 frames a second and looking at the live
 * particles. Start puts an effect on a live object, which sets it playing at once; Frames then
 * moves time on. The expected values follow from frames / 60 seconds together with the effect's
 * rate, speed and lifetime. Two tests also follow the end of an effect: emission ends first, and
 * Stopped is raised once when the last particle is gone.
 */
using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Hosting;
using PawnShop.Engine.Particles;

namespace PawnShop.Engine.Tests.Particles;

public class ParticleEffectTests
{
    private const float Dt = 1f / 60;

    private static (GameHost, ParticleEffect) Start(ParticleEffect effect, Vector3 position = default, Vector3 euler = default)
    {
        var host = new GameHost(new GameHostOptions { RethrowExceptions = true });
        var obj = host.Add(new SceneObject("Sparks"));
        obj.Transform.Position = position;
        obj.Transform.EulerAngles = euler;
        // Added last, because the object is already live and a burst is emitted right here; the
        // pose has to be in place by then.
        obj.AddComponent(effect);
        return (host, effect);
    }

    private static void Frames(GameHost host, int count)
    {
        for (var i = 0; i < count; i++) host.RunFrame(Dt);
    }

    [Fact]
    public void BurstThatDoesNotLoopRaisesStoppedOnceWhenItsParticlesDie()
    {
        var (host, effect) = Start(new ParticleEffect { Burst = 12, EmissionRate = 0, Duration = 0.2f, StartLifetime = 0.5f });
        var stopped = 0;
        effect.Stopped += () => stopped++;
        Assert.Equal(12, effect.Particles.Count);

        // 25 frames are 0.42 s: past the duration of 0.2 s, so emission is over, but short of the
        // 0.5 s lifetime, so the effect still plays.
        Frames(host, 25);
        Assert.True(effect.IsPlaying);
        Assert.False(effect.IsEmitting);
        Assert.Equal(12, effect.Particles.Count);
        Assert.Equal(0, stopped);

        // 35 frames in all are 0.58 s, by which time the burst has died.
        Frames(host, 10);
        Assert.Equal(1, stopped);
        Assert.False(effect.IsPlaying);
        Assert.Empty(effect.Particles);
        Frames(host, 120);
        Assert.Equal(1, stopped);
    }

    [Fact]
    public void StopEndsEmissionAndStoppedFollowsOnceTheLastParticleIsGone()
    {
        var (host, effect) = Start(new ParticleEffect { Looping = true, EmissionRate = 60, StartLifetime = 0.5f });
        var stopped = 0;
        effect.Stopped += () => stopped++;
        Frames(host, 90);
        Assert.Equal(0, stopped);
        var alive = effect.Particles.Count;
        // 60 a second living 0.5 s settle at about 30; the range leaves room for births and deaths
        // that fall on a frame's edge.
        Assert.InRange(alive, 28, 31);

        effect.Stop();
        host.RunFrame(Dt);
        Assert.True(effect.IsPlaying);
        // The oldest particles keep dying and no new ones replace them, so one frame already
        // lowers the count.
        Assert.True(effect.Particles.Count < alive);
        Frames(host, 40);

        Assert.Equal(1, stopped);
        Assert.False(effect.IsPlaying);
        Assert.Empty(effect.Particles);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    public void ParticlesLeaveAlongTheObjectsUpAxisWithinTheSpreadAngle(float spread)
    {
        var origin = new Vector3(1, 2, 3);
        // Turned 90 degrees about Z, the object's up axis points along -X.
        var (host, effect) = Start(new ParticleEffect { Burst = 100, EmissionRate = 0, SpreadAngle = spread, StartSpeed = 3, StartLifetime = 2, Seed = 7 }, origin, new Vector3(0, 0, 90));
        // Half a second at speed 3 puts each particle 1.5 units from the origin.
        Frames(host, 30);

        var widest = 0f;
        foreach (var p in effect.Particles)
        {
            var travelled = p.Position - origin;
            Assert.Equal(1.5f, travelled.Length(), 1e-3f);
            // The angle between the flight and -X in degrees. The clamp matters: rounding can push
            // the dot product just past 1, where Acos returns NaN.
            widest = MathF.Max(widest, MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(travelled), -Vector3.UnitX), -1f, 1f)) * 180f / MathF.PI);
        }
        Assert.Equal(100, effect.Particles.Count);
        // The lower bound proves that the cone is filled: for 30 degrees the widest particle must
        // lie between 24 and 30.1. The fixed seed keeps this repeatable.
        Assert.InRange(widest, spread * 0.8f, spread + 0.1f);
    }

    [Fact]
    public void GravityBendsTheFlightAndSizeAndColourRunToTheirEnds()
    {
        var (host, effect) = Start(new ParticleEffect
        {
            Burst = 1, EmissionRate = 0, SpreadAngle = 0, StartSpeed = 0, StartLifetime = 1,
            Gravity = new Vector3(0, -10, 0), StartSize = 1, EndSize = 0, StartColor = new(1, 0, 0), EndColor = new(0, 0, 1, 0),
        });
        // 45 frames are 0.75 s, three quarters of the particle's life.
        Frames(host, 45);

        var p = Assert.Single(effect.Particles);
        Assert.Equal(-7.5f, p.Velocity.Y, 1e-3f);
        // The exact fall is 10 * 0.75² / 2 = 2.81. Moving in steps gives 2.75 or 2.88, depending
        // on whether position or velocity is advanced first, and both fit.
        Assert.InRange(p.Position.Y, -2.9f, -2.7f);
        // Size, red and alpha run from 1 to 0, so a quarter is left; blue runs the other way and
        // has reached 0.75.
        Assert.Equal(0.25f, p.Size, 1e-4f);
        Assert.Equal(0.25f, p.Color.R, 1e-4f);
        Assert.Equal(0.75f, p.Color.B, 1e-4f);
        Assert.Equal(0.25f, p.Color.A, 1e-4f);
    }

    [Fact]
    public void EmissionStopsAtTheCap()
    {
        // 100 are due in each frame and none dies within 5 s, so the cap of 50 is reached in the
        // first frame.
        var (host, effect) = Start(new ParticleEffect { Looping = true, EmissionRate = 6000, MaxParticles = 50, StartLifetime = 5 });
        Frames(host, 10);

        Assert.Equal(50, effect.Particles.Count);
    }
}
