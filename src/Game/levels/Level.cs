using System.Globalization;
using System.Numerics;
using RiddleHome.Engine;
using RiddleHome.Engine.Rig;

namespace RiddleHome.Game;

/// <summary>
/// The life of one puzzle level: the intro with its start button and the zoom into the playing
/// view, the automatic hint of the first two levels, the finger drag of "DragItem" pieces on a
/// target joint with a thin ink guide line, the hero's skin, and the win and lose sequences.
/// </summary>
public sealed class Level : Behaviour
{
    public const float DragMaxForce = 1500f;
    public const float DragDampingRatio = 1f;
    public const float DragFrequency = 5f;

    /// <summary>The guide line wears the outline ink of every piece, so it reads as part of the art.</summary>
    public static readonly Color DragLineColor = UiColors.Ink;
    public const float IntroZoomSize = 2.5f;
    public const float IntroZoomSeconds = 0.5f;

    /// <summary>The riddle in one line, written on the intro card ("Give the puppy its bone").</summary>
    public string caption = "";

    public PoseHandler? poseWin;

    /// <summary>The hero's figures in this level; they wear the current skin.</summary>
    public List<SkeletonAnimation> Anims = new();

    public LevelStep levelStep;

    /// <summary>The point the win popup frames with the camera.</summary>
    public Transform? winPos;

    public AudioClip? PoseBe;

    public AudioClip? PoseWin;

    public AudioClip? LoseSound;

    /// <summary>Seconds the lost scene stays before the lose card, so a trap's bite is seen.</summary>
    public float loseWait = 0.2f;

    public GameObject? map;

    public GameObject? playView;

    public GameObject? round;

    public GameObject? hintBe;

    public GameObject? hint;

    public DragItem? dragItem;

    public TargetJoint2D? targetJoint2D;

    public LineRenderer? lineRenderer;

    public Rigidbody2D? grabbedBody;

    public bool hintShowed;

    public Vector2 targetPos_Old;

    /// <summary>Frames spent dragging since the last drag sound; kept across grabs.</summary>
    public int farme;

    public float cameraSize;

    // A press made while the intro zoom still runs; taken when play opens if the finger is still down,
    // so a player who reaches for a piece early is not left behind by a level's clock.
    private bool _earlyPress;

    protected override void OnEnable()
    {
        EventDispacher.AddListener(EventName.On_Skin_Changed, OnChangeSkin);
        EventDispacher.AddListener(EventName.On_Hat_Changed, OnChangeHat);
    }

    protected override void OnDisable()
    {
        EventDispacher.RemoveListener(EventName.On_Skin_Changed, OnChangeSkin);
        EventDispacher.RemoveListener(EventName.On_Hat_Changed, OnChangeHat);
    }

    protected override void Start()
    {
        hintShowed = false;
        levelStep = LevelStep.Normal;
        targetPos_Old = Vector2.Zero;
        OnChangeSkin();
        var game = GameController.Instance;
        game.ChangeState(GameState.Playing);
        SoundManager.Instance.PlayAudioClip(PoseBe);
        var skip = UIController.Instance.GamePlay?.BtnSkip;
        if (game.CurrentLevelID < 3)
        {
            UseHint();
            skip?.SetActive(false);
        }
        else
        {
            skip?.SetActive(true);
            HideHint();
        }
    }

    /// <summary>Leaves the intro: hides the start button and the intro view, zooms in and out, then shows the playing view.</summary>
    public void OnShowPlay()
    {
        round?.SetActive(false);
        var camera = Camera.Main;
        if (map)
            Utils.FadeHide(map!, 0.3f);
        if (!camera)
        {
            map?.SetActive(false);
            ShowPlayView();
            return;
        }
        cameraSize = camera!.OrthographicSize;
        camera.OrthoSizeTo(IntroZoomSize, IntroZoomSeconds).SetUpdate(true).OnComplete(() =>
        {
            map?.SetActive(false);
            camera.OrthoSizeTo(cameraSize, IntroZoomSeconds).SetUpdate(true).OnComplete(ShowPlayView);
        });
    }

    public void ShowPlayView()
    {
        if (playView)
            Utils.FadeShow(playView!, 0.3f);
        Tween.Delay(0.2f, OpenPlay, ignoreTimeScale: true).SetTarget(this);
    }

    private void OpenPlay()
    {
        levelStep = LevelStep.Play;
        if (_earlyPress && Input.GetMouseButton(0))
            MouseDown();
        _earlyPress = false;
    }

    public void UseHint()
    {
        var btnHint = UIController.Instance.GamePlay?.BtnHint;
        if (btnHint && btnHint!.ActiveSelf)
            btnHint.SetActive(false);
        hintShowed = true;
        hintBe?.SetActive(true);
        hint?.SetActive(true);
    }

    public void HideHint()
    {
        hintBe?.SetActive(false);
        hint?.SetActive(false);
    }

