using System.Collections.Concurrent;
using System.Reflection;

namespace RiddleHome.Engine;

/// <summary>
/// The members of a type that assets fill: public fields, public properties with a public getter
/// and setter, and private fields marked <see cref="SerializeFieldAttribute"/>. For components the
/// walk stops at <see cref="Component"/>, so the engine's own plumbing is never written.
/// Names match exactly first, then ignoring case.
/// </summary>
internal sealed class SerializedMembers
{
    private static readonly ConcurrentDictionary<Type, SerializedMembers> Cache = new();
    private readonly Dictionary<string, SerializedMember> _exact = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SerializedMember> _loose = new(StringComparer.OrdinalIgnoreCase);

    private SerializedMembers(Type type)
    {
        var list = new List<SerializedMember>();
        for (var t = type; t is not null && t != typeof(Component) && t != typeof(EngineObject) && t != typeof(object); t = t.BaseType)
        {
            const BindingFlags declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            foreach (var f in t.GetFields(declared))
            {
                if (f.IsInitOnly || f.IsLiteral || f.IsDefined(typeof(NonSerializedAttribute)) || typeof(Delegate).IsAssignableFrom(f.FieldType))
                    continue;
                if (f.IsPublic || f.IsDefined(typeof(SerializeFieldAttribute)))
                    list.Add(new SerializedMember(f));
            }
            foreach (var p in t.GetProperties(declared))
            {
                if (p.GetIndexParameters().Length > 0 || p.GetMethod?.IsPublic != true || p.SetMethod?.IsPublic != true)
                    continue;
                if (typeof(Delegate).IsAssignableFrom(p.PropertyType))
                    continue;
                list.Add(new SerializedMember(p));
            }
        }
        // Base members first, so a copy sets inherited switches (like Enabled) before the type's own values.
        list.Reverse();
        All = list;
        foreach (var m in list)
        {
            _exact.TryAdd(m.Name, m);
            _loose.TryAdd(m.Name, m);
        }
    }

    public IReadOnlyList<SerializedMember> All { get; }

    public static SerializedMembers Of(Type type) => Cache.GetOrAdd(type, t => new SerializedMembers(t));

    public SerializedMember? Find(string name) =>
        _exact.TryGetValue(name, out var m) ? m : _loose.GetValueOrDefault(name);
}
