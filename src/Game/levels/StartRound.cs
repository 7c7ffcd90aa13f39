using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>The intro's start button: a touch on its collider leaves the intro for the playing view.</summary>
public sealed class StartRound : Behaviour
{
    protected override void OnMouseDown()
    {
        var game = GameController.Instance;
        var level = game.CurrentLevel;
        if (InputUtil.CheckTouchUI() || !game.IsState(GameState.Playing) || !level || level!.levelStep != LevelStep.Normal)
            return;
        SoundManager.Instance.PlayAudioClip(SoundManager.Instance.startGame);
        level.OnShowPlay();
    }
}
