namespace Orvanta.Sdk;

/// <summary>A place on the stage that holds one banner-like ad at a time.</summary>
public interface IBannerSlot
{
    void Show(AdCreative creative, bool collapsible);

    void Hide();
}
