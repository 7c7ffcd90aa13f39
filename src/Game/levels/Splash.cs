using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// Water that shows and sounds where a piece falls in: each time a draggable piece enters the
/// trigger, <see cref="audioClip"/> plays and <see cref="splash"/> bursts at the piece's x (its
/// own y is the surface). A piece found deeper than <see cref="depth"/> below the surface was lying
/// there already and makes no splash. The sinking itself is the piece's own (<see cref="DragItem"/> in "Water").
/// </summary>
public sealed class Splash : Behaviour
{
    public AudioClip? audioClip;

    /// <summary>The burst of drops, placed at the surface; it follows the piece sideways only.</summary>
    public ParticleSystem? splash;

    /// <summary>Drops per splash.</summary>
    public int drops = 14;

    public float depth = 0.6f;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!Kit.IsDragItem(other))
            return;
        var at = Kit.TaggedObject(other, Constant.Tag_Drag_Item).Transform.Position;
        if (splash && at.Y < splash!.Transform.Position.Y - depth)
            return;
        Kit.Play(audioClip);
        if (!splash)
            return;
        var t = splash!.Transform;
        t.Position = new System.Numerics.Vector3(at.X, t.Position.Y, t.Position.Z);
        splash.Emit(drops);
    }
}
