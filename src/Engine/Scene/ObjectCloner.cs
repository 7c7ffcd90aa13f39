/*
 * Clones in stages that keep the copies' lifecycle hooks silent until the end. CopyTree builds the
 * objects and bare components under a switched-off root and maps each original to its copy;
 * CopyMembers then fills the members, with Remap redirecting references through that map.
 * ApplyActive and the placement follow, and the last SetActive wakes the copy. Filling must wait
 * for the complete map, or a reference to a child not yet built would still point at the original.
 */
using System.Collections;
using System.Reflection;

namespace RiddleHome.Engine;

/// <summary>
/// Copies a live game object tree for Instantiate. Components carry over their public fields and
/// properties and their [SerializeField] fields; references to objects inside the copied tree
/// point at the copies, references outside stay. Lists and arrays are copied, [Serializable]
/// plain classes are copied member by member, other objects (assets) are shared; other
/// collections keep the copy's own initial value. The copy is woken like a prefab: only once
/// every value is in place.
/// </summary>
internal static class ObjectCloner
{
    /// <summary>
    /// Plain objects are not in the map, so a cycle among them would otherwise never end. Values
    /// met at depths 0 to 7 are copied; one at depth 8 is shared with the original.
    /// </summary>
    private const int MaxDepth = 8;

    public static GameObject Clone(GameObject original, Transform? parent)
    {
        // Keys match by identity, since EngineObject's own equality treats dead objects as equal.
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var components = new List<(Component From, Component To)>();
        var copy = CopyTree(original, null, map, components);
        copy.SetActive(false);

        foreach (var (from, to) in components)
            CopyMembers(from, to, map, 0);
        ApplyActive(original, copy, isRoot: true);

        if (parent is null)
        {
            // At the root, local values are world values: an original at local x 2 under an
            // unrotated, unscaled parent at x 10 is copied to x 12. Placement precedes activation
            // so that Awake sees the final position.
            copy.Transform.LocalScale = original.Transform.LossyScale;
            copy.Transform.LocalRotation = original.Transform.Rotation;
            copy.Transform.LocalPosition = original.Transform.Position;
        }
        else
        {
            copy.Transform.SetParent(parent, worldPositionStays: false);
        }
        // The copy of an inactive original stays off, and its Awake waits for the first
        // activation.
        if (original.ActiveSelf)
            copy.SetActive(true);
        return copy;
    }

    private static GameObject CopyTree(GameObject from, Transform? under, Dictionary<EngineObject, EngineObject> map, List<(Component, Component)> components)
    {
        var to = new GameObject(from.Name, from.Host) { Tag = from.Tag, Layer = from.Layer };
        if (under is null)
            to.SetActive(false);
        else
            to.Transform.SetParent(under, worldPositionStays: false);
        to.Transform.LocalPosition = from.Transform.LocalPosition;
        to.Transform.LocalRotation = from.Transform.LocalRotation;
        to.Transform.LocalScale = from.Transform.LocalScale;
        map[from] = to;
        // Transforms are left out of the component pairs below, so their values are copied by hand
        // and their references mapped here.
        map[from.Transform] = to.Transform;
        foreach (var c in from.Components)
        {
            if (c is Transform || !c.IsAlive)
                continue;
            var made = to.AddComponentDeferred(c.GetType());
            map[c] = made;
            components.Add((c, made));
        }
        foreach (var child in from.Transform.Children)
            if (child.IsAlive)
                CopyTree(child.GameObject, to.Transform, map, components);
        return to;
    }

    private static void ApplyActive(GameObject from, GameObject to, bool isRoot)
    {
        // The root's flag is left to Clone, as switching it on here would run hooks before
        // placement.
        if (!isRoot && !from.ActiveSelf)
            to.SetActive(false);
        // Dead children are dropped as in CopyTree, so indexes agree: with a dead child followed
        // by B and C, index 0 is B on both sides.
        var children = from.Transform.Children.Where(c => c.IsAlive).ToList();
        for (var i = 0; i < children.Count && i < to.Transform.ChildCount; i++)
            ApplyActive(children[i].GameObject, to.Transform.GetChild(i).GameObject, isRoot: false);
    }

    private static void CopyMembers(object from, object to, Dictionary<EngineObject, EngineObject> map, int depth)
    {
        foreach (var member in SerializedMembers.Of(from.GetType()).All)
        {
            if (!IsCopied(member.Type))
                continue;
            // Each member fails alone: the listed exceptions are logged and the remaining members
            // are still copied.
            try
            {
                member.Set(to, Remap(member.Get(from), map, depth));
            }
            catch (Exception e) when (e is TargetInvocationException or ArgumentException or InvalidOperationException)
            {
                Debug.LogWarning($"Copying {from.GetType().Name}.{member.Name} of {(from as Component)?.Name}: {(e.InnerException ?? e).Message}");
            }
        }
    }

    private static bool IsCopied(Type type)
    {
        // Strings must pass here, because they are enumerable and the last test would refuse them.
        if (type == typeof(string) || type.IsValueType || typeof(EngineObject).IsAssignableFrom(type))
            return true;
        // A carried-over delegate would still call the original's targets.
        if (typeof(Delegate).IsAssignableFrom(type))
            return false;
        if (type.IsArray)
            return IsCopied(type.GetElementType()!);
        if (ValueReader.ListElementType(type) is { } element)
            return IsCopied(element);
        return !typeof(IEnumerable).IsAssignableFrom(type);
    }

    private static object? Remap(object? value, Dictionary<EngineObject, EngineObject> map, int depth)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject o:
                // An object missing from the map lies outside the tree, or was dead when it was
                // copied, and is kept as it is.
                return map.TryGetValue(o, out var mapped) ? mapped : o;
            case Array array:
                var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                for (var i = 0; i < array.Length; i++)
                    copy.SetValue(Remap(array.GetValue(i), map, depth), i);
                return copy;
            // Only List<T> itself matches, not a subclass. Depth is passed on unchanged, as it
            // counts nested plain objects only.
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var newList = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in list)
                    newList.Add(Remap(item, map, depth));
                return newList;
        }
        var type = value.GetType();
        // A class that fails any of these tests is returned as the same instance, shared by
        // original and copy.
        if (type.IsClass && type != typeof(string) && type.IsDefined(typeof(SerializableAttribute), false) && depth < MaxDepth && type.GetConstructor(Type.EmptyTypes) is not null)
        {
            var instance = Activator.CreateInstance(type)!;
            CopyMembers(value, instance, map, depth + 1);
            return instance;
        }
        return value;
    }
}
