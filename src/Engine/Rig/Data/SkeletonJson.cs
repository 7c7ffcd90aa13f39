/*
 * Builds a SkeletonData from JSON text. Read runs the section readers in dependency order: bones,
 * then slots that hang on bones, then skins and animations, which refer to those by name. Names
 * become objects or list indices while reading, and one that can't be found throws
 * FormatException. The helpers at the end read single values, supply fallbacks and reject
 * non-finite numbers. No state is kept between calls.
 */
using System.Numerics;
using System.Text.Json;

namespace RiddleHome.Engine.Rig;

/// <summary>
/// Reads a skeleton asset (see docs/rig.md). Part paths are relative to the asset's folder and
/// must stay inside the asset root. A malformed asset throws <see cref="FormatException"/> naming
/// the faulty entry.
/// </summary>
public static class SkeletonJson
{
    public static SkeletonData Read(string json, string name, string folder, string assetRoot)
    {
        // The document is disposed when Read returns, so the readers must copy strings and numbers
        // out and finish their lazy queries with ToArray or ToList.
        using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        var root = doc.RootElement;
        var unitsPerWorld = Float(root, "unitsPerWorld", 100f);
        if (unitsPerWorld <= 0f)
            throw new FormatException("unitsPerWorld must be above 0");

        // Keep this order: each reader looks names up in the lists made before it. A missing
        // section gives an empty list, not an error.
        var bones = ReadBones(root);
        var slots = ReadSlots(root, bones);
        var skins = ReadSkins(root, slots, folder, assetRoot, unitsPerWorld);
        var animations = new List<Animation>();
        if (root.TryGetProperty("animations", out var anims))
            foreach (var a in anims.EnumerateObject())
                animations.Add(ReadAnimation(a.Name, a.Value, bones, slots));

        // A repeated alias overwrites the earlier one. The target is not checked against the skins
        // here.
        var aliases = new Dictionary<string, string>();
        if (root.TryGetProperty("skinAliases", out var al))
            foreach (var p in al.EnumerateObject())
                aliases[p.Name] = p.Value.GetString() ?? throw new FormatException($"skin alias {p.Name} has no target");
        // The key is an ordered pair, so a mix from walk to run says nothing about run to walk. An
        // entry without a duration is stored as 0, not as defaultMix.
        var mixes = new Dictionary<(string, string), float>();
        if (root.TryGetProperty("mixes", out var mx))
            foreach (var m in mx.EnumerateArray())
                mixes[(Str(m, "from"), Str(m, "to"))] = Float(m, "duration", 0f);

        return new SkeletonData(name, bones, slots, skins, animations, aliases, mixes)
        {
            DefaultMix = Float(root, "defaultMix", 0.15f),
        };
    }

    /// <summary>
    /// The parent is sought only among bones already read, so parents come before children and a
    /// cycle can't form. Skeleton relies on this when it creates bones and computes world matrices
    /// in one forward pass.
    /// </summary>
    private static List<BoneData> ReadBones(JsonElement root)
    {
        var bones = new List<BoneData>();
        if (!root.TryGetProperty("bones", out var arr))
            return bones;
        foreach (var b in arr.EnumerateArray())
        {
            var name = Str(b, "name");
            BoneData? parent = null;
            if (b.TryGetProperty("parent", out var p))
            {
                // A root bone must leave "parent" out: a JSON null matches no bone name and
                // throws.
                var pn = p.GetString();
                parent = bones.Find(x => x.Name == pn) ?? throw new FormatException($"bone {name}: parent {pn} must be listed before it");
            }
            // Slots and animations find bones by name, so a second bone of the same name could
            // never be reached.
            if (bones.Exists(x => x.Name == name))
                throw new FormatException($"bone {name} is listed twice");
            var (sx, sy) = Scale(b);
            // The count before adding is the new bone's index: 0 for the first, 1 for the second.
            // Skeleton uses it as the array position.
            bones.Add(new BoneData(bones.Count, name, parent)
            {
                X = Float(b, "x", 0f),
                Y = Float(b, "y", 0f),
                Rotation = Float(b, "rotation", 0f),
                ScaleX = sx,
                ScaleY = sy,
                Length = Float(b, "length", 0f),
            });
        }
        return bones;
    }

    /// <summary>
    /// A slot's place in the array becomes its index, and with it the draw order and the key for
    /// skins and timelines, so reordering slots in the asset changes what covers what.
    /// </summary>
    private static List<SlotData> ReadSlots(JsonElement root, List<BoneData> bones)
    {
        var slots = new List<SlotData>();
        if (!root.TryGetProperty("slots", out var arr))
            return slots;
        foreach (var s in arr.EnumerateArray())
        {
            var name = Str(s, "name");
            var boneName = Str(s, "bone");
            var bone = bones.Find(b => b.Name == boneName) ?? throw new FormatException($"slot {name}: no bone {boneName}");
            slots.Add(new SlotData(slots.Count, name, bone)
            {
                AttachmentName = s.TryGetProperty("attachment", out var a) ? a.GetString() : null,
                Color = s.TryGetProperty("color", out var c) ? Color.FromHex(c.GetString() ?? "") : Color.White,
            });
        }
        return slots;
    }

