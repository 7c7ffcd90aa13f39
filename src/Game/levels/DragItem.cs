using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// A piece the player drags toward its goal. It finishes on a "Finish" trigger (or when a joint
/// breaks, if asked), sinks slowly in "Water", and stays inside the camera's view.
/// </summary>
public class DragItem : Behaviour
{
    /// <summary>Gravity scale of every body of the piece once it is in water.</summary>
    public const float WaterGravityScale = 0.2f;

    /// <summary>The piece has reached its goal.</summary>
    public bool IsFinished;

    /// <summary>Hint marker shown on the piece while the level's hint is on (optional).</summary>
    public GameObject? circle;

    /// <summary>Played when a joint of the piece breaks.</summary>
    public AudioClip? audioClip;

    /// <summary>Played when the piece finishes.</summary>
    public AudioClip? audioClipFinish;

    /// <summary>Freeze the piece's body when it finishes.</summary>
    public bool IsFreeze;

    /// <summary>Inset from the screen edges that the piece may not cross.</summary>
    public float margin = 0.2f;

    /// <summary>A broken joint finishes the piece.</summary>
    public bool finish_whenbreak;

    protected override void Start() => IsFinished = false;

    /// <summary>Marks the piece done: plays its finish clip and freezes it if asked. A second call does nothing.</summary>
    public void Finish()
    {
        if (IsFinished)
            return;
        IsFinished = true;
        Kit.Play(audioClipFinish);
        if (IsFreeze)
            Kit.Freeze(GetComponent<Rigidbody2D>());
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(Constant.Tag_Finish) && !IsFinished)
            Finish();
        if (other.CompareTag(Constant.Tag_Water))
            Sink();
    }

    protected override void OnJointBreak2D(Joint2D joint)
    {
        Kit.Play(audioClip);
        if (finish_whenbreak)
            Finish();
    }

    protected override void Update()
    {
        if (ShouldClamp() && Camera.Main is { } camera)
            ClampToView(camera);
        if (circle)
        {
            var show = !IsFinished && Kit.HintShowed;
            if (circle!.ActiveSelf != show)
                circle.SetActive(show);
        }
    }

    private void Sink()
    {
        foreach (var body in GetComponentsInChildren<Rigidbody2D>(includeInactive: true))
        {
            body.Velocity = Vector2.Zero;
            body.GravityScale = WaterGravityScale;
        }
    }

    // The view is only a fence while the level is played: during the intro zoom and the win
    // framing the camera moves, and a clamp then would throw pieces across the scene.
    private static bool ShouldClamp()
    {
        var level = Kit.CurrentLevel;
        if (level is null || !level)
            return true;
        var game = GameController.Instance;
        return level.levelStep == LevelStep.Play && (game.IsState(GameState.Playing) || game.IsState(GameState.Ending));
    }

    private void ClampToView(Camera camera)
    {
        var half = camera.ViewSize / 2f - new Vector2(margin);
        if (half.X < 0f || half.Y < 0f)
            return;
        var centre = new Vector2(camera.Transform.Position.X, camera.Transform.Position.Y);
        var position = Transform.Position;
        var clamped = Vector2.Clamp(new Vector2(position.X, position.Y), centre - half, centre + half);
        var correction = clamped - new Vector2(position.X, position.Y);
        if (correction == Vector2.Zero)
            return;
        Transform.Position = position + new Vector3(correction, 0f);
        StopOutwardMotion(correction);
    }

    // A body pushed against the fence keeps no speed toward it, or it would shake at the edge.
    private void StopOutwardMotion(Vector2 correction)
    {
        var body = GetComponent<Rigidbody2D>();
        if (body is null || !body)
            return;
        var v = body.Velocity;
        if (correction.X != 0f && Mathf.SignOrZero(v.X) == -Mathf.SignOrZero(correction.X))
            v.X = 0f;
        if (correction.Y != 0f && Mathf.SignOrZero(v.Y) == -Mathf.SignOrZero(correction.Y))
            v.Y = 0f;
        body.Velocity = v;
    }
}
