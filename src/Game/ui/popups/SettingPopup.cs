/*
 * Shows the sound and music settings held by SoundManager and flips them. Create builds the card
 * and keeps the two switch icons and their on and off sprites. A click writes the new value to
 * SoundManager and then calls UpdateView, which picks the sprites from the manager's state. The
 * popup keeps no copy of the settings, so the icons are right only after UpdateView has run.
 */
using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>The settings: the sound and music switches, and the privacy and terms pages.</summary>
public sealed class SettingPopup : BaseView
{
    public const string Title = "Settings";

    public Image? _soundImage;
    public Sprite? _soundEnableSprite;
    public Sprite? _soundDisableSprite;
    public Image? _musicImage;
    public Sprite? _musicEnableSprite;
    public Sprite? _musicDisableSprite;

    public static SettingPopup Create(UiBuilder canvas)
    {
        var card = ViewKit.Popup<SettingPopup>(canvas, "SettingPopup", new Vector2(860f, 900f), out var view);
        ViewKit.Ribbon(card, Title, UiColors.Sky, UiColors.SkyDeep);
        ViewKit.CloseButton(card, view.HideView);

        view._soundEnableSprite = ViewKit.Icon("sound_on");
        view._soundDisableSprite = ViewKit.Icon("sound_off");
        view._musicEnableSprite = ViewKit.Icon("music_on");
        view._musicDisableSprite = ViewKit.Icon("music_off");
        view._soundImage = SwitchRow(card, "Sound", new Vector2(0f, -170f), view.OnSoundButtonClick);
        view._musicImage = SwitchRow(card, "Music", new Vector2(0f, -370f), view.OnMusicButtonClick);

        ViewKit.PillButton(card, "BtnPrivacy", "Privacy", UiColors.Lavender, UiColors.InkSoft,
            UiAnchor.BottomLeft, new Vector2(330f, 120f), new Vector2(80f, 70f), view.OnClickPrivacy);
        ViewKit.PillButton(card, "BtnTerms", "Terms", UiColors.Lavender, UiColors.InkSoft,
            UiAnchor.BottomRight, new Vector2(330f, 120f), new Vector2(-80f, 70f), view.OnClickTerms);
        return view;
    }

    /// <summary>
    /// Refreshes on each show, because the settings may have changed since the icons were last
    /// drawn, and Create leaves both rows with the same starting icon.
    /// </summary>
    public void ShowView()
    {
        ShowView(null, false);
        UpdateView();
    }

    public void UpdateView()
    {
        var sound = SoundManager.Instance;
        if (_soundImage)
            _soundImage!.Sprite = sound.soundEnable ? _soundEnableSprite : _soundDisableSprite;
        if (_musicImage)
            _musicImage!.Sprite = sound.musicEnable ? _musicEnableSprite : _musicDisableSprite;
    }

    public void OnSoundButtonClick()
    {
        var sound = SoundManager.Instance;
        // The value is flipped before UpdateView, which reads the manager again; the other order
        // would draw the old state.
        sound.SoundEnable = !sound.SoundEnable;
        UpdateView();
    }

    public void OnMusicButtonClick()
    {
        var sound = SoundManager.Instance;
        sound.MusicEnable = !sound.MusicEnable;
        UpdateView();
        // Only the music switch makes this call, after the new value is set, so the background
        // sound is updated from the current setting.
        sound.UpdateSoundBG();
    }

    public void OnClickPrivacy() => Bridge.Instance?.PrivacyPolicy();

    public void OnClickTerms() => Bridge.Instance?.TermsOfService();

    // A row: the switch's name on the left, its round icon button on the right.
    private static Image SwitchRow(UiBuilder card, string name, Vector2 position, Action onClick)
    {
        var row = card.Child(name + "Row", UiAnchor.TopCenter, new Vector2(700f, 170f), position)
            .Panel(UiColors.Cream, 40f, 4f, UiColors.Ink.WithAlpha(0.25f));
        ViewKit.Label(row, "Name", name, UiStyle.HeadingSize, UiColors.Ink, UiAnchor.MiddleLeft, new Vector2(360f, 120f), new Vector2(50f, 0f), TextAnchor.MiddleLeft);
        // "sound_on" is just a first icon for either row; UpdateView replaces it.
        var button = ViewKit.IconButton(row, "Btn" + name, "sound_on", UiColors.Sunshine, UiColors.Honey,
            UiAnchor.MiddleRight, 130f, new Vector2(-30f, 0f), onClick);
        // Depends on the button holding a child "Face" with a child "Icon" that carries an Image.
        // Renaming or moving either one breaks Create here, as the lookups have no fallback.
        return button.Transform.Find("Face")!.Find("Icon")!.GameObject.GetComponent<Image>()!;
    }
}
