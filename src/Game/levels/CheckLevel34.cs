using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// A cup filled by pouring once <see cref="dragItem"/> is finished: the liquid rises at
/// <see cref="pourSpeed"/> per second and at <see cref="winAmount"/> the level is won.
/// </summary>
public sealed class CheckLevel34 : Behaviour
{
    public DragItem? dragItem;

    public ParticleSystem? water;

    /// <summary>The liquid inside the cup, scaled in y by the fill (optional).</summary>
    public Transform? cupWater;

    /// <summary>Played when pouring starts.</summary>
    public AudioClip? audioClip;

    public float timeDelay = 0.5f;

    public List<GameObject?> listShow = new();

    public List<GameObject?> listHide = new();

    /// <summary>Fill per second; 0.2 whatever the asset says.</summary>
    public float pourSpeed;

    /// <summary>Fill that wins; 0.95 whatever the asset says.</summary>
    public float winAmount;

    public bool isActive;

    public bool isPouring;

    /// <summary>How full the cup is, 0..1.</summary>
    public float fillAmount;

    protected override void Start()
    {
        isActive = true;
        pourSpeed = 0.2f;
        winAmount = 0.95f;
    }

    protected override void Update()
    {
        if (!isActive || !dragItem || !dragItem!.IsFinished)
            return;
        if (!isPouring)
        {
            isPouring = true;
            water?.Play();
            Kit.Play(audioClip);
        }
        fillAmount = Math.Clamp(fillAmount + Time.DeltaTime * pourSpeed, 0f, 1f);
        Kit.SetFill(cupWater, fillAmount);
        if (fillAmount < winAmount)
            return;
        isActive = false;
        isPouring = false;
        water?.Stop();
        Kit.FadeShowAll(listShow, 0.2f);
        Kit.FadeHideAll(listHide, 0.2f);
        Kit.DoWinAfter(this, timeDelay);
    }
}
