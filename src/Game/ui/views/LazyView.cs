using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// A popup made on its first use rather than with the scene, so start-up only builds what the
/// first frame shows. It takes the place among its canvas's children that a marker keeps for it,
/// so it draws and takes touches in the same order as if it had been built with the rest.
/// </summary>
public sealed class LazyView<T>
    where T : BaseView
{
    private readonly Func<UiBuilder, T> _create;
    private readonly UiBuilder _canvas;
    private GameObject? _slot;
    private T? _view;

    public LazyView(UiBuilder canvas, string name, Func<UiBuilder, T> create)
    {
        _canvas = canvas;
        _create = create;
        _slot = new GameObject(name + "Slot");
        _slot.SetActive(false);
        _slot.Transform.SetParent(canvas.Transform, worldPositionStays: false);
    }

    public bool IsBuilt => _view is not null;

    public T Value
    {
        get
        {
            if (_view is not null)
                return _view;
            _view = _create(_canvas);
            if (_slot is { } slot)
            {
                _view.Transform.SetSiblingIndex(slot.Transform.GetSiblingIndex());
                EngineObject.Destroy(slot);
                _slot = null;
            }
            return _view;
        }
    }
}
