using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// Something that breaks on the third touch of a piece: each touch before shows its crack, and on
/// the third <see cref="hide"/> gives way to the broken parts.
/// </summary>
public sealed class ObjBreak : Behaviour
{
    public const int Hits = 3;

    public AudioClip? audioClip;

    public AudioClip? audioBreak;

    /// <summary>The whole object, hidden when it breaks.</summary>
    public GameObject? hide;

    /// <summary>The broken parts, shown when it breaks.</summary>
    public List<GameObject?> obj_breaks = new();

    /// <summary>What each touch before the last leaves behind: entry i shows after touch i + 1 (optional).</summary>
    public List<GameObject?> cracks = new();

    public float timeDelay = 0.5f;

    /// <summary>Armed: the next touch counts.</summary>
    public bool IsActive = true;

    /// <summary>Touches so far.</summary>
    public int count;

    protected override void Start()
    {
        IsActive = true;
        ShowCrack(-1);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!IsActive || !Kit.IsDragItem(other))
            return;
        IsActive = false;
        count++;
        ShowCrack(count < Hits ? count - 1 : -1);
        if (count < Hits)
        {
            Kit.Play(audioClip);
            Kit.After(this, Kit.RearmSeconds, () => IsActive = true);
            return;
        }
        Kit.Play(audioBreak);
        hide?.SetActive(false);
        Kit.SetActiveAll(obj_breaks, true);
        Kit.DoWinAfter(this, timeDelay);
    }

    // Only the latest crack shows, so each picture can draw every crack so far.
    private void ShowCrack(int index)
    {
        for (var i = 0; i < cracks.Count; i++)
            if (cracks[i])
                cracks[i]!.SetActive(i == index);
    }
}
