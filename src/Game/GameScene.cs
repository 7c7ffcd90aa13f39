using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// Composes the game scene: the main camera with its framing handle, the level parent, the
/// controllers, the touch router and the interface root with its screens and popups.
/// </summary>
public static class GameScene
{
    /// <summary>Half the height the main camera sees, in world units.</summary>
    public const float CameraSize = 8f;

    /// <summary>
    /// Builds the scene; with <paramref name="startLevel"/> above 0 the launch bar and menus are
    /// skipped and that level starts on the first frame.
    /// </summary>
    public static GameController Build(int startLevel = 0)
    {
        var cameraObject = new GameObject("Main Camera") { Tag = "MainCamera" };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        cameraObject.AddComponent<CameraViewportHandle>().mainCamera = camera;

        var levels = new GameObject("Levels");
        _ = SoundManager.Instance;
        var scaler = BuildInterface();

        var owner = new GameObject("GameController");
        owner.SetActive(false);
        var game = owner.AddComponent<GameController>();
        game.Configure(levels.Transform, scaler, startLevel);
        game.UICamera = camera;
        var input = owner.AddComponent<InputManager>();
        input.OnMouseDown.AddListener(game.MouseDown);
        input.OnMouseEnter.AddListener(game.MouseDrag);
        input.OnMouseUp.AddListener(game.MouseUp);
        owner.SetActive(true);
        return game;
    }

    private static CanvasScaler BuildInterface()
    {
        var canvas = UiBuilder.Canvas("Canvas");
        var ui = canvas.GameObject.AddComponent<UIController>();
        ui.GamePlay = GamePlay.Create(canvas);
        ui.SelectLevel = ListLevel.Create(canvas);
        ui.WinPopup = WinPopup.Create(canvas);
        ui.LosePopup = LosePopup.Create(canvas);
        ui.LoadingLevelPopup = LoadingLevelPopup.Create(canvas);
        ui.LoadingPopup = LoadingScreen.Create(canvas);

        var daily = canvas.Child("DailyPopup").Active(false);
        daily.GameObject.AddComponent<DailyQuestController>();
        return canvas.GameObject.GetComponent<CanvasScaler>()!;
    }
}
