using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>Keeps the depth distance to its target that it had at start, after everything else has moved.</summary>
public sealed class ObjectFollow : Behaviour
{
    public Transform? _target;

    private float _offsetZ;

    protected override void Start()
    {
        if (_target)
            _offsetZ = Transform.Position.Z - _target!.Position.Z;
    }

    protected override void LateUpdate()
    {
        if (!_target)
            return;
        var p = Transform.Position;
        Transform.Position = p with { Z = _target!.Position.Z + _offsetZ };
    }
}
