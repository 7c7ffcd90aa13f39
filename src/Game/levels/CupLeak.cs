using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// A hole in a cup: until <see cref="plug"/> is finished (stopped up), the liquid of
/// <see cref="cup"/> runs out at <see cref="rate"/> per second, faster than a bottle pours, so
/// pouring first fills nothing. While water runs out <see cref="spurt"/> shows it, and
/// <see cref="audioClip"/> plays each time it starts.
/// </summary>
public sealed class CupLeak : Behaviour
{
    public CupFiller? cup;

    /// <summary>The stopper; the leak is closed once it is finished.</summary>
    public DragItem? plug;

    /// <summary>Fill lost per second while open.</summary>
    [AssetRange(0f, 10f)]
    public float rate = 0.5f;

    /// <summary>The water running out (shown while it runs).</summary>
    public GameObject? spurt;

    public AudioClip? audioClip;

    /// <summary>Water is running out this frame.</summary>
    public bool IsRunning;

    public bool IsOpen => !plug || !plug!.IsFinished;

    protected override void Start() => spurt?.SetActive(false);

    // After the filler's Update, so what it poured this frame runs out again.
    protected override void LateUpdate()
    {
        if (cup is not { } c || !c)
            return;
        var open = IsOpen && c.isActive;
        if (open && c.fillAmount > 0f)
        {
            c.fillAmount = MathF.Max(0f, c.fillAmount - rate * Time.DeltaTime);
            Kit.SetFill(c.cupWater, c.fillAmount);
        }
        var running = open && (c.isPouring || c.fillAmount > 0f);
        if (running == IsRunning)
            return;
        IsRunning = running;
        if (spurt)
            spurt!.SetActive(running);
        if (running)
            Kit.Play(audioClip);
    }
}
