/*
 * Creates three box colliders at Start and fits them around the camera's view in LateUpdate, only
 * when the view's size has changed. There is no wall below; the scene's floor has to close that
 * side.
 */
using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Desktop.Demo;

/// <summary>Invisible walls on the view's sides and top that follow the window's shape, so nothing is thrown out of sight.</summary>
public sealed class ViewWalls : Behaviour
{
    private const float Thickness = 2f;
    private BoxCollider2D? _left;
    private BoxCollider2D? _right;
    private BoxCollider2D? _top;
    private Vector2 _view;

    protected override void Start()
    {
        _left = Wall("left wall");
        _right = Wall("right wall");
        _top = Wall("ceiling");
    }

    protected override void LateUpdate()
    {
        var camera = Camera.Main;
        if (camera is null || _left is null || _right is null || _top is null)
            return;
        var view = camera.ViewSize;
        // _view starts at zero, so the first real view size places the walls. The camera's
        // position is read only past this point.
        if (view == _view)
            return;
        _view = view;
        var c = camera.Transform.Position.XY();
        var height = view.Y + 2f * Thickness;
        // Half the thickness is added so the inner face lies on the view's edge: a view 9 wide
        // centred on 0 puts this wall at -5.5, covering -6.5 to -4.5. The extra height closes the
        // corners with the ceiling.
        Place(_left, new Vector2(c.X - (view.X + Thickness) / 2f, c.Y), new Vector2(Thickness, height));
        Place(_right, new Vector2(c.X + (view.X + Thickness) / 2f, c.Y), new Vector2(Thickness, height));
        Place(_top, new Vector2(c.X, c.Y + (view.Y + Thickness) / 2f), new Vector2(view.X + 2f * Thickness, Thickness));
    }

    private static BoxCollider2D Wall(string name) => new GameObject(name).AddComponent<BoxCollider2D>();

    private static void Place(BoxCollider2D wall, Vector2 centre, Vector2 size)
    {
        wall.Transform.Position = new Vector3(centre, 0f);
        wall.Size = size;
    }
}
