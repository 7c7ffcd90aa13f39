using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// Pours while its piece is being dragged, for <see cref="time"/> seconds of pouring in all; the
/// count only runs while pouring, so a dropped piece keeps what is left for the next drag.
/// </summary>
public sealed class Nipple : Behaviour
{
    public const float PourSeconds = 2f;

    public DragItem? dragItem;

    public ParticleSystem? water;

    /// <summary>Played each time pouring starts.</summary>
    public AudioClip? audioClip;

    /// <summary>Seconds of pouring left.</summary>
    public float time;

    private bool _pouring;

    protected override void Start() => time = PourSeconds;

    protected override void Update()
    {
        if (!dragItem)
            return;
        var level = Kit.CurrentLevel;
        var dragged = level is not null && level && level.dragItem == dragItem;
        if (dragItem!.IsFinished || !dragged)
        {
            if (_pouring)
                StopWater();
            return;
        }
        if (!_pouring)
        {
            _pouring = true;
            water?.Play();
            Kit.Play(audioClip);
        }
        time -= Time.DeltaTime;
        if (time > 0f)
            return;
        time = 0f;
        StopWater();
        dragItem.Finish();
    }

    private void StopWater()
    {
        _pouring = false;
        if (!water)
            return;
        foreach (var system in water!.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
            system.Stop();
    }
}
