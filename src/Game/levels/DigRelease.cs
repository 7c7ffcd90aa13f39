using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// Pieces held fast in the earth of <see cref="dig"/>: frozen at first, they are let go with
/// <see cref="audioClip"/> once the ground is dug as far as opens its colliders, so what the earth
/// held back can fall or roll away.
/// </summary>
public sealed class DigRelease : Behaviour
{
    public ShovelDig? dig;

    /// <summary>Bodies held until the ground is dug away.</summary>
    public List<Rigidbody2D?> bodies = new();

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
        if (IsReleased || !dig || dig!.totalPixels <= 0)
            return;
        if (1f - (float)dig.currentPixels / dig.totalPixels < ShovelDig.DugEnough)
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
    }
}
