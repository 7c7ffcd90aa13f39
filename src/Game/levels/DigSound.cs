using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// The scrape of digging: plays <see cref="audioClip"/> on frames where <see cref="dig"/> really
/// took earth away, at most once every <see cref="minInterval"/> seconds, so a shovel waved over
/// a hole already dug stays quiet.
/// </summary>
public sealed class DigSound : Behaviour
{
    public ShovelDig? dig;

    public AudioClip? audioClip;

    /// <summary>Shortest gap in game seconds between two scrapes.</summary>
    public float minInterval = 0.2f;

    private int _lastPixels = -1;
    private float _quietUntil;

    // After the diggers' Update, so this frame's digging is already counted.
    protected override void LateUpdate()
    {
        if (!dig)
            return;
        var left = dig!.currentPixels;
        var dug = _lastPixels >= 0 && left < _lastPixels;
        _lastPixels = left;
        if (!dug || Time.GameTime < _quietUntil)
            return;
        _quietUntil = Time.GameTime + minInterval;
        Kit.Play(audioClip);
    }
}
