using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>The showcase's live parts and what its buttons do; the progress bar breathes on its own.</summary>
public sealed class ShowcaseView : Behaviour
{
    private const float AutoStepSeconds = 3f;
    private const float FillRate = 4f;

    public CoinCounter? coins;
    public HeroShowcase? hero;
    public ProgressBar? progress;
    public EffectComplete? burst;
    public ButtonEffect? burstButton;
    public RecyclingListView? levels;

    private float _goal = 0.4f;
    private float _shown;
    private float _sinceStep;

    /// <summary>Stars fly from the burst button and coins count up.</summary>
    public void Celebrate(long coinsWon)
    {
        burst?.PlayEffect();
        coins?.Add(coinsWon);
        var sound = SoundManager.Instance;
        sound.PlayAudioClip(sound.coinCollect);
    }

    /// <summary>Moves the daily goal on a step; a full bar starts again from empty.</summary>
    public void StepProgress()
    {
        _sinceStep = 0f;
        if (_goal >= 1f)
        {
            _goal = 0.1f;
            _shown = 0f;
        }
        else
        {
            _goal = MathF.Min(1f, _goal + 0.15f);
        }
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape))
            Host.RequestQuit();
        if (progress is null)
            return;
        _sinceStep += Time.DeltaTime;
        if (_sinceStep >= AutoStepSeconds)
            StepProgress();
        // The fill eases toward the goal, fast at first and gently at the end.
        _shown += (_goal - _shown) * (1f - MathF.Exp(-FillRate * Time.DeltaTime));
        progress.Value = _shown;
    }
}
