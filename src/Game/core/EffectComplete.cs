using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>A group of particle effects started together (the win burst).</summary>
public sealed class EffectComplete : Behaviour
{
    public List<ParticleSystem> listParticles = new();

    public void PlayEffect()
    {
        foreach (var particles in listParticles)
            if (particles)
                particles.Play();
    }
}
