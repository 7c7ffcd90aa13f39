using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace RiddleHome.Engine;

/// <summary>
/// Grows the solver's contact pool and its per-step arrays once, when the world is made. The
/// library makes a contact for every pair of overlapping boxes, and widens its island and
/// constraint arrays, as their number peaks, keeping all of it for reuse; a first pour into a tank
/// of drops would otherwise make a thousand contacts, a few dozen a frame. Two bodies whose
/// fixtures all overlap (some of them touching, for the constraint arrays) step once and leave the
/// world, their contacts going back to the pool; the box tree they used is then traded for a new one.
/// </summary>
internal static class SolverReserve
{
    private const int Still = 32;
    private const int Moving = 36;
    private const int MovingTouching = 8;
    private const float Radius = 0.05f;

    /// <summary>Contacts made ready for reuse (the tank of level 5 peaks at about 1050).</summary>
    public const int Contacts = Still * Moving;

    public static void Fill(World world, FreshBroadPhase tree)
    {
        var still = world.CreateBody(AVec.Zero, 0f, BodyType.Static);
        var moving = world.CreateBody(AVec.Zero, 0f, BodyType.Dynamic);
        for (var i = 0; i < Still; i++)
            still.CreateFixture(new CircleShape(Radius, 1f));
        // Apart by more than their radii, within the boxes' margin: in contact, not touching.
        for (var i = 0; i < Moving; i++)
            moving.CreateFixture(new CircleShape(Radius, 1f) { Position = new AVec(i < MovingTouching ? 0f : 3f * Radius, 0f) });
        moving.IgnoreGravity = true;
        var continuous = nkast.Aether.Physics2D.Settings.ContinuousPhysics;
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = false;
        world.Step(GameClock.FixedStep);
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = continuous;
        world.Remove(moving);
        world.Remove(still);
        tree.Renew();
    }
}
