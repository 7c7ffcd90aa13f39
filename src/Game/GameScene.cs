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
        BuildInterface();

        var owner = new GameObject("GameController");
        owner.SetActive(false);
        var game = owner.AddComponent<GameController>();
        game.Configure(levels.Transform, startLevel);
        game.UICamera = camera;
        owner.AddComponent<TouchRouter>();
        owner.SetActive(true);
        return game;
    }

    private static void BuildInterface()
    {
        var ui = new GameObject("UIController").AddComponent<UIController>();
        var root = ui.Transform;

        var gamePlay = View<GamePlay>(root, "GamePlay");
        gamePlay.BtnHint = Child(gamePlay.Transform, "BtnHint");
        gamePlay.BtnSkip = Child(gamePlay.Transform, "BtnSkip");
        gamePlay.shopUnlockItem = Child(gamePlay.Transform, "ShopUnlockItem").AddComponent<ShopUnlockItem>();
        ui.GamePlay = gamePlay;
        ui.WinPopup = View<WinPopup>(root, "WinPopup");
        ui.LosePopup = View<LosePopup>(root, "LosePopup");
        ui.SelectLevel = View<ListLevel>(root, "ListLevel");

        var loading = Child(root, "LoadingScreen").AddComponent<LoadingScreen>();
        loading.container = loading.GameObject;
        ui.LoadingPopup = loading;
        var loadingLevel = Child(root, "LoadingLevelPopup").AddComponent<LoadingLevelPopup>();
        loadingLevel.container = Child(loadingLevel.Transform, "Container");
        loadingLevel.container.SetActive(false);
        ui.LoadingLevelPopup = loadingLevel;

        var daily = Child(root, "DailyPopup");
        daily.AddComponent<DailyQuestController>();
        daily.SetActive(false);
    }

    private static T View<T>(Transform parent, string name) where T : BaseView, new()
    {
        var view = Child(parent, name).AddComponent<T>();
        view.GameObject.SetActive(false);
        return view;
    }

    private static GameObject Child(Transform parent, string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent, worldPositionStays: false);
        return child;
    }
}
