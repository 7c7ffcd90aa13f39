using RiddleHome.Engine;

namespace RiddleHome.Game;

// The effect clips, filled from the sound settings asset by field name.
public sealed partial class SoundManager
{
    // Every button press.
    public AudioClip? mainButton;

    // Assigned for scene bindings.
    public AudioClip? playButton;
    public AudioClip? settingButton;
    public AudioClip? coinCollect;
    public AudioClip? selectPet;
    public AudioClip? selectHomeItem;
    public AudioClip? sfxHitThorn;
    public AudioClip? bonusCollect;

    // Popups.
    public AudioClip? revivePopup;
    public AudioClip? losePopup;
    public AudioClip? winPopup;
    public AudioClip? winFinalPopup;

    // Choosing an item in the shop.
    public AudioClip? selectBall;

    // The lucky wheel passing a slice.
    public AudioClip? spinTick;

    // The start tap of a level.
    public AudioClip? startGame;

    // Grabbing and dragging a piece, drawing a line.
    public AudioClip? collectItem;
    public AudioClip? dragItem;

    // The long-hand mini-game.
    public AudioClip? mrLongHandWinPopup;
    public AudioClip? sfxPullHand1;
    public AudioClip? sfxPullHand2;
    public AudioClip? sfxPullHandMax1;
    public AudioClip? sfxPullHandMax2;
    public AudioClip? sfxStretchedHand;
    public AudioClip? mrLongHandSoundLose;
    public AudioClip? sfxGrabNote;
    public AudioClip? sfxFall;
    public AudioClip? sfxSwitch;
    public AudioClip? sfxRay;
    public AudioClip? sfxEatItem;
    public AudioClip? sfxItemCollect;
    public AudioClip? sfxLoseLv136;
    public AudioClip? fxBomb;
    public AudioClip? sfxLoseLvl8;
    public AudioClip? sfx136Native;
    public AudioClip? sfxLoseLvl108;
    public AudioClip? sfxLoseLvl9;
    public AudioClip? sfxTrapLvl2;
    public AudioClip? sfxLoseLvl126;

    // The revive countdown of the mini-games.
    public AudioClip? sfxTimeCountdownLoop;

    // Breaking traps.
    public AudioClip? sfxTrapBreak;

    // The rope-hero player.
    public AudioClip? Jump;
    public AudioClip? HitTrap;
}
