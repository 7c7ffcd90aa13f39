using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>The launch loading bar: fills for a fixed five seconds, then hands over.</summary>
public sealed class LoadingScreen : Behaviour
{
    public const float Duration = 5f;

    public GameObject? container;

    /// <summary>The bar's fill, 0 to 1.</summary>
    public float Fill { get; private set; }

    protected override void Start() => Fill = 0f;

    public void Run(Callback? onCompleteLoadingScreen)
    {
        container?.SetActive(true);
        Tween.Float(0f, 1f, Duration, v => Fill = v)
            .SetEase(Ease.Linear)
            .SetTarget(this)
            .OnComplete(() =>
            {
                onCompleteLoadingScreen?.Invoke();
                if (container)
                    container!.SetActive(false);
            });
    }
}
