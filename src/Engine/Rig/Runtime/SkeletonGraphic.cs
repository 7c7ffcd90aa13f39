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
    private string? _dataPath;
    private SkeletonData? _data;
    private Skeleton? _skeleton;
    private AnimationState? _state;
    private string? _animationName;

    public SkeletonGraphic() => RaycastTarget = false;

    /// <summary>The asset path of the skeleton, e.g. "Rig/hero".</summary>
    public string? SkeletonDataPath
    {
        get => _dataPath;
        set
        {
            _dataPath = value;
            _data = null;
            _skeleton = null;
        }
    }

    public SkeletonData SkeletonData => _data ??= LoadData();

    /// <summary>Canvas units (reference pixels) per skeleton unit: 100 shows the art at its native size.</summary>
    public float UnitsPerWorld { get; set; } = UiStyle.ReferencePixelsPerUnit;

    /// <summary>The skin put on when the figure is built; null keeps the default look.</summary>
    public string? InitialSkinName { get; set; }

    /// <summary>Whether <see cref="AnimationName"/> loops.</summary>
    public bool Loop { get; set; } = true;

    /// <summary>Multiplies game time for this figure; 0 freezes it.</summary>
    public float TimeScale { get; set; } = 1f;

    public string? AnimationName
    {
        get => _skeleton is null ? _animationName : _state!.GetCurrent(0)?.Animation.Name;
        set
        {
            if (_skeleton is null)
            {
                _animationName = value;
                return;
            }
            if (value == AnimationName)
                return;
            if (value is null)
                _state!.ClearTrack(0);
            else
                _state!.SetAnimation(0, value, Loop);
        }
    }

    public Skeleton Skeleton
    {
        get
        {
            EnsureBuilt();
            return _skeleton!;
        }
    }

    public AnimationState AnimationState
    {
        get
        {
            EnsureBuilt();
            return _state!;
        }
    }

    /// <summary>Builds the figure (again with <paramref name="overwrite"/>): skin, setup pose, first animation.</summary>
    public void Initialize(bool overwrite)
    {
        if (_skeleton is not null && !overwrite)
            return;
        var data = SkeletonData;
        var first = _skeleton is null ? _animationName : _state!.GetCurrent(0)?.Animation.Name;
        _skeleton = new Skeleton(data);
        _state = new AnimationState(data);
        if (!string.IsNullOrEmpty(InitialSkinName))
            _skeleton.SetSkin(InitialSkinName);
        _skeleton.SetSlotsToSetupPose();
        if (!string.IsNullOrEmpty(first))
            _state.SetAnimation(0, first, Loop);
        Pose();
    }

    /// <summary>Puts on hat number <paramref name="index"/> (0 takes it off).</summary>
    public bool SetHat(int index) => Skeleton.SetHat(index);

    /// <summary>Poses the figure from its tracks now.</summary>
    public void Pose()
    {
        _state!.Apply(_skeleton!);
        _skeleton!.UpdateWorldTransform();
    }

    protected internal override void Update()
    {
        EnsureBuilt();
        _state!.Update(Time.DeltaTime * TimeScale);
        Pose();
    }

    protected override void OnDraw(IDrawContext context, in GraphicDrawArgs args)
    {
        EnsureBuilt();
        var skeleton = _skeleton!;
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

    private void EnsureBuilt()
    {
        if (_skeleton is null)
            Initialize(false);
    }

    private SkeletonData LoadData()
    {
        if (string.IsNullOrEmpty(_dataPath))
            return SkeletonData.Empty;
        return SkeletonDataCache.Load(Host.Assets.Root, _dataPath) ?? SkeletonData.Empty;
    }
}
