/*
 * Runs one looping tween on the icon's scale and rotation, picked by name. SetAnimation stores the
 * name and Restart builds the loop from it. Disabling kills the loop but keeps the name, so
 * enabling can start it afresh.
 */
using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// The looping life of a HUD button's icon, by name: "anim_scale2" and "anim_scale4" breathe
/// gently (a stock to spend), "anim_scale1" and "anim_scale3" bounce and wobble to call for a video.
/// </summary>
public sealed class HudIconAnimation : Behaviour
{
    public const string HintStock = "anim_scale2";
    public const string HintVideo = "anim_scale1";
    public const string SkipStock = "anim_scale4";
    public const string SkipVideo = "anim_scale3";

    private Sequence? _loop;

    /// <summary>The animation playing, or null.</summary>
    public string? AnimationName { get; private set; }

    public void SetAnimation(string name)
    {
        // Badge refreshes repeat the same name; returning here keeps a running loop from jumping
        // back to its start.
        if (name == AnimationName && _loop is { IsActive: true })
            return;
        AnimationName = name;
        Restart();
    }

    protected override void OnEnable()
    {
        if (AnimationName is not null)
            Restart();
    }

    protected override void OnDisable()
    {
        _loop?.Kill();
        _loop = null;
        Transform.LocalScale = Vector3.One;
        Transform.LocalRotation = 0f;
    }

    private void Restart()
    {
        // A killed loop can stop mid-swing, so the pose is reset before a new one builds on it.
        _loop?.Kill();
        Transform.LocalScale = Vector3.One;
        Transform.LocalRotation = 0f;
        // On an inactive icon only the name is kept; OnEnable starts the loop later.
        if (!GameObject.ActiveInHierarchy)
            return;
        // Any name but the two video ones gets the gentle breathing.
        var calling = AnimationName is HintVideo or SkipVideo;
        var t = Transform;
        // Both cycles end at scale 1 and angle 0, so they repeat without a jump: 1.94 seconds
        // calling, 1.2 of them at rest, or 1.8 breathing.
        _loop = calling
            ? Tween.Sequence()
                .Append(t.ScaleTo(1.14f, 0.18f).SetEase(Ease.OutQuad))
                .Append(Tween.Angle(() => t.LocalRotation, r => t.LocalRotation = r, 8f, 0.09f))
                .Append(Tween.Angle(() => t.LocalRotation, r => t.LocalRotation = r, -8f, 0.18f))
                .Append(Tween.Angle(() => t.LocalRotation, r => t.LocalRotation = r, 0f, 0.09f))
                .Append(t.ScaleTo(1f, 0.2f).SetEase(Ease.InOutQuad))
                .AppendInterval(1.2f)
            : Tween.Sequence()
                .Append(t.ScaleTo(1.06f, 0.9f).SetEase(Ease.InOutSine))
                .Append(t.ScaleTo(1f, 0.9f).SetEase(Ease.InOutSine));
        _loop.SetLoops(-1).SetUpdate(true).SetTarget(this);
    }
}
