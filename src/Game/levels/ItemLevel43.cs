using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>A spot that fades away when a piece first touches it.</summary>
public sealed class ItemLevel43 : Behaviour
{
    /// <summary>Touched by a piece.</summary>
    public bool IsActive;

    public AudioClip? audioClip;

    protected override void Start() => IsActive = false;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (IsActive || !Kit.IsDragItem(other))
            return;
        IsActive = true;
        Kit.Play(audioClip);
        Utils.FadeHide(GameObject, 0.5f);
    }
}
