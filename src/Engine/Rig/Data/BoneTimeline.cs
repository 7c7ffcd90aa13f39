/*
 * Blends the two keys around a time and writes the result over one bone's pose, always starting
 * from the setup values, so repeated calls don't accumulate.
 */
namespace RiddleHome.Engine.Rig;

/// <summary>
/// Rotate keys (degrees added to the setup rotation), translate keys (added to the setup
/// position) or scale keys (multiplying the setup scale) of one bone.
/// </summary>
public sealed class BoneTimeline : Timeline
{
    private readonly float[] _x;
    private readonly float[] _y;

    public BoneTimeline(BoneTimelineKind kind, int boneIndex, float[] times, Curve[] curves, float[] x, float[] y)
        : base(times, curves)
    {
        // Rotate keys read only x, yet y must still have one entry per key.
        if (x.Length != times.Length || y.Length != times.Length)
            throw new ArgumentException("a bone timeline needs a value per key");
        Kind = kind;
        BoneIndex = boneIndex;
        _x = x;
        _y = y;
    }

    public BoneTimelineKind Kind { get; }

    public int BoneIndex { get; }

    public override void Apply(Skeleton skeleton, float time)
    {
        var i = Find(time, out var p);
        var x = _x[i];
        var y = _y[i];
        // The last key has no successor, so its value holds.
        if (p > 0f && i + 1 < _x.Length)
        {
            x += (_x[i + 1] - x) * p;
            y += (_y[i + 1] - y) * p;
        }
        var bone = skeleton.Bones[BoneIndex];
        var data = bone.Data;
        switch (Kind)
        {
            case BoneTimelineKind.Rotate:
                // Degrees blend without wrapping: keys 350 and 10 at p 0.5 give 180, not 0.
                bone.Rotation = data.Rotation + x;
                break;
            case BoneTimelineKind.Translate:
                bone.X = data.X + x;
                bone.Y = data.Y + y;
                break;
            default:
                // Scale lands here; a key of 1 keeps the setup scale.
                bone.ScaleX = data.ScaleX * x;
                bone.ScaleY = data.ScaleY * y;
                break;
        }
    }
}
