using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>What the level pieces share: the game state, the loaded level, sounds and the delayed win.</summary>
internal static class Kit
{
    /// <summary>How long a staged counter stays deaf after a hit, so one impact counts once.</summary>
    public const float RearmSeconds = 1f;

    public static bool IsPlaying => GameController.Instance.IsState(GameState.Playing);

    public static Level? CurrentLevel => GameController.Instance.CurrentLevel;

    /// <summary>The loaded level shows its hint.</summary>
    public static bool HintShowed => CurrentLevel is { } level && level && level.hintShowed;

    public static void Play(AudioClip? clip) => SoundManager.Instance.PlayAudioClip(clip);

    /// <summary>
    /// Asks for the win after <paramref name="seconds"/> of real time. The call is dropped when
    /// <paramref name="owner"/> is gone by then, so a reloaded level is never won by its predecessor.
    /// </summary>
    public static void DoWinAfter(Behaviour owner, float seconds) =>
        After(owner, seconds, () => GameController.Instance.DoWin());

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> of real time, if <paramref name="owner"/> still lives.</summary>
    public static void After(Behaviour owner, float seconds, Action action) =>
        Tween.Delay(seconds, () =>
        {
            if (owner)
                action();
        }, ignoreTimeScale: true).SetTarget(owner);

    /// <summary>The collider belongs to a draggable piece: its own object or its body's object is tagged "DragItem".</summary>
    public static bool IsDragItem(Collider2D? other) => HasTag(other, Constant.Tag_Drag_Item);

    public static bool IsDragItem(Collision2D collision) => HasTag(collision.Collider, Constant.Tag_Drag_Item);

    public static bool HasTag(Collider2D? collider, string tag)
    {
        if (collider is null)
            return false;
        if (collider.CompareTag(tag))
            return true;
        var body = collider.AttachedRigidbody;
        return body is not null && body.CompareTag(tag);
    }

    /// <summary>The first of <paramref name="tags"/> the collider or its body carries, or null; a loop, as contact hooks run often.</summary>
    public static string? FirstTag(Collider2D? collider, List<string> tags)
    {
        foreach (var tag in tags)
            if (HasTag(collider, tag))
                return tag;
        return null;
    }

    /// <summary>The object that carries the tag: the collider's own, else its body's.</summary>
    public static GameObject TaggedObject(Collider2D collider, string tag)
    {
        if (collider.CompareTag(tag))
            return collider.GameObject;
        return collider.AttachedRigidbody is { } body && body.CompareTag(tag) ? body.GameObject : collider.GameObject;
    }

    /// <summary>Freezes position and rotation of the body, when there is one.</summary>
    public static void Freeze(Rigidbody2D? body)
    {
        if (body)
            body!.Constraints = RigidbodyConstraints2D.FreezeAll;
    }

    public static bool AllFinished(List<DragItem?> items)
    {
        foreach (var item in items)
            if (item && !item!.IsFinished)
                return false;
        return true;
    }

    public static void SetActiveAll(List<GameObject?> objects, bool active)
    {
        foreach (var o in objects)
            if (o)
                o!.SetActive(active);
    }

    public static void FadeShowAll(List<GameObject?> objects, float seconds)
    {
        foreach (var o in objects)
            if (o)
                Utils.FadeShow(o!, seconds);
    }

    public static void FadeHideAll(List<GameObject?> objects, float seconds)
    {
        foreach (var o in objects)
            if (o)
                Utils.FadeHide(o!, seconds);
    }

    /// <summary>Sets the cup liquid's height to <paramref name="fill"/> (x and z stay 1).</summary>
    public static void SetFill(Transform? cup, float fill)
    {
        if (cup)
            cup!.LocalScale = new System.Numerics.Vector3(1f, fill, 1f);
    }
}
