using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>Plays <see cref="audioClip"/> when a joint of its object breaks.</summary>
public sealed class SoundBreak : Behaviour
{
    public AudioClip? audioClip;

    protected override void OnJointBreak2D(Joint2D joint) => Kit.Play(audioClip);
}
