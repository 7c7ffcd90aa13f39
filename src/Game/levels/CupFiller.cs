using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// What the pouring watchers share: a cup whose liquid rises at <see cref="pourSpeed"/> per second
/// of pouring and wins the level at <see cref="winAmount"/>, showing and hiding their lists.
/// </summary>
public abstract class CupFiller : Behaviour
{
    /// <summary>The liquid inside the cup, scaled in y by the fill (optional).</summary>
    public Transform? cupWater;

    /// <summary>Played when pouring starts.</summary>
    public AudioClip? audioClip;

    public float timeDelay = 0.5f;

    public List<GameObject?> listShow = new();

    public List<GameObject?> listHide = new();

    /// <summary>Fill per second of pouring; 0.2 whatever the asset says.</summary>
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

    /// <summary>One frame of pouring: starts the water on the first, and wins once the cup is full enough.</summary>
    protected void Pour()
    {
        if (!isPouring)
        {
            isPouring = true;
            SetWater(true);
            Kit.Play(audioClip);
        }
        fillAmount = Math.Clamp(fillAmount + Time.DeltaTime * pourSpeed, 0f, 1f);
        Kit.SetFill(cupWater, fillAmount);
        if (fillAmount < winAmount)
            return;
        isActive = false;
        StopPouring();
        Kit.FadeShowAll(listShow, 0.2f);
        Kit.FadeHideAll(listHide, 0.2f);
        Kit.DoWinAfter(this, timeDelay);
    }

    protected void StopPouring()
    {
        if (!isPouring)
            return;
        isPouring = false;
        SetWater(false);
    }

    /// <summary>Turns the visible water on or off.</summary>
    protected abstract void SetWater(bool on);
}
