/*
 * Lays out, draws and hit-tests one canvas by recursion from its root. Layout stores a rectangle
 * and a to-screen matrix on the RectTransforms it reaches; Draw refreshes them before painting,
 * while Raycast only reads them and so answers for the last layout. Alpha and clip travel down as
 * arguments, so what one branch does to them never reaches its siblings.
 */
using System.Drawing;
using System.Numerics;

namespace RiddleHome.Engine;

/// <summary>
/// The canvas's tree walks: layout (anchors to positions, cached matrices), drawing in hierarchy
/// order and the ray cast in reverse order. Index loops over the scene's lists keep a steady frame
/// free of allocation.
/// </summary>
internal static class CanvasWalker
{
    public static void Layout(Canvas canvas)
    {
        // Must come first: the root's position and scale are read into the matrix that the whole
        // tree below is built on.
        canvas.UpdateRoot();
        var rt = canvas.RectTransform;
        var rect = rt.ComputeRect(default);
        // Parents of the canvas object are left out, so a canvas hung under another object still
        // maps straight to screen pixels.
        var m = LocalMatrix(canvas.Transform);
        rt.WalkRect = rect;
        rt.WalkToScreen = m;
        ArrangeGroups(canvas.GameObject, rect);
        LayoutChildren(canvas.Transform, rect, m);
    }

    public static void Draw(Canvas canvas, IDrawContext context)
    {
        Layout(canvas);
        // The root flag is needed because Walked rejects an object that has a Canvas, which would
        // skip this canvas itself.
        DrawNode(canvas.Transform, context, canvas.ScreenToDraw, 1f, null, true);
    }

    /// <summary>Adds the raycast-target graphics under the point, top-most first. Lay out first.</summary>
    public static void Raycast(Canvas canvas, Vector2 screenPoint, List<Graphic> hits) =>
        RaycastNode(canvas.Transform, screenPoint, hits, true);

