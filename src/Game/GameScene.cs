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
        Orvanta.Sdk.ServicesScene.Build();
        var scaler = BuildInterface();

        var owner = new GameObject("GameController");
        owner.SetActive(false);
        var game = owner.AddComponent<GameController>();
        game.Configure(levels.Transform, scaler, startLevel);
        game.UICamera = camera;
        game.FxWin = WinBurst(camera);
        game.PoolManager = owner.AddComponent<ObjectPoolManager>();
        var input = owner.AddComponent<InputManager>();
        input.OnMouseDown.AddListener(game.MouseDown);
        input.OnMouseEnter.AddListener(game.MouseDrag);
        input.OnMouseUp.AddListener(game.MouseUp);
        owner.SetActive(true);
        return game;
    }

    // Two star fountains from the bottom corners of the view, leaning in; they ride on the camera
    // so they frame whatever the camera shows, in a tall window or a wide one.
    private static EffectComplete WinBurst(Camera camera)
    {
        var root = new GameObject("FxWin");
        // Set up asleep, or the fountains would start on their own at launch.
        root.SetActive(false);
        root.Transform.SetParent(camera.Transform, worldPositionStays: false);
        root.Transform.LocalPosition = new Vector3(0f, 0f, 10f);
        var effect = root.AddComponent<EffectComplete>();
        var star = Resources.Load<Sprite>("art/common/star");
        foreach (var side in new[] { -1f, 1f })
        {
            var fountain = new GameObject(side < 0f ? "Left" : "Right");
            fountain.Transform.SetParent(root.Transform, worldPositionStays: false);
            fountain.Transform.LocalPosition = new Vector3(side * CameraSize * 0.5f, -CameraSize, 0f);
            fountain.Transform.LocalRotation = side * 18f;
            var corner = fountain.AddComponent<ViewCorner>();
            corner.view = camera;
            corner.side = side;
            var particles = fountain.AddComponent<ParticleSystem>();
            particles.Sprite = star;
            particles.PlayOnAwake = false;
            particles.Loop = false;
            particles.Duration = 0.05f;
            particles.EmissionRate = 0f;
            particles.BurstCount = 24;
            particles.MaxParticles = 60;
            particles.ConeAngle = 22f;
            particles.ShapeRadius = 0.4f;
            particles.StartSpeedMin = 11f;
            particles.StartSpeedMax = 16f;
            particles.StartSizeMin = 0.35f;
            particles.StartSizeMax = 0.6f;
            particles.LifetimeMin = 1.2f;
            particles.LifetimeMax = 1.7f;
            particles.Gravity = new Vector2(0f, -14f);
            particles.EndColor = Color.White.WithAlpha(0f);
            particles.SortingOrder = 100;
            effect.listParticles.Add(particles);
        }
        root.SetActive(true);
        return effect;
    }

    // Drawn in this order: screens, popups over them, the loading bars, then the fade over all.
    private static CanvasScaler BuildInterface()
    {
        var canvas = UiBuilder.Canvas("Canvas");
        var ui = canvas.GameObject.AddComponent<UIController>();
        ui.MainMenu = MainMenu.Create(canvas);
        ui.SelectLevel = ListLevel.Create(canvas);
        ui.GamePlay = GamePlay.Create(canvas);
        ui.LazyWinPopup = new LazyView<WinPopup>(canvas, "WinPopup", WinPopup.Create);
        ui.LazyLosePopup = new LazyView<LosePopup>(canvas, "LosePopup", LosePopup.Create);
        ui.ComingSoonPopup = ComingSoonPopup.Create(canvas);
        canvas.GameObject.AddComponent<RateController>().ratePopup = RatePopup.Create(canvas);
        ui.LazyShopPopup = new LazyView<ShopPopup>(canvas, "ShopPopup", c =>
        {
            var shop = ShopPopup.Create(c);
            shop.InitView();
            return shop;
        });
        var badge = ui.MainMenu._dailyBadge;
        ui.LazyDailyPopup = new LazyView<DailyPopup>(canvas, "DailyPopup", c =>
        {
            var daily = DailyPopup.Create(c);
            daily._btnNotification = badge;
            return daily;
        });
        ui.LazySpinPopup = new LazyView<SpinPopup>(canvas, "SpinPopup", SpinPopup.Create);
        ui.ShopUnlockPopup = ShopUnlockPopup.Create(canvas);
        ui.ShopCoinPopup = ShopCoinPopup.Create(canvas);
        ui.settingPopup = SettingPopup.Create(canvas);
        ui.QuitPopup = QuitPopup.Create(canvas);
        ui.FlyViewManager = FlyViewManager.Create(canvas);
        ui.LoadingLevelPopup = LoadingLevelPopup.Create(canvas);
        ui.LoadingPopup = LoadingScreen.Create(canvas);
        ui.noInternetPopup = NoInternetPopup.Create(canvas);
        ui.MuteToast = MuteToast.Create(canvas);
        ui._fadeScreen = FadeScreen(canvas);
        SaveNoticeToast.Create();
        return canvas.GameObject.GetComponent<CanvasScaler>()!;
    }

    // The cover of the fade between screens; while up it also takes every touch, so a screen
    // that is leaving cannot be tapped again.
    private static Image FadeScreen(UiBuilder canvas)
    {
        canvas.Child("FadeScreen").Image(null, UiColors.Ink.WithAlpha(0f)).Keep(out Image cover);
        cover.GameObject.SetActive(false);
        return cover;
    }
}