    /// <summary>
    /// Walks skin, then slot, then attachment. Attachments are stored under slot index and name, so
    /// a repeated name in one slot replaces the earlier one.
    /// </summary>
    private static List<Skin> ReadSkins(JsonElement root, List<SlotData> slots, string folder, string assetRoot, float unitsPerWorld)
    {
        var skins = new List<Skin>();
        if (!root.TryGetProperty("skins", out var obj))
            return skins;
        // The closing separator makes the prefix test match whole folder names; without it
        // "/assets" would also accept "/assets-old/eye.png". Trimming first stops "/assets/" from
        // ending in two separators.
        var rootFull = Path.TrimEndingDirectorySeparator(Path.GetFullPath(assetRoot)) + Path.DirectorySeparatorChar;
        foreach (var skinProp in obj.EnumerateObject())
        {
            var skin = new Skin(skinProp.Name);
            foreach (var slotProp in skinProp.Value.EnumerateObject())
            {
                var slot = slots.Find(s => s.Name == slotProp.Name) ?? throw new FormatException($"skin {skin.Name}: no slot {slotProp.Name}");
                foreach (var att in slotProp.Value.EnumerateObject())
                    skin.Add(slot.Index, ReadAttachment(att.Name, att.Value, folder, rootFull, unitsPerWorld));
            }
            skins.Add(skin);
        }
        return skins;
    }

    private static Attachment ReadAttachment(string name, JsonElement a, string folder, string rootFull, float unitsPerWorld)
    {
        string? path = null;
        if (a.TryGetProperty("path", out var p) && p.GetString() is { Length: > 0 } rel)
        {
            // GetFullPath collapses ".." before the test. With root /assets and folder
            // /assets/rigs/cat, "../eye.png" becomes /assets/rigs/eye.png and passes, while
            // "../../../eye.png" becomes /eye.png and throws. An absolute path replaces the folder
            // in Combine, so it meets the same test.
            var full = Path.GetFullPath(Path.Combine(folder, rel));
            path = full.StartsWith(rootFull, StringComparison.Ordinal) ? AssetPath.Resolve(rootFull, full[rootFull.Length..]) : null;
            if (path is null)
                throw new FormatException($"attachment {name}: {rel} leaves the asset folder");
        }
        var pivot = new Vector2(0.5f, 0.5f);
        if (a.TryGetProperty("pivot", out var pv))
            pivot = new Vector2(Finite(pv[0]), Finite(pv[1]));
        var (sx, sy) = Scale(a);
        return new Attachment(name, path)
        {
            X = Float(a, "x", 0f),
            Y = Float(a, "y", 0f),
            Rotation = Float(a, "rotation", 0f),
            ScaleX = sx,
            ScaleY = sy,
            Pivot = pivot,
            Color = a.TryGetProperty("color", out var c) ? Color.FromHex(c.GetString() ?? "") : Color.White,
            UnitsPerWorld = unitsPerWorld,
        };
    }

    private static Animation ReadAnimation(string name, JsonElement a, List<BoneData> bones, List<SlotData> slots)
    {
        // Keys without a curve of their own take the animation's curve, or linear if it has none.
        var fallback = a.TryGetProperty("curve", out var dc) ? ReadCurve(dc, name) : Curve.Linear;
        var timelines = new List<Timeline>();
        if (a.TryGetProperty("bones", out var bs))
            foreach (var bp in bs.EnumerateObject())
            {
                var bone = bones.Find(b => b.Name == bp.Name) ?? throw new FormatException($"animation {name}: no bone {bp.Name}");
                foreach (var channel in bp.Value.EnumerateObject())
                {
                    // An unknown channel stops the load, so a misspelt name can't silently drop
                    // movement.
                    var kind = channel.Name switch
                    {
                        "rotate" => BoneTimelineKind.Rotate,
                        "translate" => BoneTimelineKind.Translate,
                        "scale" => BoneTimelineKind.Scale,
                        _ => throw new FormatException($"animation {name}: bone {bp.Name} has an unknown channel {channel.Name}"),
                    };
                    timelines.Add(ReadBoneTimeline(kind, bone.Index, channel.Value, fallback, name));
                }
            }
        if (a.TryGetProperty("slots", out var ss))
            foreach (var sp in ss.EnumerateObject())
            {
                var slot = slots.Find(s => s.Name == sp.Name) ?? throw new FormatException($"animation {name}: no slot {sp.Name}");
                foreach (var channel in sp.Value.EnumerateObject())
                {
                    // Times, curves and values are all drawn from this one list, so entry i of
                    // each array belongs to key i.
                    var keys = channel.Value.EnumerateArray().ToList();
                    var times = keys.Select(k => Float(k, "time", 0f)).ToArray();
                    // A key with a missing or null name gives null, which hides the slot. No
                    // curves are passed, because attachments switch in steps.
                    if (channel.Name == "attachment")
                        timelines.Add(new SlotAttachmentTimeline(slot.Index, times, keys.Select(k => k.TryGetProperty("name", out var n) ? n.GetString() : null).ToArray()));
                    else if (channel.Name == "color")
                        timelines.Add(new SlotColorTimeline(slot.Index, times, Curves(keys, fallback, name), keys.Select(k => Color.FromHex(Str(k, "color"))).ToArray()));
                    else
                        throw new FormatException($"animation {name}: slot {sp.Name} has an unknown channel {channel.Name}");
                }
            }
        var events = new List<RigEvent>();
        if (a.TryGetProperty("events", out var es))
            foreach (var e in es.EnumerateArray())
                events.Add(new RigEvent(Float(e, "time", 0f), Str(e, "name")));
        // The duration is passed as written, or 0 if missing, and is not worked out from the last
        // key.
        return new Animation(name, Float(a, "duration", 0f), timelines.ToArray(), events.ToArray());
    }

