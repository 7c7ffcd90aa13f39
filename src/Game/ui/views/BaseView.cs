using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// Base of every screen and popup: shown (object active, <see cref="IsShow"/>) or hidden. Showing
/// animates by <see cref="Type"/>; hiding is immediate. Showing an already shown view does
/// nothing, not even its completion. Popups join the open-popup stack while shown, so Esc
/// reaches the top one first.
/// </summary>
public abstract class BaseView : Behaviour
{
    public const float ShowSeconds = 0.5f;
    public const float BackdropSeconds = 0.25f;

    /// <summary>The backdrop alpha behind a shown <see cref="ViewType.Scale"/> panel (200 / 255).</summary>
    public const float BackdropAlpha = 200f / 255f;

    public ViewType Type = ViewType.Active;

    /// <summary>Faded by the <see cref="ViewType.Fade"/> flavour.</summary>
    public CanvasGroup? CanvasGroup;

    /// <summary>The panel grown by the <see cref="ViewType.Scale"/> flavour.</summary>
    public Transform? Container;

    /// <summary>The dimming backdrop behind a <see cref="ViewType.Scale"/> panel.</summary>
    public Graphic? FadeImage;

    public bool IsShow { get; protected set; }

    /// <summary>Popups stack over a screen and Esc closes them; whole screens go back instead.</summary>
    public virtual bool IsPopup => Type == ViewType.Scale;

    public virtual void InitView()
    {
    }

    public virtual void ShowView(Callback? onCompleted, bool ignoreTimeScale)
    {
        if (IsShow)
            return;
        IsShow = true;
        GameObject.SetActive(true);
        if (IsPopup)
            ViewStack.Push(this);
        switch (Type)
        {
            case ViewType.Fade when CanvasGroup:
                Tween.Kill(CanvasGroup);
                CanvasGroup!.FadeTo(1f, ShowSeconds).SetUpdate(ignoreTimeScale).OnComplete(() => onCompleted?.Invoke());
                break;
            case ViewType.Scale when Container:
                Tween.Kill(Container);
                Container!.ScaleTo(Vector3.One, ShowSeconds).SetEase(Ease.OutBack).SetUpdate(ignoreTimeScale)
                    .OnComplete(() => onCompleted?.Invoke());
                if (FadeImage)
                {
                    Tween.Kill(FadeImage);
                    FadeImage!.FadeTo(BackdropAlpha, BackdropSeconds).SetEase(Ease.Linear).SetUpdate(ignoreTimeScale);
                }
                break;
            default:
                onCompleted?.Invoke();
                break;
        }
    }

    public virtual void HideView()
    {
        IsShow = false;
        ViewStack.Remove(this);
        switch (Type)
        {
            case ViewType.Scale:
                if (Container)
                {
                    Tween.Kill(Container);
                    Container!.LocalScale = Vector3.Zero;
                }
                if (FadeImage)
                {
                    Tween.Kill(FadeImage);
                    FadeImage!.FadeTo(0f, BackdropSeconds).SetEase(Ease.Linear);
                }
                break;
            case ViewType.Fade when CanvasGroup:
                Tween.Kill(CanvasGroup);
                CanvasGroup!.Alpha = 0f;
                break;
        }
        GameObject.SetActive(false);
    }

    /// <summary>What Esc does while this view is the top one: a popup closes, a screen goes back.</summary>
    public virtual void OnBack()
    {
        if (IsPopup)
            HideView();
    }

    protected override void OnDestroy() => ViewStack.Remove(this);
}
