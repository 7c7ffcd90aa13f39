using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// Idle copies of effect templates kept for reuse, filed by name: spawning takes an idle copy
/// (or makes one named like its template), despawning hides the object and files it under its
/// own name.
/// </summary>
public sealed class ObjectPoolManager : Behaviour
{
    private readonly Dictionary<string, Queue<GameObject>> _pool = new();

    public int _initialCapacity = 32;

    /// <summary>The idle copies of a template, made empty on first use.</summary>
    public Queue<GameObject> GetPool(GameObject template)
    {
        if (!_pool.TryGetValue(template.Name, out var queue))
        {
            queue = new Queue<GameObject>(_initialCapacity);
            _pool[template.Name] = queue;
        }
        return queue;
    }

    /// <summary>An idle copy of the template, or a new one named exactly like it, set active or not.</summary>
    public GameObject SpawnObject(GameObject template, bool setActive)
    {
        var queue = GetPool(template);
        while (queue.Count > 0)
        {
            var idle = queue.Dequeue();
            if (idle)
            {
                idle.SetActive(setActive);
                return idle;
            }
            Debug.LogWarning($"a pooled copy of {template.Name} was destroyed while idle");
        }
        var copy = Instantiate(template);
        DontDestroyOnLoad(copy);
        copy.SetActive(setActive);
        copy.Name = template.Name;
        return copy;
    }

    /// <summary>Hides the object and keeps it for the next spawn of its name; a missing object is ignored.</summary>
    public void DespawnObject(GameObject? item)
    {
        if (!item)
            return;
        item!.SetActive(false);
        if (!_pool.TryGetValue(item.Name, out var queue))
        {
            queue = new Queue<GameObject>(_initialCapacity);
            _pool[item.Name] = queue;
        }
        queue.Enqueue(item);
    }
}
