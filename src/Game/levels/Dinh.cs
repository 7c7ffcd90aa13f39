using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>A nail hammered in by three blows of a piece; the third finishes the hammering piece and wins.</summary>
public sealed class Dinh : Behaviour
{
    public const int Blows = 3;

    /// <summary>How far each blow drives the nail down.</summary>
    public const float BlowDepth = 0.3f;

    public AudioClip? audioClip;

    /// <summary>Seconds of real time between the last blow and the win.</summary>
    public float DelayTime = 0.5f;

    /// <summary>Armed: the next hit counts.</summary>
    public bool IsActive = true;

    /// <summary>Blows so far.</summary>
    public int count;

    protected override void Start() => IsActive = true;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!IsActive || !Kit.IsDragItem(collision))
            return;
        IsActive = false;
        count++;
        Kit.Play(audioClip);
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y - BlowDepth, 0f);
        if (count < Blows)
        {
            Kit.After(this, Kit.RearmSeconds, () => IsActive = true);
            return;
        }
        var hammer = collision.Rigidbody?.GetComponent<DragItem>() ?? collision.Collider.GetComponentInParent<DragItem>();
        hammer?.Finish();
        Kit.DoWinAfter(this, DelayTime);
    }
}
