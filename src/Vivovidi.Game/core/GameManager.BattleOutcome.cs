using Vivovidi.Platform.Services;
using Vivovidi.Rules;

namespace Vivovidi.GameCore;

/// <summary>
/// The battle day across restarts. A battle's outcome is stored the moment it is decided (day and result),
/// so a game closed before the player leaves the result panel comes back to the city with that outcome
/// instead of fighting the battle again; the city forgets it once it has applied it. A battle not yet
/// decided resumes, but only from the city: never from the title before its tap (and the terms), nor in the
/// tutorial.
/// </summary>
public partial class GameManager
{
    public const string BattleOutcomeKey = "battle-outcome-zentro";

    private bool _battleLoading;

    /// <summary>
    /// The battle is decided: the flags are set and stored with the day. The tutorial's practice battle
    /// stores nothing: its day could be the player's own battle day, which would take its outcome.
    /// </summary>
    public void RecordBattleOutcome(bool victory)
    {
        _state.IsBattleFinished = true;
        if (victory) _state.IsVictory = true;
        if (TutorialHolds("practice battle outcome")) return;
        Preferences.SetString(BattleOutcomeKey, BattleDayText.Outcome(_state.Day, _state.IsVictory));
    }

    /// <summary>The decision was turned back (the second chance): the battle goes on.</summary>
    public void ForgetBattleOutcome()
    {
        _state.IsBattleFinished = false;
        _state.IsVictory = false;
        if (TutorialHolds("practice battle outcome")) return;
        Preferences.DeleteKey(BattleOutcomeKey);
    }

    /// <summary>The city has applied the outcome and moved on to the next week.</summary>
    public void BattleOutcomeApplied() => ForgetStoredBattle();

    /// <summary>The battle day's stored outcome and the power-ups spent on it go.</summary>
    private void ForgetStoredBattle()
    {
        Preferences.DeleteKey(BattleOutcomeKey);
        Preferences.DeleteKey(BattlePowerUpsKey);
    }

    /// <summary>An outcome stored for this very battle day is taken back into the flags.</summary>
    private void ReadBattleOutcome()
    {
        if (GetWeekDay != Week.BATTLE_DAY || !Preferences.HasKey(BattleOutcomeKey)) return;
        if (BattleDayText.OutcomeOn(Preferences.GetString(BattleOutcomeKey), _state.Day) is not { } victory) return;
        _state.IsBattleFinished = true;
        _state.IsVictory = victory;
        Log.Info($"The battle of day {_state.Day} was decided before the game closed ({(_state.IsVictory ? "victory" : "defeat")}); the city applies it");
    }

    /// <summary>A game closed on the battle day goes back to the battle once it is in the city.</summary>
    public void ResumeBattleIfDue()
    {
        if (GetWeekDay != Week.BATTLE_DAY || _state.IsBattleFinished || _battleLoading || Engine.Scenes.ActiveSceneName != SceneNames.City) return;
        Log.Info("Loading Battle Phase");
        _cityAttackDelay = StrikePlan.EXPLOSION_PAUSE;
        StartCoroutine(LoadBattlePhase());
    }
}
