/*
 * Converts parsed JSON nodes into .NET values chosen by the type of the receiving member, and
 * fills whole objects from JSON objects. Fill looks up each name in SerializedMembers, passes the
 * value to Read, checks the range and sets the member. Read picks a branch by type, and returns to
 * Fill through ReadObject for nested objects and to itself through ReadItem for list elements. On
 * the way out of a failure, Fill and ReadItem put the member name or index in front of the
 * message, so it reads as a path to the bad value.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace RiddleHome.Engine;

/// <summary>
/// Turns a JSON value of a prefab into the value of a member: numbers, bools, strings, enums
/// (name or number), vectors and colours, lists and arrays, asset paths, object references
/// <c>{"ref": "Child/Path"}</c> and nested plain objects. Throws <see cref="AssetValueException"/>
/// with the reason when the value does not fit.
/// </summary>
internal sealed class ValueReader
{
    /// <summary>
    /// When null, Read skips its asset branch and treats an asset type like any other class.
    /// </summary>
    private readonly AssetLibrary? _assets;
    private readonly Func<string, GameObject?> _resolve;

    /// <param name="assets">Where asset paths are loaded from.</param>
    /// <param name="resolve">Finds the object a reference path names (relative to the prefab root).</param>
    public ValueReader(AssetLibrary? assets, Func<string, GameObject?> resolve)
    {
        _assets = assets;
        _resolve = resolve;
    }

    /// <summary>
    /// The order of the tests matters: vectors, colours, engine objects and assets must be
    /// recognised before the plain-object branch, which would otherwise take their {...} form and
    /// fill it member by member.
    /// </summary>
    public object? Read(JsonNode? node, Type type)
    {
        // An int? is read as an int, except that null is let through. Null also passes for every
        // reference type here, because a Type carries no '?' annotation; Fill checks that
        // beforehand from the member.
        var underlying = Nullable.GetUnderlyingType(type);
        if (node is null)
        {
            if (type.IsValueType && underlying is null)
                throw new AssetValueException($"null does not fit {type.Name}");
            return null;
        }
        type = underlying ?? type;

        if (type == typeof(string))
            return node is JsonValue v && v.TryGetValue<string>(out var s) ? s : throw Mismatch(node, type);
        if (type == typeof(bool))
            return node is JsonValue b && b.TryGetValue<bool>(out var flag) ? flag : throw Mismatch(node, type);
        if (type.IsEnum)
            return ReadEnum(node, type);
        if (type.IsPrimitive || type == typeof(decimal))
            return ReadNumber(node, type);
        if (type == typeof(Vector2))
        {
            var f = ReadFloats(node, 2, 2, type);
            return new Vector2(f[0], f[1]);
        }
        // Two numbers are enough for a Vector3: [4, 5] gives z = 0.
        if (type == typeof(Vector3))
        {
            var f = ReadFloats(node, 2, 3, type);
            return new Vector3(f[0], f[1], f.Length > 2 ? f[2] : 0f);
        }
        if (type == typeof(Vector4))
        {
            var f = ReadFloats(node, 4, 4, type);
            return new Vector4(f[0], f[1], f[2], f[3]);
        }
        if (type == typeof(Color))
            return ReadColor(node);
        if (typeof(EngineObject).IsAssignableFrom(type))
            return ReadReference(node, type);
        if (_assets is not null && _assets.IsAssetType(type))
            return node is JsonValue p && p.TryGetValue<string>(out var path)
                ? _assets.Load(type, path)
                : throw new AssetValueException($"a {type.Name} is given by its asset path, not {Describe(node)}");
        if (type.IsArray)
            return ReadArray(node, type.GetElementType()!);
        if (ListElementType(type) is { } element)
            return ReadList(node, type, element);
        // A struct can be created without a declared constructor, but a class needs a public
        // parameterless one. Types that lack it, such as positional records, go on to the
        // serializer, which can call a constructor with parameters.
        if (node is JsonObject obj && !type.IsAbstract && (type.IsValueType || type.GetConstructor(Type.EmptyTypes) is not null))
            return ReadObject(obj, type);
        try
        {
            return node.Deserialize(type, AssetJson.Options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            // Recast so that Fill and ReadItem, which catch only AssetValueException, can add the
            // member name or index.
            throw new AssetValueException($"{Describe(node)} does not fit {type.Name}: {e.Message}");
        }
    }

    /// <summary>Sets every field of <paramref name="fields"/> on <paramref name="target"/>; unknown names go to <paramref name="unknown"/>.</summary>
    public void Fill(object target, JsonObject fields, Action<string>? unknown, string? skip = null)
    {
        // Members are set one by one in the order of the JSON, so when one throws, those before it
        // keep their new values. The skip name is compared exactly, with case, while member names
        // may also match without it.
        var members = SerializedMembers.Of(target.GetType());
        foreach (var (name, value) in fields)
        {
            if (name == skip)
                continue;
            var member = members.Find(name);
            if (member is null)
            {
                unknown?.Invoke(name);
                continue;
            }
            // AcceptsNull is false for value types too, so they are left to Read, which allows
            // null for int? and refuses it for int.
            if (value is null && !member.Type.IsValueType && !member.AcceptsNull)
                throw new AssetValueException($"{member.Name}: null does not fit {member.Type.Name}, which is never empty");
            object? converted;
            try
            {
                converted = Read(value, member.Type);
            }
            catch (AssetValueException e)
            {
                // Prefixes build up from the inside out: text in a float member Size of the third
                // entry of Doors ends as: Doors: [2]: Size: "big" does not fit Single.
                throw new AssetValueException($"{member.Name}: {e.Message}");
            }
            // Both bounds are inclusive. Only primitive members are compared, so a range on an
            // int?, a decimal or a list has no effect here.
            if (member.Range is { } range && converted is IConvertible number && member.Type.IsPrimitive)
            {
                var d = number.ToDouble(CultureInfo.InvariantCulture);
                if (d < range.Min)
                    throw new AssetValueException($"{member.Name}: {d.ToString(CultureInfo.InvariantCulture)} is below {range.Min.ToString(CultureInfo.InvariantCulture)}, the least it takes");
                if (d > range.Max)
                    throw new AssetValueException($"{member.Name}: {d.ToString(CultureInfo.InvariantCulture)} is outside {range.Min.ToString(CultureInfo.InvariantCulture)}..{range.Max.ToString(CultureInfo.InvariantCulture)}, the most one asset may ask for");
            }
            try
            {
                member.Set(target, converted);
            }
            catch (Exception e) when (e is System.Reflection.TargetInvocationException or ArgumentException)
            {
                // An exception thrown inside a property setter arrives wrapped in
                // TargetInvocationException, so the inner message is the one that tells the
                // reason.
                throw new AssetValueException($"{member.Name}: setting it failed: {(e.InnerException ?? e).Message}");
            }
        }
    }

    public static Type? ListElementType(Type type)
    {
        if (!type.IsGenericType)
            return null;
        // Only these exact generic types count, and List<T> implements each of the interfaces, so
        // the List<T> that ReadList builds can be assigned to a member of any of them.
        var def = type.GetGenericTypeDefinition();
        return def == typeof(List<>) || def == typeof(IList<>) || def == typeof(IReadOnlyList<>)
            || def == typeof(ICollection<>) || def == typeof(IEnumerable<>) || def == typeof(IReadOnlyCollection<>)
            ? type.GetGenericArguments()[0]
            : null;
    }

    private object ReadObject(JsonObject obj, Type type)
    {
        // A struct is held here as a box. Fill writes into that same box through reflection, so
        // the returned object carries the changes. Unlike a caller of Fill that passes its own
        // handler, a nested object refuses unknown names.
        var instance = Activator.CreateInstance(type)!;
        Fill(instance, obj, name => throw new AssetValueException($"{type.Name} has no member \"{name}\""));
        return instance;
    }

    private object? ReadReference(JsonNode node, Type type)
    {
        if (node is not JsonObject obj || obj["ref"] is not JsonValue refValue || !refValue.TryGetValue<string>(out var path))
            throw new AssetValueException($"a reference to a {type.Name} is written {{\"ref\": \"Child/Path\"}}, not {Describe(node)}");
        var target = _resolve(path) ?? throw new AssetValueException($"no object at \"{path}\"");
        if (type == typeof(GameObject) || type == typeof(EngineObject))
            return target;
        if (type == typeof(Transform))
            return target.Transform;
        // The index counts only components of the wanted type, subclasses included, in the order
        // of Components: {"ref": "Door", "index": 1} picks the second match. A missing index means
        // 0.
        var index = obj["index"] is JsonValue iv && iv.TryGetValue<int>(out var i) ? i : 0;
        var matches = target.Components.Where(type.IsInstanceOfType).ToList();
        if (index < 0 || index >= matches.Count)
            throw new AssetValueException($"\"{path}\" has no {type.Name}" + (index > 0 ? $" number {index}" : ""));
        return matches[index];
    }

    private Array ReadArray(JsonNode node, Type element)
    {
        var items = node as JsonArray ?? throw new AssetValueException($"a list is written [...], not {Describe(node)}");
        var array = Array.CreateInstance(element, items.Count);
        for (var i = 0; i < items.Count; i++)
            array.SetValue(ReadItem(items[i], element, i), i);
        return array;
    }

    private object ReadList(JsonNode node, Type type, Type element)
    {
        var items = node as JsonArray ?? throw new AssetValueException($"a list is written [...], not {Describe(node)}");
        var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(element))!;
        for (var i = 0; i < items.Count; i++)
            list.Add(ReadItem(items[i], element, i));
        return list;
    }

    private object? ReadItem(JsonNode? node, Type element, int index)
    {
        try
        {
            return Read(node, element);
        }
        catch (AssetValueException e)
        {
            throw new AssetValueException($"[{index}]: {e.Message}");
        }
    }

    private static object ReadEnum(JsonNode node, Type type)
    {
        // Enum.TryParse also accepts digits in a string, so the int test refuses "3" while a bare
        // 3 is taken below.
        if (node is JsonValue v && v.TryGetValue<string>(out var name))
            return Enum.TryParse(type, name, ignoreCase: true, out var parsed) && !int.TryParse(name, out _)
                ? parsed!
                : throw new AssetValueException($"\"{name}\" is not one of {type.Name}: {string.Join(", ", Enum.GetNames(type))}");
        // Enum.ToObject does not ask for a named member, so combined flag values pass.
        if (node is JsonValue n && n.TryGetValue<long>(out var number))
            return Enum.ToObject(type, number);
        throw Mismatch(node, type);
    }

    private static object ReadNumber(JsonNode node, Type type)
    {
        if (node is not JsonValue v || v.GetValueKind() != JsonValueKind.Number)
            throw Mismatch(node, type);
        var d = v.GetValue<double>();
        if (!double.IsFinite(d))
            throw new AssetValueException($"{Describe(node)} is not a finite number");
        // Convert.ChangeType would round 2.5 to 2 for an int without complaint, so fractions are
        // refused first; 2.0 passes.
        var integral = type != typeof(float) && type != typeof(double) && type != typeof(decimal);
        if (integral && d != Math.Floor(d))
            throw new AssetValueException($"{d.ToString(CultureInfo.InvariantCulture)} is not a whole number for {type.Name}");
        // Narrowing 1e39 to float gives infinity rather than an OverflowException, so the catch
        // below would miss it. It does serve the integers, such as 300 for a byte.
        if (type == typeof(float) && !float.IsFinite((float)d))
            throw new AssetValueException($"{d.ToString(CultureInfo.InvariantCulture)} is out of range for Single");
        try
        {
            return Convert.ChangeType(d, type, CultureInfo.InvariantCulture);
        }
        catch (OverflowException)
        {
            throw new AssetValueException($"{d.ToString(CultureInfo.InvariantCulture)} is out of range for {type.Name}");
        }
    }

    private static float[] ReadFloats(JsonNode node, int min, int max, Type type)
    {
        if (node is JsonObject o)
        {
            var names = new[] { "x", "y", "z", "w" };
            var values = new List<float>();
            // Stops at the first missing name, so {"x": 1, "z": 3} yields one value and fails the
            // minimum of two for a Vector3.
            for (var i = 0; i < max && o[names[i]] is { } part; i++)
                values.Add((float)ReadNumber(part, typeof(float)));
            if (values.Count >= min)
                return values.ToArray();
        }
        if (node is JsonArray a && a.Count >= min && a.Count <= max)
            return a.Select(x => x is null ? throw Mismatch(node, type) : (float)ReadNumber(x, typeof(float))).ToArray();
        throw new AssetValueException($"a {type.Name} is written as {min}{(max > min ? $" to {max}" : "")} numbers [x, y...], not {Describe(node)}");
    }

    private static Color ReadColor(JsonNode node)
    {
        if (node is JsonValue v && v.TryGetValue<string>(out var hex))
            return AssetJson.TryParseHexColor(hex, out var c) ? c : throw new AssetValueException($"\"{hex}\" is not a colour (#rrggbb or #rrggbbaa)");
        // The array test keeps objects away from ReadFloats, which would look for x, y, z, w
        // instead of r, g, b, a.
        if (node is JsonArray a && a.Count is 3 or 4)
        {
            var f = ReadFloats(node, 3, 4, typeof(Color));
            return new Color(f[0], f[1], f[2], f.Length > 3 ? f[3] : 1f);
        }
        // Only r is required: {"r": 1} is opaque red, with g and b at 0 and a at 1.
        if (node is JsonObject o && o["r"] is not null)
            return new Color(Part(o, "r", 0f), Part(o, "g", 0f), Part(o, "b", 0f), Part(o, "a", 1f));
        throw new AssetValueException($"a colour is written \"#rrggbb[aa]\" or [r, g, b, a] in 0..1, not {Describe(node)}");
    }

    private static float Part(JsonObject o, string name, float fallback) =>
        o[name] is { } n ? (float)ReadNumber(n, typeof(float)) : fallback;

    private static AssetValueException Mismatch(JsonNode node, Type type) => new($"{Describe(node)} does not fit {type.Name}");

    private static string Describe(JsonNode node)
    {
        var text = node.ToJsonString();
        // Cut to 40 characters so that a large nested value does not swamp the message.
        return text.Length > 40 ? text[..40] + "..." : text;
    }
}
