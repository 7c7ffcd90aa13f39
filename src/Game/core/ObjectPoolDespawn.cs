using System.Collections;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>Returns its object to the effect pool a while after each time it is shown.</summary>
public sealed class ObjectPoolDespawn : Behaviour
{
    public float timeToDespawn = 2f;

    /// <summary>The pool to return to; when not set, the game controller's, else any in the scene.</summary>
    public ObjectPoolManager? pool;

    protected override void OnEnable() => StartCoroutine(Despawn());

    private IEnumerator Despawn()
    {
        yield return new WaitForSeconds(timeToDespawn);
        var target = pool ? pool : FindObjectOfType<GameController>()?.PoolManager ?? FindObjectOfType<ObjectPoolManager>();
        if (target)
            target!.DespawnObject(GameObject);
        else
            Debug.LogWarning($"{Name}: no object pool to return to");
    }
}