    /// <summary>Grabs the "DragItem" piece under the finger (or whose parent is one) on a target joint.</summary>
    public void MouseDown()
    {
        if (!GameController.Instance.IsState(GameState.Playing))
            return;
        if (levelStep != LevelStep.Play)
        {
            _earlyPress = round && !round!.ActiveSelf;
            return;
        }
        var p = TouchWorldPoint();
        var hit = Physics2D.Raycast(p, Vector2.Zero, 0f);
        if (!hit)
            return;
        if (hintShowed)
            HideHint();
        var grabbed = DragTarget(hit.Collider!.GameObject);
        if (grabbed is null)
            return;
        var body = grabbed.GetComponent<Rigidbody2D>();
        if (body is null)
            return;
        ReleaseObject();
        grabbedBody = body;
        var joint = grabbed.AddComponent<TargetJoint2D>();
        joint.AutoConfigureTarget = false;
        joint.Anchor = grabbed.Transform.InverseTransformPoint(p);
        joint.MaxForce = DragMaxForce;
        joint.DampingRatio = DragDampingRatio;
        joint.Frequency = DragFrequency;
        joint.Target = p;
        targetJoint2D = joint;
        dragItem = grabbed.GetComponent<DragItem>();
        SoundManager.Instance.PlayAudioClip(SoundManager.Instance.collectItem);
        var line = grabbed.AddComponent<LineRenderer>();
        line.PositionCount = 2;
        line.StartWidth = 0.05f;
        line.EndWidth = 0.05f;
        line.StartColor = DragLineColor;
        line.EndColor = DragLineColor;
        line.SortingOrder = 10;
        lineRenderer = line;
    }

    public void MouseDrag()
    {
    }

    public void MouseUp() => ReleaseObject();

    /// <summary>Lets go of the dragged piece: the joint and the guide line go.</summary>
    public void ReleaseObject()
    {
        _earlyPress = false;
        if (targetJoint2D)
            Destroy(targetJoint2D);
        if (lineRenderer)
            Destroy(lineRenderer);
        targetJoint2D = null;
        lineRenderer = null;
        dragItem = null;
        grabbedBody = null;
    }

    protected override void Update()
    {
        if (!targetJoint2D || !grabbedBody)
            return;
        var p = TouchWorldPoint();
        var a = grabbedBody!.Transform.TransformPoint(targetJoint2D!.Anchor);
        targetJoint2D.Target = p;
        if (lineRenderer)
        {
            lineRenderer!.SetPosition(0, new Vector3(a, 0f));
            lineRenderer.SetPosition(1, new Vector3(p, 0f));
        }
        if (farme > 10 && Vector2.Distance(p, targetPos_Old) > 1f)
        {
            SoundManager.Instance.PlayAudioClip(SoundManager.Instance.dragItem);
            targetPos_Old = p;
            farme = 0;
        }
        farme++;
    }

    /// <summary>Plays the win scene and calls <paramref name="callback"/> once it has had its time.</summary>
    public void Win(Callback? callback)
    {
        var wait = 0f;
        if (poseWin)
        {
            poseWin!.Open();
            wait = poseWin.timeDelay + poseWin.timeWait;
        }
        if (PoseWin is not null)
            Tween.Delay(0.2f, () => SoundManager.Instance.PlayAudioClip(PoseWin)).SetTarget(this);
        Tween.Delay(wait, () => callback?.Invoke()).SetTarget(this);
    }

    /// <summary>Plays the lose sound and calls <paramref name="callback"/> <see cref="loseWait"/> seconds later.</summary>
    public void Lose(Callback? callback)
    {
        SoundManager.Instance.PlayAudioClip(LoseSound);
        Tween.Delay(loseWait, () => callback?.Invoke()).SetTarget(this);
    }

    /// <summary>Dresses every hero figure in the current skin and hat and shows it at once.</summary>
    public void OnChangeSkin()
    {
        foreach (var figure in Anims)
        {
            if (!figure)
                continue;
            HeroLook.WearCurrent(figure.Skeleton);
            figure.Pose();
        }
    }

    /// <summary>The hat chosen in the shop is worn in the levels too; the skin goes on again under it.</summary>
    public void OnChangeHat() => OnChangeSkin();

    // A mouse held down reports points outside the window; the finger it stands for never leaves
    // the screen, so a piece is never pulled off the stage.
    private static Vector2 TouchWorldPoint()
    {
        var screen = Input.MousePosition;
        var camera = Camera.Main;
        if (!camera)
            return screen.XY();
        var p = camera!.ScreenToWorldPoint(screen).XY();
        var centre = camera.Transform.Position.XY();
        var half = camera.ViewSize * 0.5f;
        return Vector2.Clamp(p, centre - half, centre + half);
    }

    private static GameObject? DragTarget(GameObject touched)
    {
        if (touched.CompareTag(Constant.Tag_Drag_Item))
            return touched;
        var parent = touched.Transform.Parent;
        return parent is not null && parent.GameObject.CompareTag(Constant.Tag_Drag_Item) ? parent.GameObject : null;
    }
}
