using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// A cup filled by the water that really arrives: every drop (a collider carrying
/// <see cref="dropTag"/>) that falls into this trigger raises <see cref="cupWater"/> by one
/// <see cref="drops"/>-th, and the full cup wins. Water poured anywhere else fills nothing.
/// </summary>
public sealed class DropCup : Behaviour
{
    public string dropTag = "Drop";

    /// <summary>Drops that fill the cup.</summary>
    [AssetRange(1, 100000)]
    public int drops = 60;

    /// <summary>The liquid inside the cup, scaled in y by the fill (optional).</summary>
    public Transform? cupWater;

    /// <summary>Played when the first drop arrives.</summary>
    public AudioClip? audioClip;

    public float timeDelay = 0.5f;

    public List<GameObject?> listShow = new();

    public List<GameObject?> listHide = new();

    /// <summary>Drops that have arrived.</summary>
    public int count;

    public bool isActive = true;

    /// <summary>How full the cup is, 0..1.</summary>
    public float FillAmount => Math.Clamp((float)count / drops, 0f, 1f);

    protected override void Start() => Kit.SetFill(cupWater, 0f);

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!isActive || !Kit.IsPlaying || !Kit.HasTag(other, dropTag))
            return;
        if (++count == 1)
            Kit.Play(audioClip);
        Kit.SetFill(cupWater, FillAmount);
        if (count < drops)
            return;
        isActive = false;
        Kit.FadeShowAll(listShow, 0.2f);
        Kit.FadeHideAll(listHide, 0.2f);
        Kit.DoWinAfter(this, timeDelay);
    }
}
