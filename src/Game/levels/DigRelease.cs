using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// Pieces held fast in the earth of <see cref="dig"/>: frozen at first, they are let go with
/// <see cref="audioClip"/> once <see cref="dugShare"/> of the ground is dug away, and what earth is
/// left crumbles away with them, so what the earth held back can fall or roll away and nothing
/// still seems to hold it.
/// </summary>
public sealed class DigRelease : Behaviour
{
    public ShovelDig? dig;

    /// <summary>Bodies held until the ground is dug away.</summary>
    public List<Rigidbody2D?> bodies = new();

    /// <summary>Share of the ground that must be gone before the pieces come loose.</summary>
    [AssetRange(0f, 1f)]
    public float dugShare = ShovelDig.DugEnough;

    /// <summary>Played when the pieces come loose.</summary>
    public AudioClip? audioClip;

    /// <summary>The pieces have been let go.</summary>
    public bool IsReleased;

    protected override void Start()
    {
        foreach (var body in bodies)
            Kit.Freeze(body);
    }

    // After the diggers' Update, so the frame that dug the last of the earth lets go at once.
    protected override void LateUpdate()
    {
        if (IsReleased || dig is not { } d || !d || d.totalPixels <= 0)
            return;
        if (1f - (float)d.currentPixels / d.totalPixels < dugShare)
            return;
        IsReleased = true;
        foreach (var body in bodies)
        {
            if (!body)
                continue;
            body!.Constraints = RigidbodyConstraints2D.None;
            body.WakeUp();
        }
        Kit.Play(audioClip);
        if (d.ground)
            Utils.FadeHide(d.ground!.GameObject, 0.3f);
    }
}
