using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>A hint marker that goes away when touched.</summary>
#pragma warning disable CS8981, IDE1006 // the levels name the component in lower case
public sealed class circle : Behaviour
#pragma warning restore CS8981, IDE1006
{
    protected override void OnMouseDown() => GameObject.SetActive(false);
}
