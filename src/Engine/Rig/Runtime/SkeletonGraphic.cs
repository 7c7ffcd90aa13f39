using System.Numerics;

namespace RiddleHome.Engine.Rig;

/// <summary>
/// A rigged figure on a canvas: the same skeleton asset, tracks and skins as
/// <see cref="SkeletonAnimation"/>, drawn at its rectangle's pivot in canvas units
/// (<see cref="UnitsPerWorld"/> canvas units per skeleton unit), tinted by the graphic's colour
/// and the canvas groups above. It plays on game time and takes no touches unless asked to.
/// </summary>
public sealed class SkeletonGraphic : Graphic, IAnimatedSkeleton
{
    private readonly SkeletonPlayer _player;

    public SkeletonGraphic()
    {
        _player = new SkeletonPlayer(this);
        RaycastTarget = false;
    }

    /// <summary>The asset path of the skeleton, e.g. "Rig/hero".</summary>
    public string? SkeletonDataPath
    {
        get => _player.DataPath;
        set => _player.DataPath = value;
    }

    public SkeletonData SkeletonData => _player.Data;

    /// <summary>Canvas units (reference pixels) per skeleton unit: 100 shows the art at its native size.</summary>
    public float UnitsPerWorld { get; set; } = UiStyle.ReferencePixelsPerUnit;

    /// <summary>The skin put on when the figure is built; null keeps the default look.</summary>
    public string? InitialSkinName
    {
        get => _player.InitialSkinName;
        set => _player.InitialSkinName = value;
    }

    /// <summary>Whether <see cref="AnimationName"/> loops.</summary>
    public bool Loop
    {
        get => _player.Loop;
        set => _player.Loop = value;
    }

    /// <summary>Multiplies game time for this figure; 0 freezes it.</summary>
    public float TimeScale
    {
        get => _player.TimeScale;
        set => _player.TimeScale = value;
    }

    /// <summary>The animation of track 0. Setting a different name plays it with <see cref="Loop"/>.</summary>
    public string? AnimationName
    {
        get => _player.AnimationName;
        set => _player.AnimationName = value;
    }

    public Skeleton Skeleton => _player.Skeleton;

    public AnimationState AnimationState => _player.State;

    /// <summary>Builds the figure (again with <paramref name="overwrite"/>): skin, setup pose, first animation.</summary>
    public void Initialize(bool overwrite) => _player.Initialize(overwrite);

    /// <summary>Puts on hat number <paramref name="index"/> (0 takes it off).</summary>
    public bool SetHat(int index) => Skeleton.SetHat(index);

    /// <summary>Poses the figure from its tracks now.</summary>
    public void Pose() => _player.Pose();

    protected internal override void Update() => _player.Step(Time.DeltaTime);

    protected override void OnDraw(IDrawContext context, in GraphicDrawArgs args)
    {
        var skeleton = _player.Skeleton;
        var own = skeleton.Color;
        // The graphic's tint and group alpha multiply in for this draw only; the figure keeps its colour.
        skeleton.Color = own * args.Tint;
        try
        {
            SkeletonRenderer.Draw(context, skeleton, Matrix3x2.CreateScale(UnitsPerWorld) * args.LocalToDraw);
        }
        finally
        {
            skeleton.Color = own;
        }
    }
}
