using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>Plays a level piece's win and lose sounds on the piece's own audio source.</summary>
public sealed class LevelSound : Behaviour
{
    public AudioClip? winSound;
    public AudioClip[] loseSound = [];

    private AudioSource? _source;

    public void PlayWinSound() => PlayOnOwnSource(winSound);

    public void PlayLoseSound(int id)
    {
        if (id < 0 || id >= loseSound.Length)
        {
            Debug.LogWarning($"LevelSound on {Name}: no lose sound {id} (it has {loseSound.Length})");
            return;
        }
        PlayOnOwnSource(loseSound[id]);
    }

    protected override void Start() => FindSource();

    // Replaces whatever the piece's source was playing.
    private void PlayOnOwnSource(AudioClip? clip)
    {
        if (clip is null || !SoundManager.Instance.SoundEnable)
            return;
        var source = FindSource();
        source.Clip = clip;
        source.Play();
    }

    private AudioSource FindSource() => _source ??= GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
}
