using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// A tongue that stretches along its local y while the finger is held, up to
/// <see cref="maxLength"/>, then rolls back to its first length. Touching <see cref="target"/>
/// stops the stretch and pulls the target back with it.
/// </summary>
public sealed class FrogTongue : Behaviour
{
    public float extendSpeed = 10f;

    public float maxLength = 5f;

    public float retractSpeed = 10f;

    public Transform? target;

    public bool isRetracting;

    private Vector3 _originalScale;

    protected override void Start() => _originalScale = Transform.LocalScale;

    protected override void Update()
    {
        var scale = Transform.LocalScale;
        if (isRetracting)
        {
            scale.Y -= retractSpeed * Time.DeltaTime;
            if (scale.Y <= _originalScale.Y)
            {
                Transform.LocalScale = _originalScale;
                isRetracting = false;
                return;
            }
            Transform.LocalScale = scale;
            return;
        }
        if (!Input.GetMouseButton(0))
            return;
        scale.Y = Math.Min(scale.Y + extendSpeed * Time.DeltaTime, maxLength);
        Transform.LocalScale = scale;
        if (scale.Y >= maxLength)
            isRetracting = true;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!target || other.Transform != target)
            return;
        isRetracting = true;
        target!.SetParent(Transform);
    }
}
