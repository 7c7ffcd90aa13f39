/*
 * Supplies the component and data types that the prefab tests name in their JSON. Wiring holds
 * references, lists, plain values and a nested Timing, and its Awake records how much of that was
 * already filled.
 */
using System.Numerics;

namespace RiddleHome.Engine.Tests.Assets;

/// <summary>
/// Prefabs may give these as numbers, so the order matters: Loose is 0, Fixed 1, Goal 2.
/// </summary>
public enum PieceKind
{
    Loose,
    Fixed,
    Goal,
}

public sealed class PieceMarker : Behaviour
{
    public PieceKind kind;
    public int score;
}

[Serializable]
public sealed class Timing
{
    public float delay;
    public List<GameObject> show = new();
}

/// <summary>Has one member of every kind a prefab fills; Awake writes down what it saw.</summary>
public sealed class Wiring : Behaviour
{
    public PieceMarker? target;
    public List<Transform> listShow = new();
    public GameObject? self;
    public float speed;
    public bool isOn;
    public string label = "";
    public PieceKind kind;
    public Vector2 offset;
    public Vector3 home;
    public Color tint = Color.White;
    public int[] steps = Array.Empty<int>();
    public Timing timing = new();
    public Sprite? picture;
    public PieceMarker? outside;
    public Queue<int> pool = new();

    /// <summary>
    /// Private, so the attribute is what lets a prefab fill it.
    /// </summary>
    [SerializeField]
    private int _parent = 0;

    public int Parent => _parent;

    public string SeenInAwake { get; private set; } = "";

    public int AwakeCount;

    /// <summary>Awakes across all instances; the validator must wake none.</summary>
    public static int AwakeTotal { get; private set; }

    protected internal override void Awake()
    {
        AwakeTotal++;
        AwakeCount++;
        // With no target both outer parts are empty, so an unwired component writes "|0|"; the
        // wired Level prefab gives "C|3|Loose".
        SeenInAwake = $"{target?.Name}|{listShow.Count}|{target?.kind}";
    }
}
