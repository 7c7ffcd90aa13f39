using System.Collections;
using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// Flies coin icons from where a reward was shown to a coin counter: at most eight per reward,
/// each standing for a share of it, pulsing the counter's text as it lands. The balance is
/// credited before the flight; the icons only show it arriving.
/// </summary>
public class FlyViewManager : Behaviour
{
    public const int MaxIcons = 8;
    public const float SpawnInterval = 0.03f;
    public const float FlightSeconds = 0.5f;
    private const float PulseSeconds = 0.25f;
    private const float IconSize = 96f;

    /// <summary>Camera that turns a point of the scene into a start point on the interface.</summary>
    public Camera? TargetCamera;

    /// <summary>Template of one flying icon, kept inactive.</summary>
    public ObjFly? coinFlyObj;

    /// <summary>The counter text that pulses on each landing.</summary>
    public Text? storeSth;

    /// <summary>Where icons land: the counter's coin picture.</summary>
    public Transform? targetTrans;

    public Transform? flyObjParent;

    /// <summary>The target counter itself.</summary>
    public Transform? storeObjParent;

    /// <summary>Icons still in flight, of every running flight.</summary>
    public readonly List<ObjFly> listFlyObj = new();

    /// <summary>Coins still in flight: added when a flight starts, taken off as each icon lands.</summary>
    public double coinFake;

    /// <summary>The pointer, as a start point on the interface.</summary>
    public Vector2 MouseUIPos => new(Input.MousePosition.X, Input.MousePosition.Y);

    /// <summary>The middle of the screen, as a start point on the interface.</summary>
    public Vector2 CenterUIPos => new(Screen.Width * 0.5f, Screen.Height * 0.5f);

    /// <summary>
    /// Builds the layer of flying coins over <paramref name="canvas"/> with its inactive icon
    /// template; build it after the screens so the coins fly over them.
    /// </summary>
    public static FlyViewManager Create(UiBuilder canvas)
    {
        var layer = canvas.Child("FlyViewManager");
        var manager = layer.GameObject.AddComponent<FlyViewManager>();
        var icon = layer.Child("CoinFly", UiAnchor.Center, new Vector2(IconSize, IconSize))
            .Image(Resources.Load<Sprite>(CoinContainer.CoinArt));
        icon.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        manager.coinFlyObj = icon.GameObject.AddComponent<ObjFly>();
        icon.Active(false);
        manager.flyObjParent = layer.Transform;
        return manager;
    }

    /// <summary>How many icons a reward of <paramref name="n"/> flies, and the index and worth of each.</summary>
    public static IReadOnlyList<(int Index, double Worth)> Icons(double n)
    {
        var icons = new List<(int, double)>();
        if (n <= MaxIcons)
        {
            for (var i = 0; i < (int)n; i++)
                icons.Add((i, 1d));
            return icons;
        }
        var share = Math.Floor(n / MaxIcons);
        var rest = n - MaxIcons * share;
        for (var i = 1; i <= MaxIcons; i++)
            icons.Add((i, i == MaxIcons ? share + rest : share));
        return icons;
    }

    public void SetTargetTran(Transform target) => targetTrans = target;

    /// <summary>
    /// Starts a flight of <paramref name="n"/> coins from <paramref name="position"/> (an interface
    /// point); <paramref name="callBack"/> runs once no icon of any flight is left in the air.
    /// </summary>
    public virtual void Collect(double n, Vector2 position, Callback? callBack)
    {
        coinFake += n;
        // Over whatever screen or popup opened since the layer was built.
        Transform.SetAsLastSibling();
        StartCoroutine(Batch(n, position, callBack));
    }

    public void CollectInCenter(double n, Callback? callBack)
    {
        if (n > 0)
            Collect(n, CenterUIPos, callBack);
    }

    public void CollectFromMousePosition(double n, Callback? callBack)
    {
        if (n > 0)
            Collect(n, MouseUIPos, callBack);
    }

    /// <summary>A point of the scene seen through <see cref="TargetCamera"/>, as an interface point.</summary>
    public Vector2 WorldToUIPos(Vector3 world)
    {
        var camera = TargetCamera ? TargetCamera : Camera.Main;
        if (!camera)
            return new Vector2(world.X, world.Y);
        var screen = camera!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    private IEnumerator Batch(double n, Vector2 position, Callback? callBack)
    {
        foreach (var (index, worth) in Icons(n))
        {
            Spawn(position, index, worth);
            yield return new WaitForSeconds(SpawnInterval);
        }
        yield return new WaitUntil(() => listFlyObj.Count == 0);
        callBack?.Invoke();
    }

    private void Spawn(Vector2 position, int index, double worth)
    {
        if (!coinFlyObj || !targetTrans)
        {
            coinFake -= worth;
            return;
        }
        var icon = Instantiate(coinFlyObj!, flyObjParent ? flyObjParent : Transform);
        icon.Transform.LocalScale = Vector3.One;
        icon.Transform.LocalPosition = new Vector3(icon.Transform.LocalPosition.X, icon.Transform.LocalPosition.Y, 0f);
        icon.GameObject.SetActive(true);
        listFlyObj.Add(icon);
        icon.FlyTo(position, 0f, null);
        StartCoroutine(Fly(icon, index, worth));
    }

    private IEnumerator Fly(ObjFly icon, int index, double worth)
    {
        yield return null;
        icon.FlyTo(targetTrans!, FlightSeconds, () => Land(icon, worth), index);
    }

    private void Land(ObjFly icon, double worth)
    {
        coinFake -= worth;
        Pulse();
        SoundManager.Instance.PlayAudioClip(SoundManager.Instance.coinCollect);
        listFlyObj.Remove(icon);
        Destroy(icon.GameObject);
    }

    private void Pulse()
    {
        if (!storeSth)
            return;
        var text = storeSth!.Transform;
        Tween.Kill(text);
        Tween.Sequence()
            .Append(text.ScaleTo(1.2f, PulseSeconds))
            .Append(text.ScaleTo(1f, PulseSeconds))
            .SetTarget(text);
    }
}
