using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace RiddleHome.Engine;

/// <summary>
/// Grows the solver's contact pool and its per-step arrays once, when the world is made. The
/// library makes a contact for every pair of overlapping boxes, and widens its island and
/// constraint arrays, as their number peaks, keeping all of it for reuse; a first pour into a tank
/// of drops would otherwise make a thousand contacts, a few dozen a frame. Small groups of a still
/// and a moving body whose fixtures all overlap (one group touching, for the constraint arrays) step
/// once and leave the world, their contacts going back to the pool; the box tree they used is then
/// traded for a new one. The groups are small because the library looks for an existing contact
/// along the body's whole contact list each time it makes one.
/// </summary>
internal static class SolverReserve
{
    private const int Touching = 16;
    private const int Groups = 28;
    private const int GroupStill = 4;
    private const int GroupMoving = 8;
    private const float Radius = 0.05f;
    private const float GroupSpacing = 2f;

    /// <summary>Contacts made ready for reuse (the tank of level 5 peaks at about 1050).</summary>
    public const int Contacts = Touching * Touching + Groups * GroupStill * GroupMoving;

    public static void Fill(World world, FreshBroadPhase tree)
    {
        var bodies = new List<Body>(2 * (Groups + 1));
        // Touching: one island with every contact in it sizes the constraint arrays.
        Group(world, bodies, AVec.Zero, Touching, Touching, AVec.Zero);
        // Apart by more than their radii, within the boxes' margin: in contact, not touching.
        for (var g = 1; g <= Groups; g++)
            Group(world, bodies, new AVec(g * GroupSpacing, 0f), GroupStill, GroupMoving, new AVec(3f * Radius, 0f));
        var continuous = nkast.Aether.Physics2D.Settings.ContinuousPhysics;
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = false;
        world.Step(GameClock.FixedStep);
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = continuous;
        foreach (var body in bodies)
            world.Remove(body);
        tree.Renew();
    }

    private static void Group(World world, List<Body> bodies, AVec at, int still, int moving, AVec offset)
    {
        var a = world.CreateBody(at, 0f, BodyType.Static);
        var b = world.CreateBody(at, 0f, BodyType.Dynamic);
        b.IgnoreGravity = true;
        for (var i = 0; i < still; i++)
            a.CreateFixture(new CircleShape(Radius, 1f));
        for (var i = 0; i < moving; i++)
            b.CreateFixture(new CircleShape(Radius, 1f) { Position = offset });
        bodies.Add(a);
        bodies.Add(b);
    }
}
