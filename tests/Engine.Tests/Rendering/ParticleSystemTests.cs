/*
 * Plays burst-only effects on a stepped host and checks that a first play allocates nothing and
 * that a seed set late still counts.
 */
namespace RiddleHome.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    private static ParticleSystem Burst(int? seedBeforeEnable)
    {
        var go = new GameObject("Fx");
        // The object stays inactive while the effect is set up, so it wakes with these settings,
        // and with the seed when one is given.
        go.SetActive(false);
        var fx = go.AddComponent<ParticleSystem>();
        fx.PlayOnAwake = false;
        fx.Loop = false;
        fx.EmissionRate = 0f;
        fx.BurstCount = 24;
        fx.MaxParticles = 60;
        if (seedBeforeEnable is { } seed)
            fx.Seed = seed;
        go.SetActive(true);
        return fx;
    }

    [Fact]
    public void An_effect_kept_for_later_allocates_nothing_when_it_plays()
    {
        using var t = new TestHost();
        // Another effect plays first, so the one-time costs of playing fall before the measured
        // stretch and not on fx, which has never played.
        var warm = Burst(null);
        warm.Play();
        var fx = Burst(null);
        t.Host.Step(2);

        var before = GC.GetAllocatedBytesForCurrentThread();
        fx.Play();
        t.Host.Step(30);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(24, fx.ParticleCount);
    }

    [Fact]
    public void A_seed_set_after_the_effect_woke_still_decides_its_particles()
    {
        using var t = new TestHost();
        var early = Burst(7);
        var late = Burst(null);
        late.Seed = 7;
        early.Play();
        late.Play();

        Assert.Equal(early.ParticleCount, late.ParticleCount);
        for (var i = 0; i < early.ParticleCount; i++)
            Assert.Equal(early.GetParticle(i), late.GetParticle(i));
    }
}
