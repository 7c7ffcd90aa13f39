using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// The game scene's touch router: turns the finger's press, hold and release into scene events
/// and short quick moves into swipes. Times are the host's real-time seconds, so a paused game
/// still measures swipes and headless runs measure them exactly.
/// </summary>
public sealed class InputManager : Behaviour
{
    /// <summary>Screen pixels the finger must move within one frame for a swipe.</summary>
    public float swipeThreshold = 10f;

    /// <summary>Seconds after the press during which moves still count as swipes.</summary>
    public float timeThreshold = 0.3f;

    public Vector2 fingerDown;
    public Vector2 fingerUp;
    public float fingerDownTime;
    public float fingerUpTime;
    public Vector3 initialWorldFingerDown;
    public Vector3 runtimeWorldFingerDown;

    private GameController? _game;

    public UiEvent OnSwipeLeft { get; } = new();
    public UiEvent OnSwipeRight { get; } = new();
    public UiEvent OnSwipeUp { get; } = new();
    public UiEvent OnSwipeDown { get; } = new();
    // The router's own press and release events; it has no collider, so the hooks they hide never run.
    public new UiEvent OnMouseDown { get; } = new();

    /// <summary>Fired every frame while the finger is held.</summary>
    public UiEvent OnMouseEnter { get; } = new();

    public new UiEvent OnMouseUp { get; } = new();

    /// <summary>The pointer in world units through the UI camera, at z 0.</summary>
    public Vector3 MousePosToWorld()
    {
        var camera = UiCamera();
        var point = camera ? camera!.ScreenToWorldPoint(Input.MousePosition) : Input.MousePosition;
        return new Vector3(point.X, point.Y, 0f);
    }

    /// <summary>The <typeparamref name="T"/> of the nearest object under the pointer, seen through the UI camera.</summary>
    public T? GetTouchObject<T>() where T : class => GetTouchObject<T>(UiCamera());

    /// <summary>The <typeparamref name="T"/> of the nearest object under the pointer, seen through <paramref name="camera"/>.</summary>
    public T? GetTouchObject<T>(Camera? camera) where T : class
    {
        var point = camera ? camera!.ScreenToWorldPoint(Input.MousePosition) : Input.MousePosition;
        foreach (var hit in Physics2D.GetRayIntersectionAll(new Vector2(point.X, point.Y)))
            if (hit.Transform is { } t && t.GetComponent<T>() is { } found)
                return found;
        return null;
    }

    protected override void Update()
    {
        var screen = new Vector2(Input.MousePosition.X, Input.MousePosition.Y);
        if (Input.GetMouseButtonDown(0))
        {
            initialWorldFingerDown = MousePosToWorld();
            fingerDown = screen;
            fingerUp = screen;
            fingerDownTime = Time.UnscaledTime;
            OnMouseDown.Invoke();
        }
        else if (Input.GetMouseButton(0))
        {
            runtimeWorldFingerDown = MousePosToWorld();
            fingerDown = screen;
            fingerUpTime = Time.UnscaledTime;
            OnMouseEnter.Invoke();
            CheckSwipe();
        }
        else if (Input.GetMouseButtonUp(0))
        {
            OnMouseUp.Invoke();
        }
    }

    // Compares with the previous frame's position, so only a quick flick counts.
    private void CheckSwipe()
    {
        if (fingerUpTime - fingerDownTime > timeThreshold)
            return;
        var dx = fingerDown.X - fingerUp.X;
        if (MathF.Abs(dx) > swipeThreshold)
            (dx > 0f ? OnSwipeRight : OnSwipeLeft).Invoke();
        var dy = fingerDown.Y - fingerUp.Y;
        if (MathF.Abs(dy) > swipeThreshold)
            (dy > 0f ? OnSwipeUp : OnSwipeDown).Invoke();
        fingerUp = fingerDown;
    }

    // The game scene's UI camera; screens without a game controller use the main camera.
    private Camera? UiCamera()
    {
        if (!_game)
            _game = FindObjectOfType<GameController>();
        return _game && _game!.UICamera ? _game.UICamera : Camera.Main;
    }
}
