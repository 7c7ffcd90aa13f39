namespace RiddleHome.Engine;

/// <summary>
/// Controls a UI subtree as one: its alpha multiplies into every graphic below, and it can stop
/// the subtree from taking touches (<see cref="BlocksRaycasts"/>) or from reacting to them
/// (<see cref="Interactable"/>). Nested groups multiply; a disabled group has no effect.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Mathf.Clamp01(value);
    }

    /// <summary>Buttons and toggles below react to touches only while every group above allows it.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False lets touches pass through the subtree as if it were not there.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>True when no enabled group at or above <paramref name="t"/> forbids interaction.</summary>
    public static bool AllowsInteraction(Transform t)
    {
        for (var node = t; node is not null; node = node.Parent)
        {
            var comps = node.GameObject.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is CanvasGroup { Interactable: false } g && g.IsActiveAndEnabled)
                    return false;
        }
        return true;
    }

    /// <summary>The product of the alphas of the enabled groups at and above <paramref name="t"/>.</summary>
    public static float AlphaOf(Transform t)
    {
        var alpha = 1f;
        for (var node = t; node is not null; node = node.Parent)
        {
            var comps = node.GameObject.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is CanvasGroup g && g.IsActiveAndEnabled)
                    alpha *= g._alpha;
        }
        return alpha;
    }
}
