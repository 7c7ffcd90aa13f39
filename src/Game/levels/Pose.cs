using System.Collections;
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
            Utils.FadeSpriteRenderer(s, duration, false);
        foreach (var s in skeletons)
            StartCoroutine(FadeSkeleton(s, false, null));
        Transform.LocalScale = System.Numerics.Vector3.Zero;
    }

    public void FadeIn()
    {
        Transform.LocalScale = System.Numerics.Vector3.One;
        foreach (var s in sprites)
            Utils.FadeSpriteRenderer(s, duration, true);
        foreach (var s in skeletons)
        {
            StartCoroutine(FadeSkeleton(s, true, () =>
            {
                SetEffects(true);
                if (skeletonAnimation)
                    StartAnimWin();
            }));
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

    // A figure already fully shown is left alone (and no completion runs); otherwise the alpha
    // follows the frame time until the fade is done.
    private IEnumerator FadeSkeleton(SkeletonAnimation figure, bool fadeIn, Action? done)
    {
        var skeleton = figure.Skeleton;
        if (fadeIn)
        {
            if (skeleton.A == 1f)
                yield break;
            for (var t = 0f; t < duration; t += Time.DeltaTime)
            {
                skeleton.A = t / duration;
                yield return null;
            }
            skeleton.A = 1f;
        }
        else
        {
            skeleton.A = 1f;
            while (skeleton.A > 0f)
            {
                yield return null;
                skeleton.A -= Time.DeltaTime / duration;
            }
            skeleton.A = 0f;
        }
        done?.Invoke();
    }

    private static void ForEach(List<GameObject> objects, Action<GameObject> action)
    {
        foreach (var o in objects)
            if (o)
                action(o);
    }
}
