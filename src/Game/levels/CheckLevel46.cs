using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>Won by the first piece that enters its trigger: shows <see cref="goActive"/> and wins after <see cref="timeDelay"/> (real time).</summary>
public sealed class CheckLevel46 : Behaviour
{
    public bool IsActive = true;

    public AudioClip? audioClip;

    /// <summary>Hidden at first, shown at the touch.</summary>
    public GameObject? goActive;

    public float timeDelay = 0.5f;

    protected override void Start()
    {
        IsActive = true;
        goActive?.SetActive(false);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!IsActive || !Kit.IsDragItem(other))
            return;
        IsActive = false;
        Kit.Play(audioClip);
        goActive?.SetActive(true);
        Kit.DoWinAfter(this, timeDelay);
    }
}
