/*
 * Drives the hero from three indexes: animation, skin and hat. The public pickers change one index
 * and Update's timer advances all three; both then zero the timer and call Apply, which pushes the
 * whole state to the rig, labels and chips. A manual pick therefore stays for a full StepSeconds
 * before the cycle moves on. Start records the hip's rest height and the shadow's opacity, and
 * LateUpdate measures the hip against them.
 */
using System.Numerics;
using RiddleHome.Engine;
using RiddleHome.Engine.Rig;

namespace RiddleHome.Game;

/// <summary>
/// Walks the hero through its animations, putting on the next skin and hat with each one; the
/// chips and arrows pick directly. Names come from prepared strings, so the cycle allocates
/// nothing beyond the rig's own track entries.
/// </summary>
public sealed class HeroShowcase : Behaviour
{
    public static readonly IReadOnlyList<string> Animations = ["idle", "run", "jump", "win", "lose"];
    private const int SkinCount = 18;
    private const int HatCount = 26;
    private const float StepSeconds = 2.6f;

    // Skeleton units of lift at which the shadow is smallest.
    private const float MaxLift = 0.6f;

    /// <summary>
    /// Entry 0 stands for no skin, so there are SkinCount + 1 names and _skin runs from 0 to 18.
    /// </summary>
    private static readonly string[] SkinNames = Enumerable.Range(0, SkinCount + 1).Select(i => i == 0 ? "skin_none" : "skin_" + i).ToArray();
    private static readonly string[] SkinLabels = Enumerable.Range(0, SkinCount + 1).Select(i => i == 0 ? "Plain" : "Skin " + i).ToArray();
    private static readonly string[] HatLabels = Enumerable.Range(0, HatCount + 1).Select(i => i == 0 ? "No hat" : "Hat " + i).ToArray();

    public SkeletonGraphic? hero;

    /// <summary>The shadow under the hero; it shrinks and fades as the hero leaves the ground.</summary>
    public Graphic? shadow;
    public Text? skinLabel;
    public Text? hatLabel;
    public Panel[] chips = Array.Empty<Panel>();

    private int _animation;
    private int _skin = 3;
    private int _hat = 5;
    private float _timer;
    private Bone? _hip;
    private float _restHipY;
    private float _shadowAlpha;

    public int CurrentSkin => _skin;

    public int CurrentHat => _hat;

    public string CurrentAnimation => Animations[_animation];

    public void ShowAnimation(int index)
    {
        // The second remainder keeps negative indexes in range: -1 gives (-1 + 5) % 5 = 4, the
        // last animation.
        _animation = (index % Animations.Count + Animations.Count) % Animations.Count;
        _timer = 0f;
        Apply();
    }

    public void NextSkin(int step)
    {
        // Wraps through the plain look in both directions: 18 + 1 gives 0, and 0 - 1 gives 18.
        _skin = ((_skin + step) % (SkinCount + 1) + SkinCount + 1) % (SkinCount + 1);
        _timer = 0f;
        Apply();
    }

    public void NextHat()
    {
        _hat = (_hat + 1) % (HatCount + 1);
        _timer = 0f;
        Apply();
    }

    protected override void Start()
    {
        if (hero is not null)
        {
            var skeleton = hero.Skeleton;
            // The rest height is read in the setup pose, before Apply picks an animation that may
            // lift the hip.
            _hip = skeleton.FindBone("hip");
            skeleton.SetBonesToSetupPose();
            skeleton.UpdateWorldTransform();
            _restHipY = _hip?.WorldPosition.Y ?? 0f;
        }
        _shadowAlpha = shadow?.Alpha ?? 1f;
        Apply();
        hero?.Pose();
    }

    protected override void Update()
    {
        _timer += Time.DeltaTime;
        if (_timer < StepSeconds)
            return;
        _timer = 0f;
        _animation = (_animation + 1) % Animations.Count;
        // Unlike the pickers, the timed cycle skips 0: skin 18 goes to 1, and so does 0.
        _skin = _skin % SkinCount + 1;
        _hat = _hat % HatCount + 1;
        Apply();
    }

    protected override void LateUpdate()
    {
        if (shadow is null || _hip is null)
            return;
        // A hip 0.3 above rest gives a lift of 0.5: the shadow shrinks to 0.775 and keeps 0.75 of
        // its opacity.
        var lift = Mathf.Clamp01((_hip.WorldPosition.Y - _restHipY) / MaxLift);
        var s = 1f - 0.45f * lift;
        shadow.Transform.LocalScale = new Vector3(s, s, 1f);
        shadow.Alpha = _shadowAlpha * (1f - 0.5f * lift);
    }

    private void Apply()
    {
        if (hero is null)
            return;
        var skeleton = hero.Skeleton;
        skeleton.SetSkin(SkinNames[_skin]);
        // The slots are reset before the hat goes on, so the reset cannot undo the hat.
        skeleton.SetSlotsToSetupPose();
        hero.SetHat(_hat);
        hero.AnimationName = Animations[_animation];
        if (skinLabel is not null)
            skinLabel.Content = SkinLabels[_skin];
        if (hatLabel is not null)
            hatLabel.Content = HatLabels[_hat];
        for (var i = 0; i < chips.Length; i++)
            chips[i].Color = i == _animation ? UiColors.Sunshine : UiColors.Paper;
    }
}
