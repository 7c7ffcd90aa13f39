using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// Sounds a landing: plays <see cref="audioClip"/> when a collider carrying one of <see cref="tags"/>
/// (on itself or on its body) hits this object at <see cref="minSpeed"/> or faster, so a stone
/// dropped on a plank thuds while one set down gently or resting on it stays quiet. One landing
/// sounds once: the object stays deaf for <see cref="RearmSeconds"/> of game time after each.
/// </summary>
public sealed class ImpactSound : Behaviour
{
    public const float RearmSeconds = 0.25f;

    public List<string> tags = new() { Constant.Tag_Drag_Item };

    /// <summary>The speed of the hit, in units per second, below which nothing sounds.</summary>
    [AssetRange(0f, 1000f)]
    public float minSpeed = 1.5f;

    public AudioClip? audioClip;

    private float _quietUntil = float.NegativeInfinity;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (Time.GameTime < _quietUntil || collision.RelativeVelocity.Length() < minSpeed
            || Kit.FirstTag(collision.Collider, tags) is null)
            return;
        _quietUntil = Time.GameTime + RearmSeconds;
        Kit.Play(audioClip);
    }
}
