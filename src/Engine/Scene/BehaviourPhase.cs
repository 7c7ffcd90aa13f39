using System.Reflection;

namespace RiddleHome.Engine;

/// <summary>The per-frame hooks a behaviour type actually overrides, so empty ones are never called.</summary>
[Flags]
internal enum BehaviourPhase
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
}

internal static class BehaviourPhases
{
    private static readonly Dictionary<Type, BehaviourPhase> Cache = new();

    public static BehaviourPhase Of(Type type)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(type, out var phases))
                return phases;
            phases = BehaviourPhase.None;
            if (Overrides(type, nameof(Behaviour.FixedUpdate))) phases |= BehaviourPhase.FixedUpdate;
            if (Overrides(type, nameof(Behaviour.Update))) phases |= BehaviourPhase.Update;
            if (Overrides(type, nameof(Behaviour.LateUpdate))) phases |= BehaviourPhase.LateUpdate;
            Cache[type] = phases;
            return phases;
        }
    }

    private static bool Overrides(Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
            ?.DeclaringType != typeof(Behaviour);
}
