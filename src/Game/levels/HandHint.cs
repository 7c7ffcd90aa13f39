using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>An animated hand that traces the hint gesture drawn by <see cref="line"/>, over and over.</summary>
public sealed class HandHint : Behaviour
{
    public const float SecondsPerPoint = 0.03f;
    public const float Pause = 0.2f;

    public LineRenderer? line;

    public bool IsMove;

    private Sequence? sequence;
    private Tween? pendingStart;

    protected override void Awake() => IsMove = false;

    protected override void OnEnable() => StartMove();

    // Put away with its parent, the hand keeps its own switch on so the hint can show it again.
    protected override void OnDisable() => Stop(deactivateSelf: false);

    public void StartMove()
    {
        if (IsMove)
            return;
        pendingStart?.Kill();
        pendingStart = Tween.Delay(0.1f, BeginTrace, ignoreTimeScale: true).SetTarget(this);
    }

    public void StopHint() => Stop(deactivateSelf: true);

    private void Stop(bool deactivateSelf)
    {
        IsMove = false;
        // A start still waiting must not bring the hand back after it was put away.
        pendingStart?.Kill();
        pendingStart = null;
        if (line)
            line!.GameObject.SetActive(false);
        sequence?.Kill();
        sequence = null;
        if (deactivateSelf)
            GameObject.SetActive(false);
    }

    private void BeginTrace()
    {
        pendingStart = null;
        GameObject.SetActive(true);
        var points = GesturePoints();
        if (points.Count == 0)
            return;
        IsMove = true;
        Transform.Position = points[0];
        sequence?.Kill();
        sequence = Tween.Sequence()
            .Append(Transform.PathTo(points, SecondsPerPoint * points.Count, 10).SetEase(Ease.Linear))
            .AppendInterval(Pause)
            .SetLoops(-1)
            .SetTarget(this);
    }

    private List<Vector3> GesturePoints()
    {
        var points = new List<Vector3>();
        if (!line)
            return points;
        foreach (var p in line!.Positions)
            points.Add(line.UseWorldSpace ? p : line.Transform.TransformPoint(p));
        return points;
    }
}
