using System.Reflection;

namespace RiddleHome.Engine;

/// <summary>
/// Finds component types by the names assets use: the simple class name, or the full name when
/// two namespaces share one. Only assemblies built on the engine are searched; the map is
/// rebuilt when more assemblies have loaded since it was made.
/// </summary>
internal static class ComponentTypes
{
    private static readonly object Gate = new();
    private static Dictionary<string, List<Type>> _bySimpleName = new();
    private static Dictionary<string, Type> _byFullName = new();
    private static int _assemblyCount = -1;

    /// <summary>The component type named <paramref name="name"/>, or null with the reason.</summary>
    public static Type? Find(string name, out string? error)
    {
        error = null;
        lock (Gate)
        {
            for (var attempt = 0; attempt < 2; attempt++)
            {
                if (attempt == 1 || _assemblyCount < 0)
                    Rebuild();
                if (_byFullName.TryGetValue(name, out var full))
                    return full;
                if (_bySimpleName.TryGetValue(name, out var types))
                {
                    if (types.Count == 1)
                        return types[0];
                    error = $"component type \"{name}\" is ambiguous: {string.Join(", ", types.Select(t => t.FullName))}; use the full name";
                    return null;
                }
                if (AppDomain.CurrentDomain.GetAssemblies().Length == _assemblyCount)
                    break;
            }
        }
        error = $"unknown component type \"{name}\"";
        return null;
    }

    private static void Rebuild()
    {
        var engine = typeof(Component).Assembly;
        LoadReferencedByEntry();
        var assemblies = AppDomain.CurrentDomain.GetAssemblies();
        var bySimple = new Dictionary<string, List<Type>>(StringComparer.Ordinal);
        var byFull = new Dictionary<string, Type>(StringComparer.Ordinal);
        foreach (var a in assemblies)
        {
            if (a != engine && !a.GetReferencedAssemblies().Any(r => r.Name == engine.GetName().Name))
                continue;
            foreach (var t in LoadableTypes(a))
            {
                if (t.IsAbstract || t.IsGenericTypeDefinition || !typeof(Component).IsAssignableFrom(t) || t == typeof(Transform))
                    continue;
                if (!bySimple.TryGetValue(t.Name, out var list))
                    bySimple[t.Name] = list = new List<Type>();
                list.Add(t);
                byFull[t.FullName ?? t.Name] = t;
            }
        }
        _bySimpleName = bySimple;
        _byFullName = byFull;
        _assemblyCount = assemblies.Length;
    }

    // Assemblies load on first use, so a program that reads assets before touching the game's code
    // (the asset check of the desktop host) would otherwise not see the game's components.
    private static void LoadReferencedByEntry()
    {
        if (Assembly.GetEntryAssembly() is not { } entry)
            return;
        foreach (var name in entry.GetReferencedAssemblies())
        {
            try
            {
                Assembly.Load(name);
            }
            catch (Exception e) when (e is FileNotFoundException or FileLoadException or BadImageFormatException)
            {
                Debug.LogWarning($"assembly {name.Name} could not be loaded: {e.Message}");
            }
        }
    }

    private static IEnumerable<Type> LoadableTypes(Assembly a)
    {
        try
        {
            return a.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.Where(t => t is not null)!;
        }
    }
}