    /// <summary>
    /// Keys keep their file order, which must be ascending in time because Timeline.Find does a
    /// binary search.
    /// </summary>
    private static BoneTimeline ReadBoneTimeline(BoneTimelineKind kind, int bone, JsonElement arr, Curve fallback, string anim)
    {
        var keys = arr.EnumerateArray().ToList();
        if (keys.Count == 0)
            throw new FormatException($"animation {anim}: an empty timeline");
        var times = keys.Select(k => Float(k, "time", 0f)).ToArray();
        // Scale falls back to 1, since 0 would shrink the bone to nothing.
        var neutral = kind == BoneTimelineKind.Scale ? 1f : 0f;
        float[] x, y;
        if (kind == BoneTimelineKind.Rotate)
        {
            x = keys.Select(k => Float(k, "value", 0f)).ToArray();
            // Rotation needs one number per key, so y is only zeros of matching length.
            y = new float[keys.Count];
        }
        else
        {
            // Each axis takes its own number, then the shared "value", then neutral. A scale key
            // with value 2 and x 3 gives (3, 2); with x 3 alone it gives (3, 1).
            x = keys.Select(k => Float(k, "x", Float(k, "value", neutral))).ToArray();
            y = keys.Select(k => Float(k, "y", Float(k, "value", neutral))).ToArray();
        }
        return new BoneTimeline(kind, bone, times, Curves(keys, fallback, anim), x, y);
    }

    /// <summary>
    /// Gives one curve per key, as the Timeline constructor demands, though Find never evaluates
    /// the last one.
    /// </summary>
    private static Curve[] Curves(List<JsonElement> keys, Curve fallback, string anim) =>
        keys.Select(k => k.TryGetProperty("curve", out var c) ? ReadCurve(c, anim) : fallback).ToArray();

    private static Curve ReadCurve(JsonElement c, string anim)
    {
        if (c.ValueKind == JsonValueKind.Array && c.GetArrayLength() == 4)
            return Curve.FromBezier(Finite(c[0]), Finite(c[1]), Finite(c[2]), Finite(c[3]));
        // Anything but a four-item array is looked up as a name; for non-strings that is the JSON
        // text, so the error can show what was written.
        var name = c.ValueKind == JsonValueKind.String ? c.GetString() ?? "" : c.ToString();
        return Curve.FromName(name) ?? throw new FormatException($"animation {anim}: unknown curve {name}");
    }

    /// <summary>
    /// "scale" sets both axes and scaleX or scaleY overrides one: scale 2 with scaleX -2 gives (-2,
    /// 2).
    /// </summary>
    private static (float X, float Y) Scale(JsonElement e)
    {
        var s = Float(e, "scale", 1f);
        return (Float(e, "scaleX", s), Float(e, "scaleY", s));
    }

    /// <summary>
    /// A value of another JSON type counts as missing and gives the fallback; only a non-finite
    /// number throws.
    /// </summary>
    private static float Float(JsonElement e, string name, float fallback) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number ? Finite(v) : fallback;

    /// <summary>
    /// Missing and null both throw, but an empty string passes.
    /// </summary>
    private static string Str(JsonElement e, string name) =>
        e.TryGetProperty(name, out var v) && v.GetString() is { } s ? s : throw new FormatException($"an entry has no {name}");

    // 1e999 reads as infinity, which would spread NaN through every bone it touches.
    private static float Finite(JsonElement e)
    {
        var value = e.GetSingle();
        return float.IsFinite(value) ? value : throw new FormatException($"{e.GetRawText()} is not a finite number");
    }
}
