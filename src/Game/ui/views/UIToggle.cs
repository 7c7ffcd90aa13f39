using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>Switches two groups of objects with a toggle: the "on" group shows while it is on, the "off" group otherwise.</summary>
public sealed class UIToggle : Behaviour
{
    public Toggle? _toggle;

    public List<GameObject> _objsOn = new();

    public List<GameObject> _objsOff = new();

    public Toggle? Toggle => _toggle;

    /// <summary>Binds to <paramref name="toggle"/>'s changes and shows the groups for its state.</summary>
    public void Bind(Toggle toggle)
    {
        _toggle = toggle;
        toggle.OnValueChanged.AddListener(_ => OnToggleChange());
        OnToggleChange();
    }

    public void OnToggleChange()
    {
        var on = _toggle is { } t && t.IsOn;
        foreach (var o in _objsOn)
            o.SetActive(on);
        foreach (var o in _objsOff)
            o.SetActive(!on);
    }

    /// <summary>Sets the toggle's state, which in turn notifies.</summary>
    public void IsOn(bool on)
    {
        if (_toggle is { } t)
            t.IsOn = on;
    }
}
