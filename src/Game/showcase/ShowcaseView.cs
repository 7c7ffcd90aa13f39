using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// The showcase's live parts and what its buttons do; the goal bar fills on its own. Keys:
/// Space bursts, Left and Right change the skin, H the hat, Esc quits.
/// </summary>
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

    // Keys press the on-screen buttons, so they bounce and sound the same as a tap.
    private readonly PointerEventData _keyPress = new();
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
        ReadKeys();
        if (progress is null)
            return;
        _sinceStep += Time.DeltaTime;
        if (_sinceStep >= AutoStepSeconds)
            StepProgress();
        // The fill eases toward the goal, fast at first and gently at the end.
        _shown += (_goal - _shown) * (1f - MathF.Exp(-FillRate * Time.DeltaTime));
        progress.Value = _shown;
    }

    private void ReadKeys()
    {
        if (Input.GetKeyDown(Key.Escape))
            Host.RequestQuit();
        if (Input.GetKeyDown(Key.Space))
            burstButton?.OnPointerClick(_keyPress);
        if (Input.GetKeyDown(Key.Left))
            hero?.NextSkin(-1);
        if (Input.GetKeyDown(Key.Right))
            hero?.NextSkin(1);
        if (Input.GetKeyDown(Key.H))
            hero?.NextHat();
    }
}
