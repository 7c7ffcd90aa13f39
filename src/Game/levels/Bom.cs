using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// A staged object knocked on by pieces: only stage <see cref="count"/> of <see cref="bongs"/> is
/// shown. Each hit moves one stage on; the last stage wins 0.8 s later (real time).
/// </summary>
public sealed class Bom : Behaviour
{
    public const float WinDelay = 0.8f;

    /// <summary>The stage objects, first to last.</summary>
    public List<GameObject?> bongs = new();

    /// <summary>Index of the stage shown.</summary>
    public int count;

    public AudioClip? audioClip;

    /// <summary>Armed: the next hit counts.</summary>
    public bool IsActive;

    protected override void Start()
    {
        count = 0;
        IsActive = true;
        ShowStage();
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!IsActive || !Kit.IsDragItem(collision))
            return;
        IsActive = false;
        count++;
        Kit.Play(audioClip);
        ShowStage();
        if (count < bongs.Count - 1)
            Kit.After(this, Kit.RearmSeconds, () => IsActive = true);
        else
            Kit.DoWinAfter(this, WinDelay);
    }

    private void ShowStage()
    {
        for (var i = 0; i < bongs.Count; i++)
            if (bongs[i])
                bongs[i]!.SetActive(i == count);
    }
}
