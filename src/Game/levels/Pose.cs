using RiddleHome.Engine;
using RiddleHome.Engine.Rig;

namespace RiddleHome.Game;

/// <summary>
/// A character pose that fades in and out and plays a two-part animation. Unless it is a
/// "before" pose it starts hidden: effects off and every sprite and figure at alpha 0.
/// </summary>
public sealed class Pose : Behaviour
{
    public SkeletonAnimation? skeletonAnimation;

    public string firstAnimation = "run";

    public string secondAnimation = "jump";

    public bool LoopAnimPoseAfter = true;

    public List<GameObject> ShowHideObj = new();

    public List<GameObject> effect = new();

    public float duration = 0.5f;

    public bool isBefore;

    private List<SpriteRenderer> sprites = new();
    private List<SkeletonAnimation> skeletons = new();

    protected override void Start()
    {
        sprites = GetComponentsInChildren<SpriteRenderer>(includeInactive: true);
        skeletons = GetComponentsInChildren<SkeletonAnimation>(includeInactive: true);
        if (isBefore)
            return;
        SetEffects(false);
        foreach (var s in sprites)
            s.Color = s.Color.WithAlpha(0f);
        foreach (var s in skeletons)
            s.Skeleton.A = 0f;
    }

    public void FadeOut()
    {
        SetEffects(false);
        foreach (var s in sprites)
            if (s)
                s.FadeTo(0f, duration);
        foreach (var s in skeletons)
            if (s)
                Utility.DoFade(this, s.Skeleton, duration, false, null);
        Transform.LocalScale = System.Numerics.Vector3.Zero;
    }

    // Only the alphas change: pieces of the pose that are switched off (the effects, the objects
    // shown after each animation) stay off until their own moment.
    public void FadeIn()
    {
        Transform.LocalScale = System.Numerics.Vector3.One;
        foreach (var s in sprites)
            if (s)
                s.FadeTo(1f, duration);
        foreach (var s in skeletons)
        {
            if (!s)
                continue;
            Utility.DoFade(this, s.Skeleton, duration, true, () =>
            {
                SetEffects(true);
                if (skeletonAnimation)
                    StartAnimWin();
            });
        }
    }

    public void StartAnimWin()
    {
        var state = skeletonAnimation!.AnimationState;
        var first = state.SetAnimation(0, firstAnimation, false);
        if (first is null)
            return;
        first.Complete += _ =>
        {
            var second = state.SetAnimation(0, secondAnimation, LoopAnimPoseAfter);
            if (second is not null)
                second.Complete += _ => ForEach(ShowHideObj, o => o.SetActive(true));
        };
    }

    private void SetEffects(bool active)
    {
        foreach (var o in effect)
            if (o && o.ActiveSelf != active)
                o.SetActive(active);
    }

    private static void ForEach(List<GameObject> objects, Action<GameObject> action)
    {
        foreach (var o in objects)
            if (o)
                action(o);
    }
}
