using Pomaroo;
using PetMeadow.Game.Core.Input;
using PetMeadow.Game.Core.Level.Overlays;
using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Scenes;

namespace PetMeadow.Game.Core.Level;

/// <summary>
/// What every mini game shares when a level ends: the offer to continue after a loss, the
/// frontier raised only by winning the frontier level, the next level remembered for the next
/// start, and the pauses of the game's <see cref="Ending"/>.
/// </summary>
public class MiniGameController : ControllerBase
{
    /// <summary>0-based index of the level being played.</summary>
    public int currentLevel;
    public MiniGameEnding Ending = MiniGameEnding.For(CharacterType.DOG);

    public override void LevelEnd(CharacterType charType, CompleteState completeState)
    {
        // One ending, one panel: a second report (a late collision, a double tap) would show the
        // panel again and move the next level on twice.
        if (state == ControllerState.STAT_COMPLETED)
        {
            Log.Warning("MiniGameController::LevelEnd: the level has already ended");
            return;
        }
        DisableHomeButton();
        this.completeState = completeState;
        this.charType = charType;
        if (completeState == CompleteState.LOSE && Config.ADS && Ending.CanLose)
        {
            state = ControllerState.STAT_WATCH_AD_TO_CONTINUE;
            StartCoroutine(After(Ending.OfferDelay, ShowWatchAdToContinue));
            return;
        }
        if (completeState == CompleteState.WIN && currentLevel == maxLevel && maxLevel < GameCompleted.maxLevel)
            SavedData.SetInt(ProgressKeys.GameLevel(charType), maxLevel + 1);
        state = ControllerState.STAT_COMPLETED;
        StartCoroutine(After(Ending.PanelDelay, ShowGameCompleted));
    }

    public override void ShowGameCompleted()
    {
        ShowGameCompletedFor(LevelAt(currentLevel));
        if (completeState == CompleteState.WIN && currentLevel < levels.Length)
        {
            currentLevel++;
            SavedData.SetInt(ProgressKeys.CustomLevel(charType), currentLevel);
        }
    }

    public override void ContinueGame()
    {
        base.ContinueGame();
        RestorePlayablePosition();
        TrackDifficultLevel(charType, currentLevel + 1);
    }

    /// <summary>Puts the game back into play after a watched ad; each game adds its own.</summary>
    protected virtual void RestorePlayablePosition() => state = ControllerState.STAT_ENABLED;

    static System.Collections.IEnumerator After(float seconds, Action action)
    {
        if (seconds > 0f) yield return new WaitForSeconds(seconds);
        action();
    }
}
