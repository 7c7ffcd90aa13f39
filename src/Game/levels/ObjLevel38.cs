using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>Won by the first piece that enters its trigger: <see cref="roTF"/> turns to -45 degrees over 1 s, then the win.</summary>
public sealed class ObjLevel38 : Behaviour
{
    public const float TurnTo = -45f;
    public const float TurnSeconds = 1f;

    public bool IsActive = true;

    public Transform? roTF;

    protected override void Start() => IsActive = true;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!IsActive || !Kit.IsDragItem(other))
            return;
        IsActive = false;
        if (!roTF)
        {
            GameController.Instance.DoWin();
            return;
        }
        roTF!.RotateTo(TurnTo, TurnSeconds).SetTarget(roTF).OnComplete(() =>
        {
            if (this)
                GameController.Instance.DoWin();
        });
    }
}
