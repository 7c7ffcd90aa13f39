/*
 * Lets the pointer pull a dynamic body by a temporary TargetJoint2D. Grab creates the joint on the
 * body under the finger, Update moves its target each frame while the button is held, and Drop
 * destroys it. The _joint and _body fields are set and cleared together, and UpdateGuide reads
 * them last, so the line reflects this frame's grab or release.
 */
using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Desktop.Demo;

/// <summary>
/// Drags dynamic bodies with the finger on a soft spring, with a red guide line from the grabbed
/// point to the finger, the way pieces are dragged in the puzzles.
/// </summary>
public sealed class FingerDrag : Behaviour
{
    private const float MaxForce = 1500f;
    private const float DampingRatio = 1f;
    private const float Frequency = 5f;
    // A guide shorter than this would only look like a speck on the piece.
    private const float MinGuideLength = 0.2f;

    private TargetJoint2D? _joint;
    private Rigidbody2D? _body;
    /// <summary>
    /// Grabbed point in the body's local space, so the guide's start stays on the same spot as the
    /// piece moves and turns.
    /// </summary>
    private Vector2 _anchor;
    private LineRenderer? _guide;
    private AudioSource? _audio;
    private AudioClip? _grabSound;

    protected override void Start()
    {
        var guide = new GameObject("drag guide");
        _guide = guide.AddComponent<LineRenderer>();
        _guide.Width = 0.07f;
        _guide.StartColor = _guide.EndColor = Color.FromHex("#e8403a");
        _guide.SortingLayerName = "Effects";
        _guide.Enabled = false;
        _audio = GameObject.AddComponent<AudioSource>();
        _grabSound = AudioClipLibrary.Load("audio/sfx/dragItem");
    }

    protected override void Update()
    {
        var camera = Camera.Main;
        if (camera is null)
            return;
        var finger = camera.ScreenToWorldPoint(Input.MousePosition).XY();
        if (Input.GetMouseButtonDown(0))
            Grab(finger);
        if (_joint && _body)
        {
            _joint!.Target = finger;
            // Tested after Grab, so a press and release within one frame still ends with the joint
            // removed.
            if (!Input.GetMouseButton(0))
                Drop();
        }
        else if (_joint is not null)
        {
            // Reached when a joint reference is still held but the joint or body no longer tests
            // as true, as with a destroyed object; this clears the stale references.
            Drop();
        }
        UpdateGuide(finger);
    }

    private void Grab(Vector2 finger)
    {
        // Dropping first means there is at most one joint, and a press on empty space or on a body
        // that is not dynamic leaves nothing held.
        Drop();
        var body = Physics2D.OverlapPoint(finger)?.AttachedRigidbody;
        if (body is null || body.BodyType != RigidbodyType2D.Dynamic)
            return;
        _body = body;
        _anchor = body.Transform.InverseTransformPoint(finger);
        _joint = body.GameObject.AddComponent<TargetJoint2D>();
        // The target is set by hand here and in Update, so the joint must not choose its own.
        _joint.AutoConfigureTarget = false;
        _joint.Anchor = _anchor;
        _joint.Target = finger;
        _joint.MaxForce = MaxForce;
        _joint.DampingRatio = DampingRatio;
        _joint.Frequency = Frequency;
        _audio?.PlayOneShot(_grabSound);
    }

    private void Drop()
    {
        if (_joint)
            Destroy(_joint);
        _joint = null;
        _body = null;
    }

    private void UpdateGuide(Vector2 finger)
    {
        if (_guide is null)
            return;
        var from = _body ? _body!.Transform.TransformPoint(_anchor) : finger;
        var show = _joint && _body && Vector2.Distance(from, finger) >= MinGuideLength;
        _guide.Enabled = show;
        if (!show)
            return;
        _guide.PositionCount = 2;
        _guide.SetPosition(0, new Vector3(from, 0f));
        _guide.SetPosition(1, new Vector3(finger, 0f));
    }
}
