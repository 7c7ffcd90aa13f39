using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// Plays <see cref="audioClip"/> each time its object starts to stretch: on the first frame its
/// local y scale grows after a frame when it did not (a tongue or a spring shooting out).
/// </summary>
public sealed class StretchSound : Behaviour
{
    public AudioClip? audioClip;

    private float _lastLength;
    private bool _growing;

    // Not Start: an object woken mid-frame gets its LateUpdate before its Start.
    protected override void OnEnable()
    {
        _lastLength = Transform.LocalScale.Y;
        _growing = false;
    }

    // After the stretching component's Update, so the frame's growth is already there.
    protected override void LateUpdate()
    {
        var length = Transform.LocalScale.Y;
        var grows = length > _lastLength;
        if (grows && !_growing)
            Kit.Play(audioClip);
        _growing = grows;
        _lastLength = length;
    }
}
