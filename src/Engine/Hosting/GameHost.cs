namespace RiddleHome.Engine.Hosting;

/// <summary>
/// One running game: the scene, the clock, input, physics, routines, tweens, audio, assets and the
/// player's store. The desktop host and the tests drive it the same way, one <see cref="Step"/> per
/// frame. The static facades (<c>Time</c>, <c>Input</c>, <c>Screen</c>) read the current host.
/// See <see cref="Behaviour"/> for the order of one frame.
/// </summary>
public sealed class GameHost : IDisposable
{
    private static GameHost? _current;
    private readonly object _prefsGate = new();
    private volatile PrefsStore? _prefs;

    public GameHost(GameHostOptions? options = null)
    {
        options ??= new GameHostOptions();
        _current = this;
        ScreenWidth = options.ScreenWidth;
        ScreenHeight = options.ScreenHeight;
        DataPath = DataFolder.Resolve(options.DataDir);
        if (options.LogToFile)
            Debug.OpenFile(DataPath);
        Random = options.RandomSeed is { } seed ? new Random(seed) : new Random();
        Clock = new GameClock();
        Routines = new RoutineScheduler(Clock);
        Scenes = new SceneGraph(() => Clock.GameTime, b => Routines.StopAll(b));
        Physics = new PhysicsWorld2D(this);
        Tweens = new TweenRunner(Clock);
        Audio = new AudioSystem();
        Assets = new AssetLibrary(AssetFolder.Resolve(options.AssetRoot));
        if (options.KeepDrawnArt)
            Assets.ArtCache = new ArtCache(Path.Combine(DataPath, "cache", "art"));
        AudioClipLibrary.Register(Assets);
        Renderer = new SceneRenderer(this);
        Network = new Network { ForcedOffline = options.Offline };
    }

    /// <summary>The host the static facades read: the one made or made current last.</summary>
    public static GameHost Current => _current ?? throw new InvalidOperationException("no game host is running");

    public static bool HasCurrent => _current is not null;

    public GameClock Clock { get; }

    /// <summary>The game's dice (see <see cref="GameRandom"/>).</summary>
    public Random Random { get; }
    public SceneGraph Scenes { get; }
    public RoutineScheduler Routines { get; }
    public PhysicsWorld2D Physics { get; }
    public TweenRunner Tweens { get; }
    public AudioSystem Audio { get; }
    public AssetLibrary Assets { get; }
    public SceneRenderer Renderer { get; }
    public Pointer Pointer { get; } = new();
    public Keyboard Keyboard { get; } = new();

    /// <summary>Network reachability, as the platform reports it.</summary>
    public Network Network { get; }

    /// <summary>The UI's pointer router; the UI canvas installs itself here.</summary>
    public IUiPointerRouter? UiPointer { get; set; }

    /// <summary>How text is measured for layout; the desktop host installs its font's metrics.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = new EstimatedTextMeasurer();

    public int ScreenWidth { get; private set; }
    public int ScreenHeight { get; private set; }
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Device pixels per layout pixel of the window; SVG sprites are redrawn at it so art stays crisp.</summary>
    public float RenderScale
    {
        get => Assets.Density;
        set => Assets.SetDensity(value);
    }

    /// <summary>The player's data folder (saves, logs, downloads).</summary>
    public string DataPath { get; }

    /// <summary>The player's store, opened on first use (service callbacks may ask from another thread).</summary>
    public PrefsStore Prefs
    {
        get
        {
            if (_prefs is not null)
                return _prefs;
            lock (_prefsGate)
                return _prefs ??= new PrefsStore(DataPath);
        }
    }

    internal List<Camera> Cameras { get; } = new();
    internal List<Renderer> Renderers { get; } = new();

    /// <summary>Screen-space layers (canvases, overlays) drawn after the world.</summary>
    public List<IScreenLayer> ScreenLayers { get; } = new();

    /// <summary>True when a quit was asked for (a quit button, Escape on the desktop).</summary>
    public bool QuitRequested { get; private set; }

    public void RequestQuit() => QuitRequested = true;

    public void MakeCurrent() => _current = this;

    public void Resize(int width, int height)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
    }

    /// <summary>Runs one frame of <paramref name="dt"/> real seconds (clamped to 0.1).</summary>
    public void Step(float dt)
    {
        _current = this;
        Clock.BeginFrame(dt);

        Pointer.BeginFrame();
        Keyboard.BeginFrame();
        var pressOverUi = UiPointer?.Route(Pointer) ?? false;
        Physics.ProcessPointer(Pointer, pressOverUi);

        Scenes.RunPendingStarts();
        while (Clock.TryTakeFixedStep())
        {
            Clock.InFixedStep = true;
            Scenes.RunPendingStarts();
            RunPhase(Scenes.FixedUpdates, static b => b.FixedUpdate());
            Physics.Step(GameClock.FixedStep);
            Physics.DeliverEvents();
            Routines.ResumeFixed();
            Clock.InFixedStep = false;
        }

        Scenes.RunPendingStarts();
        RunPhase(Scenes.Updates, static b => b.Update());
        Routines.ResumeFrame();
        Tweens.Update(Clock.FrameDelta, Clock.UnscaledDeltaTime);
        RunPhase(Scenes.LateUpdates, static b => b.LateUpdate());
        Audio.Update(Clock.UnscaledDeltaTime);
        Routines.ResumeEndOfFrame();
        Scenes.ProcessDestroyQueue();
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="dt"/> seconds each.</summary>
    public void Step(int frames, float dt = 1f / 60f)
    {
        for (var i = 0; i < frames; i++)
            Step(dt);
    }

    /// <summary>Runs frames of 1/60 s until <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(float seconds, float dt = 1f / 60f) => Step((int)MathF.Ceiling(seconds / dt - 1e-4f), dt);

    /// <summary>Steps until the condition holds; false when it still fails after <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames, float dt = 1f / 60f)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
                return true;
            Step(dt);
        }
        return condition();
    }

    public void Dispose()
    {
        _current = this;
        foreach (var root in Scenes.AllRoots())
            Scenes.DestroyNow(root);
        _prefs?.Dispose();
        _prefs = null;
        if (ReferenceEquals(_current, this))
            _current = null;
    }

    private static void RunPhase(BehaviourList list, Action<Behaviour> call)
    {
        var n = list.Snapshot(out var items);
        for (var i = 0; i < n; i++)
        {
            var b = items[i];
            items[i] = null!;
            // Behaviours enabled since the last Start pass wait for their Start.
            if (!b.Registered || !b.Started || !b.IsActiveAndEnabled)
                continue;
            try
            {
                call(b);
            }
            catch (Exception e)
            {
                Debug.LogError($"{b.GetType().Name} on {b.Name} failed: {e}");
            }
        }
    }
}
