using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// A cup filled by the water that really arrives: every drop (a collider carrying
/// <see cref="dropTag"/>) that falls into this trigger raises <see cref="cupWater"/> by one
/// <see cref="drops"/>-th (shown rising smoothly), and the full cup wins. Water poured anywhere
/// else fills nothing.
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

    /// <summary>Fill per second at which the shown level rises to the drops counted, so a burst of drops does not fill the cup at a jump.</summary>
    [AssetRange(0.01f, 100f)]
    public float riseSpeed = 0.5f;

    public List<GameObject?> listShow = new();

    public List<GameObject?> listHide = new();

    /// <summary>Drops that have arrived.</summary>
    public int count;

    public bool isActive = true;

    /// <summary>How full the cup is, 0..1.</summary>
    public float FillAmount => Math.Clamp((float)count / drops, 0f, 1f);

    /// <summary>The level the cup shows, rising toward <see cref="FillAmount"/>.</summary>
    public float shown;

    protected override void Start() => Kit.SetFill(cupWater, 0f);

    protected override void Update()
    {
        if (shown >= FillAmount)
            return;
        shown = MathF.Min(FillAmount, shown + riseSpeed * Time.DeltaTime);
        Kit.SetFill(cupWater, shown);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!isActive || !Kit.IsPlaying || !Kit.HasTag(other, dropTag))
            return;
        if (++count == 1)
            Kit.Play(audioClip);
        if (count < drops)
            return;
        isActive = false;
        Kit.FadeShowAll(listShow, 0.2f);
        Kit.FadeHideAll(listHide, 0.2f);
        Kit.DoWinAfter(this, timeDelay);
    }
}
