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
    private readonly SkeletonPlayer _player;

    public SkeletonAnimation() => _player = new SkeletonPlayer(this);

    /// <summary>The asset path of the skeleton ("Rig/hero" reads assets/Rig/hero/skeleton.json).</summary>
    public string? SkeletonDataPath
    {
        get => _player.DataPath;
        set => _player.DataPath = value;
    }

    /// <summary>The loaded data; setting it swaps the figure to other data (rebuilt at once).</summary>
    public SkeletonData SkeletonData
    {
        get => _player.Data;
        set => _player.Data = value;
    }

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

    public bool IsValid => SkeletonData != SkeletonData.Empty;

    /// <summary>Builds the figure (again with <paramref name="overwrite"/>): skin, setup pose, first animation.</summary>
    public void Initialize(bool overwrite) => _player.Initialize(overwrite);

    /// <summary>Puts on hat number <paramref name="index"/> (0 takes it off).</summary>
    public bool SetHat(int index) => Skeleton.SetHat(index);

    /// <summary>Poses the figure from its tracks now (after changing skin or slots mid-frame).</summary>
    public void Pose() => _player.Pose();

    public override void Draw(IDrawContext context, in Matrix3x2 worldToDraw) =>
        SkeletonRenderer.Draw(context, _player.Skeleton, Transform.LocalToWorldMatrix * worldToDraw);

    protected internal override void Update() => _player.Step(Time.DeltaTime);
}
