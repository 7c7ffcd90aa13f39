/*
 * Builds a skeleton and its track state on demand. Skeleton, State, Pose and Step pass through
 * EnsureBuilt, which calls Initialize while _skeleton is null, so that null marks a figure still
 * to be built. Initialize pulls Data, which loads from the path on first read, then sets skin,
 * slots and first animation. After that, each Step advances the tracks, applies them and
 * recomputes world transforms.
 */
namespace RiddleHome.Engine.Rig;

/// <summary>
/// What the world figure and the canvas figure share: the skeleton asset loaded by path, the
/// skeleton and its tracks built on first use, the first animation and skin, and stepping.
/// </summary>
internal sealed class SkeletonPlayer
{
    private readonly Component _owner;
    private string? _dataPath;
    private SkeletonData? _data;
    private Skeleton? _skeleton;
    private AnimationState? _state;
    /// <summary>
    /// Takes a name set while no skeleton exists; once one is built, track 0 supplies the current
    /// name.
    /// </summary>
    private string? _animationName;

    public SkeletonPlayer(Component owner) => _owner = owner;

    public string? DataPath
    {
        get => _dataPath;
        set
        {
            // Dropping the skeleton defers loading and rebuilding to the next use, whereas setting
            // Data rebuilds at once.
            _dataPath = value;
            _data = null;
            _skeleton = null;
        }
    }

    public SkeletonData Data
    {
        get => _data ??= LoadData();
        set
        {
            _data = value;
            Initialize(true);
        }
    }

    public string? InitialSkinName { get; set; }

    public bool Loop { get; set; } = true;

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

    public AnimationState State
    {
        get
        {
            EnsureBuilt();
            return _state!;
        }
    }

    public void Initialize(bool overwrite)
    {
        if (_skeleton is not null && !overwrite)
            return;
        var data = Data;
        // Read before _state is replaced, since the new state starts without this track.
        var first = _skeleton is null ? _animationName : _state!.GetCurrent(0)?.Animation.Name;
        _skeleton = new Skeleton(data);
        _state = new AnimationState(data);
        // The skin goes on before the slots reset, because each slot looks its attachment up
        // through the skeleton.
        if (!string.IsNullOrEmpty(InitialSkinName))
            _skeleton.SetSkin(InitialSkinName);
        _skeleton.SetSlotsToSetupPose();
        if (!string.IsNullOrEmpty(first))
            _state.SetAnimation(0, first, Loop);
        // _skeleton is already assigned, so EnsureBuilt inside Pose does not re-enter Initialize.
        Pose();
    }

    public void Pose()
    {
        EnsureBuilt();
        _state!.Apply(_skeleton!);
        _skeleton!.UpdateWorldTransform();
    }

    /// <summary>Moves the tracks on by <paramref name="delta"/> game seconds (times the figure's scale) and poses.</summary>
    public void Step(float delta)
    {
        EnsureBuilt();
        _state!.Update(delta * TimeScale);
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
        // Data caches the Empty fallback too, so a failed load is not retried until DataPath is
        // set again.
        return SkeletonDataCache.Load(_owner.GameObject.Host.Assets.Root, _dataPath) ?? SkeletonData.Empty;
    }
}