    /// <summary>Runs the object's layout groups; true when one ran (it may have resized the object).</summary>
    private static bool ArrangeGroups(GameObject go, Rect rect)
    {
        var ran = false;
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is LayoutGroup g && g.IsActiveAndEnabled)
            {
                g.Arrange(rect);
                ran = true;
            }
        }
        return ran;
    }

    private static void LayoutChildren(Transform t, Rect rect, in Matrix3x2 toScreen)
    {
        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
            LayoutNode(children[i], rect, toScreen);
    }

    private static void LayoutNode(Transform t, Rect parentRect, in Matrix3x2 parentToScreen)
    {
        // Skips the whole subtree, whose cached rectangles and matrices keep the values of the
        // last layout that reached them.
        if (!Walked(t))
            return;
        var go = t.GameObject;
        // A node without a RectTransform hands its parent's rectangle on to its children, though
        // its own matrix still applies.
        var rect = parentRect;
        var rt = go.GetComponent<RectTransform>();
        if (rt is not null)
        {
            rt.Sync(parentRect);
            rect = rt.ComputeRect(parentRect);
            if (ArrangeGroups(go, rect))
            {
                // A group may have resized this object, which makes the rectangle above stale. The
                // groups are not run again with the new one.
                rt.Sync(parentRect);
                rect = rt.ComputeRect(parentRect);
            }
        }
        // The node's own matrix goes on the left so it applies first: a child at (10, 0) under a
        // parent scaled by 2 at (540, 960) lands at (560, 960).
        var m = LocalMatrix(t) * parentToScreen;
        if (rt is not null)
        {
            rt.WalkRect = rect;
            rt.WalkToScreen = m;
        }
        LayoutChildren(t, rect, m);
    }

    private static void DrawNode(Transform t, IDrawContext context, in Matrix3x2 toDraw, float alpha, RectangleF? clip, bool root)
    {
        if (!root && !Walked(t))
            return;
        var comps = t.GameObject.Components;
        var rt = RectAndMask(comps, out var masked);
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is CanvasGroup g && g.IsActiveAndEnabled)
                alpha *= g.Alpha;
        // Leaves before a clip is pushed, so there is nothing to pop. Descendants can only
        // multiply this zero, so none of them could show.
        if (alpha <= 0f)
            return;
        if (masked && rt is not null)
        {
            var bounds = DrawBounds(rt, toDraw);
            // A nested mask can only narrow the clip: x from 0 to 100 inside an outer 50 to 200
            // leaves 50 to 100.
            clip = clip is { } outer ? RectangleF.Intersect(outer, bounds) : bounds;
            context.PushClip(clip.Value);
        }
        else
        {
            // From here on the flag means that a clip was pushed, which keeps PopClip paired with
            // PushClip. A mask without a RectTransform clips nothing.
            masked = false;
        }
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic g && g.IsActiveAndEnabled)
                g.Draw(context, toDraw, alpha);
        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
            DrawNode(children[i], context, toDraw, alpha, clip, false);
        if (masked)
            context.PopClip();
    }

    private static void RaycastNode(Transform t, Vector2 point, List<Graphic> hits, bool root)
    {
        if (!root && !Walked(t))
            return;
        var comps = t.GameObject.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is CanvasGroup { BlocksRaycasts: false } g && g.IsActiveAndEnabled)
                return;
        var rt = RectAndMask(comps, out var masked);
        // Without a cached matrix there is no local point to test, so the ray cast ends here for
        // the subtree, although layout and drawing pass through such a node.
        if (rt is null)
            return;
        // A scale of zero has no inverse. The node's own graphics then cannot be hit, and a mask
        // on it shuts out its children too.
        var hasLocal = Matrix3x2.Invert(rt.WalkToScreen, out var inv);
        var local = hasLocal ? Vector2.Transform(point, inv) : default;
        if (masked && (!hasLocal || !rt.WalkRect.Contains(local)))
            return;
        var children = t.Children;
        // Exactly the reverse of drawing: last child first, and children before the node's own
        // graphics, so what was painted last is listed first.
        for (var i = children.Count - 1; i >= 0; i--)
            RaycastNode(children[i], point, hits, false);
        if (!hasLocal)
            return;
        for (var i = comps.Count - 1; i >= 0; i--)
            if (comps[i] is Graphic { RaycastTarget: true } g && g.IsActiveAndEnabled && g.HitTest(local, rt.WalkRect))
                hits.Add(g);
    }

    /// <summary>False for a switched-off child, and for a nested canvas, which walks itself.</summary>
    private static bool Walked(Transform t) => t.GameObject.ActiveSelf && t.GameObject.GetComponent<Canvas>() is null;

    private static RectTransform? RectAndMask(IReadOnlyList<Component> comps, out bool masked)
    {
        RectTransform? rt = null;
        masked = false;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is RectTransform r)
                rt = r;
            else if (comps[i] is RectMask m && m.IsActiveAndEnabled)
                masked = true;
        }
        return rt;
    }

    private static RectangleF DrawBounds(RectTransform rt, in Matrix3x2 toDraw) =>
        new GraphicDrawArgs(rt.WalkToScreen * toDraw, rt.WalkRect, Color.White, 1f).DrawBounds(rt.WalkRect);

    /// <summary>A transform's own scale, turn and position, as the scene composes them.</summary>
    internal static Matrix3x2 LocalMatrix(Transform t)
    {
        var s = t.LocalScale;
        var p = t.LocalPosition;
        // The leftmost matrix applies first. With scale 2 and position (10, 0), the point (1, 0)
        // lands at (12, 0); moving before scaling would give (22, 0).
        return Matrix3x2.CreateScale(s.X, s.Y)
            * Matrix3x2.CreateRotation(t.LocalRotation * Mathf.Deg2Rad)
            * Matrix3x2.CreateTranslation(p.X, p.Y);
    }
}
