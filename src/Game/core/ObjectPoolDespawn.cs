using System.Collections;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>Returns its object to the effect pool a while after each time it is shown.</summary>
public sealed class ObjectPoolDespawn : Behaviour
{
    public float timeToDespawn = 2f;

    /// <summary>The pool to return to; the scene's pool when not set.</summary>
    public ObjectPoolManager? pool;

    protected override void OnEnable() => StartCoroutine(Despawn());

    private IEnumerator Despawn()
    {
        yield return new WaitForSeconds(timeToDespawn);
        var target = pool ? pool : FindObjectOfType<ObjectPoolManager>();
        if (target)
            target!.DespawnObject(GameObject);
        else
            Debug.LogWarning($"{Name}: no object pool to return to");
    }
}
