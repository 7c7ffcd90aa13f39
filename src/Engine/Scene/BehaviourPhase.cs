/*
 * Works out by reflection which hooks a behaviour type overrides and packs the answer into one
 * flags value. Of probes the hooks on the first request for a type and keeps the result in a
 * shared cache. SceneGraph asks for the same value when enabling and when disabling a behaviour,
 * so it leaves exactly the phase lists it joined.
 */
using System.Reflection;

namespace RiddleHome.Engine;

/// <summary>The frame and contact hooks a behaviour type actually overrides, so empty ones are never called.</summary>
[Flags]
internal enum BehaviourPhase
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
    CollisionEnter = 8,
    CollisionStay = 16,
    CollisionExit = 32,
    TriggerEnter = 64,
    TriggerStay = 128,
    TriggerExit = 256,
}

internal static class BehaviourPhases
{
    private static readonly Dictionary<Type, BehaviourPhase> Cache = new();

    public static BehaviourPhase Of(Type type)
    {
        // The lock spans lookup, probing and store, because a Dictionary does not support reads
        // during another thread's write.
        lock (Cache)
        {
            if (Cache.TryGetValue(type, out var phases))
                return phases;
            phases = BehaviourPhase.None;
            if (Overrides(type, nameof(Behaviour.FixedUpdate))) phases |= BehaviourPhase.FixedUpdate;
            if (Overrides(type, nameof(Behaviour.Update))) phases |= BehaviourPhase.Update;
            if (Overrides(type, nameof(Behaviour.LateUpdate))) phases |= BehaviourPhase.LateUpdate;
            if (Overrides(type, nameof(Behaviour.OnCollisionEnter2D), typeof(Collision2D))) phases |= BehaviourPhase.CollisionEnter;
            if (Overrides(type, nameof(Behaviour.OnCollisionStay2D), typeof(Collision2D))) phases |= BehaviourPhase.CollisionStay;
            if (Overrides(type, nameof(Behaviour.OnCollisionExit2D), typeof(Collision2D))) phases |= BehaviourPhase.CollisionExit;
            if (Overrides(type, nameof(Behaviour.OnTriggerEnter2D), typeof(Collider2D))) phases |= BehaviourPhase.TriggerEnter;
            if (Overrides(type, nameof(Behaviour.OnTriggerStay2D), typeof(Collider2D))) phases |= BehaviourPhase.TriggerStay;
            if (Overrides(type, nameof(Behaviour.OnTriggerExit2D), typeof(Collider2D))) phases |= BehaviourPhase.TriggerExit;
            Cache[type] = phases;
            return phases;
        }
    }

    /// <summary>
    /// Checks where the most derived version is declared. If A overrides Update and B derives from
    /// A without overriding it, B's lookup finds A's method, so B gets the flag too.
    /// </summary>
    private static bool Overrides(Type type, string method, params Type[] parameters) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, parameters)
            ?.DeclaringType != typeof(Behaviour);
}
