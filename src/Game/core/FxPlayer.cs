using System.Collections;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>A one-shot break effect: its sound at once, its particles after a delay, then it removes itself. Delays run on real time.</summary>
public sealed class FxPlayer : Behaviour
{
    public ParticleSystem? particle;

    public void Play(float timeDelay, float timeDetroy)
    {
        var sound = SoundManager.Instance;
        sound.PlayAudioClip(sound.sfxTrapBreak);
        StartCoroutine(StartParticles(timeDelay));
        StartCoroutine(RemoveSelf(timeDetroy));
    }

    private IEnumerator StartParticles(float delay)
    {
        yield return new WaitForSecondsRealtime(delay);
        if (particle)
            particle!.Play();
    }

    private IEnumerator RemoveSelf(float delay)
    {
        yield return new WaitForSecondsRealtime(delay);
        Destroy(GameObject);
    }
}
