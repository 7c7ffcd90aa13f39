using System.Collections;

namespace RiddleHome.Engine;

/// <summary>
/// A component with a switch and the frame hooks. The order inside one frame of
/// <c>GameHost.Step</c> is:
/// <list type="number">
/// <item>input is read; the UI gets the pointer first, then colliders get OnMouseDown/Drag/Up;</item>
/// <item><c>Start</c> runs for behaviours enabled since the last frame (before their first update);</item>
/// <item>zero or more fixed steps of 0.02 s game time: <c>FixedUpdate</c>, the physics step, then
///   contact and trigger hooks (never inside the physics step), then routines waiting on a fixed step;</item>
/// <item><c>Update</c>; routines waiting on the next frame, on time or on a condition;</item>
/// <item>tweens (game time and real time); <c>LateUpdate</c>; end-of-frame routines;</item>
/// <item>queued destroys take effect; then the host draws.</item>
/// </list>
/// <c>Awake</c> runs once when the component first sits on an active object (at once when added to
/// one). <c>OnEnable</c>/<c>OnDisable</c> run whenever the behaviour starts or stops being enabled and
/// active in the hierarchy; disabling stops the routines it owns. Objects and components added while
/// a phase runs join from the next phase, and no frame hook runs before their <c>Start</c> (one made
/// after the Start pass of <c>Update</c> waits for the next frame). A destroy asked for during a frame
/// takes effect at its end: the object still runs that frame's hooks, then gets <c>OnDisable</c> and
/// <c>OnDestroy</c>, from which nothing on it can be switched on again. A hook that throws is logged
/// and the frame goes on.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    private BehaviourPhase? _hooks;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            Host.Scenes.OnEnabledChanged(this);
        }
    }

    /// <summary>Enabled, on an object active in the hierarchy, and not destroyed.</summary>
    public bool IsActiveAndEnabled => IsAlive && !Dying && _enabled && GameObject.ActiveInHierarchy;

    internal bool Registered { get; set; }

    /// <summary>The hooks this behaviour's type overrides.</summary>
    internal BehaviourPhase Hooks => _hooks ??= BehaviourPhases.Of(GetType());

    internal bool Started { get; set; }

    public Coroutine StartCoroutine(IEnumerator routine) => Host.Routines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine) => Host.Routines.Stop(routine);

    public void StopAllCoroutines() => Host.Routines.StopAll(this);

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnTriggerEnter2D(Collider2D other)
    {
    }

    protected internal virtual void OnTriggerStay2D(Collider2D other)
    {
    }

    protected internal virtual void OnTriggerExit2D(Collider2D other)
    {
    }

    protected internal virtual void OnCollisionEnter2D(Collision2D collision)
    {
    }

    protected internal virtual void OnCollisionStay2D(Collision2D collision)
    {
    }

    protected internal virtual void OnCollisionExit2D(Collision2D collision)
    {
    }

    protected internal virtual void OnJointBreak2D(Joint2D joint)
    {
    }

    /// <summary>The pointer went down over this object's collider (and not over the UI).</summary>
    protected internal virtual void OnMouseDown()
    {
    }

    /// <summary>Every frame while the pointer that went down on this collider is held.</summary>
    protected internal virtual void OnMouseDrag()
    {
    }

    /// <summary>The pointer that went down on this collider was released.</summary>
    protected internal virtual void OnMouseUp()
    {
    }
}
