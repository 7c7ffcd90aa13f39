/*
 * Switches one skeleton's animation on track 0 in answer to game-wide events, listening only
 * between OnEnable and OnDisable, with the idle loop restarted at each enable.
 */
using RiddleHome.Engine;
using RiddleHome.Engine.Rig;

namespace RiddleHome.Game;

/// <summary>A companion animal: idles, cheers or mourns at the end of a level, and walks when the hero starts moving.</summary>
public sealed class Pet : Behaviour
{
    public string _animIdle = "";

    public string _animLose = "";

    public string _animMove = "";

    private SkeletonAnimation? _skeleton;

    protected override void OnEnable()
    {
        // Must come before Play, which does nothing without a skeleton; later enables reuse the
        // one found.
        _skeleton ??= GetComponentInChildren<SkeletonAnimation>(includeInactive: true);
        Play(_animIdle, loop: true);
        EventDispacher.AddListener(EventName.On_Lose, OnEnd);
        EventDispacher.AddListener(EventName.On_Win, OnEnd);
        EventDispacher.AddListener(EventName.On_Start_Move, OnStartMove);
    }

    protected override void OnDisable()
    {
        // Mirrors the three registrations in OnEnable, so events don't reach a disabled pet.
        EventDispacher.RemoveListener(EventName.On_Lose, OnEnd);
        EventDispacher.RemoveListener(EventName.On_Win, OnEnd);
        EventDispacher.RemoveListener(EventName.On_Start_Move, OnStartMove);
    }

    private void OnEnd() => Play(_animLose, loop: false);

    private void OnStartMove() => Play(_animMove, loop: true);

    private void Play(string name, bool loop)
    {
        // An empty name, the default, keeps the current animation: without _animMove, the idle
        // loop simply runs on when On_Start_Move arrives.
        if (name.Length > 0 && _skeleton && _skeleton!.IsValid)
            _skeleton.AnimationState.SetAnimation(0, name, loop);
    }
}
