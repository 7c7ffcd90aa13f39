using System.Numerics;

namespace RiddleHome.Engine.Rig;

/// <summary>
/// A rigged figure in the world: loads its skeleton asset (<see cref="SkeletonDataPath"/>, e.g.
/// "Rig/hero"), plays animations on game time (so the game's time scale slows it too) and draws
/// its slots in order at its transform. The figure is built on first use; <see cref="Initialize"/>
/// rebuilds it after the asset or the initial values changed.
/// </summary>
public sealed class SkeletonAnimation : Renderer, IAnimatedSkeleton
{
    private string? _dataPath;
    private SkeletonData? _data;
    private Skeleton? _skeleton;
    private AnimationState? _state;
    private string? _animationName;

    /// <summary>The asset path of the skeleton ("Rig/hero" reads assets/Rig/hero/skeleton.json).</summary>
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

    /// <summary>The loaded data; setting it swaps the figure to other data (rebuilt at once).</summary>
    public SkeletonData SkeletonData
    {
        get => _data ??= LoadData();
        set
        {
            _data = value;
            Initialize(true);
        }
    }

    /// <summary>The skin put on when the figure is built; null keeps the default look.</summary>
    public string? InitialSkinName { get; set; }

    /// <summary>Whether <see cref="AnimationName"/> loops.</summary>
    public bool Loop { get; set; } = true;

    /// <summary>Multiplies game time for this figure; 0 freezes it.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>The animation of track 0. Setting a different name plays it with <see cref="Loop"/>.</summary>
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

    public bool IsValid => SkeletonData != SkeletonData.Empty;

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

    /// <summary>Poses the figure from its tracks now (after changing skin or slots mid-frame).</summary>
    public void Pose()
    {
        _state!.Apply(_skeleton!);
        _skeleton!.UpdateWorldTransform();
    }

    public override void Draw(IDrawContext context, in Matrix3x2 worldToDraw)
    {
        EnsureBuilt();
        SkeletonRenderer.Draw(context, _skeleton!, Transform.LocalToWorldMatrix * worldToDraw);
    }

    protected internal override void Update()
    {
        EnsureBuilt();
        _state!.Update(Time.DeltaTime * TimeScale);
        Pose();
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
