using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>A spot that lights up when a piece first touches it: <see cref="rdNormal"/> gives way to <see cref="rdActive"/>.</summary>
public sealed class ItemRender : Behaviour
{
    public GameObject? rdNormal;

    public GameObject? rdActive;

    /// <summary>Touched by a piece.</summary>
    public bool IsActive;

    public AudioClip? audioClip;

    /// <summary>Hint marker shown while the spot is untouched and the level's hint is on (optional).</summary>
    public GameObject? circle;

    protected override void Start()
    {
        rdNormal?.SetActive(true);
        rdActive?.SetActive(false);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (IsActive || !Kit.IsDragItem(other))
            return;
        IsActive = true;
        Kit.Play(audioClip);
        rdNormal?.SetActive(false);
        rdActive?.SetActive(true);
    }

    protected override void Update()
    {
        if (!circle)
            return;
        var show = !IsActive && Kit.HintShowed;
        if (circle!.ActiveSelf != show)
            circle.SetActive(show);
    }
}
