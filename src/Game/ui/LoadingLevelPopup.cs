using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>The two-second bar between levels; the next level loads when it is full.</summary>
public sealed class LoadingLevelPopup : BaseView
{
    public const float Duration = 2f;

    public GameObject? container;

    /// <summary>The bar's fill, 0 to 1.</summary>
    public float Fill { get; private set; }

    public void Run(Callback? onCompleteLoading)
    {
        Fill = 0f;
        container?.SetActive(true);
        Tween.Float(0f, 1f, Duration, v => Fill = v)
            .SetEase(Ease.Linear)
            .SetTarget(this)
            .OnComplete(() =>
            {
                onCompleteLoading?.Invoke();
                if (container)
                    container!.SetActive(false);
            });
    }
}
