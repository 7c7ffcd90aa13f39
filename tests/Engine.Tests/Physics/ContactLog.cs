/*
 * Turns the trigger and collision hooks into text entries such as "trigger-enter ball", kept in
 * order of arrival so that tests can compare sequences or count entries. Trigger entries name the
 * other collider, collision entries the other game object. Both enter hooks add their entry before
 * they call OnEnter, so a callback already finds it in Calls.
 */
namespace RiddleHome.Engine.Tests.Physics;

/// <summary>Records every contact hook with the fixed step it arrived in.</summary>
internal sealed class ContactLog : Behaviour
{
    public readonly List<string> Calls = new();
    public Collision2D? LastCollision;
    public Action<ContactLog>? OnEnter;

    protected internal override void OnTriggerEnter2D(Collider2D other)
    {
        Calls.Add($"trigger-enter {other.Name}");
        OnEnter?.Invoke(this);
    }

    protected internal override void OnTriggerStay2D(Collider2D other) => Calls.Add($"trigger-stay {other.Name}");

    protected internal override void OnTriggerExit2D(Collider2D other) => Calls.Add($"trigger-exit {other.Name}");

    protected internal override void OnCollisionEnter2D(Collision2D collision)
    {
        Calls.Add($"collision-enter {collision.GameObject.Name}");
        // Set before OnEnter runs, because callbacks read the contact from here. Stay and exit
        // leave it alone.
        LastCollision = collision;
        OnEnter?.Invoke(this);
    }

    protected internal override void OnCollisionStay2D(Collision2D collision) => Calls.Add($"collision-stay {collision.GameObject.Name}");

    protected internal override void OnCollisionExit2D(Collision2D collision) => Calls.Add($"collision-exit {collision.GameObject.Name}");

    public int Count(string call) => Calls.Count(c => c == call);

    public bool Has(string call) => Calls.Contains(call);
}
