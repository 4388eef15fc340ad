using Vivovidi.Platform.Services;
using Vivovidi.Rules;

namespace Vivovidi.GameCore;

/// <summary>
/// A tutorial run: the player's own save record waits aside, untouched, while the tutorial city (and the
/// battle its seventh day brings) plays on a copy of it. Nothing is written to the store during the run;
/// ending it installs the player's record again, exactly as it was.
/// </summary>
public partial class GameManager
{
    private Save? _tutorialOwnSave;

    public bool GetIsTutorialRun => _tutorialOwnSave != null;

    /// <summary>Sets the player's record aside and plays on a copy; returns the record (the same one while a run is on).</summary>
    public Save BeginTutorialRun()
    {
        if (_tutorialOwnSave != null) return _tutorialOwnSave;
        _tutorialOwnSave = _gameSave;
        // The fields share arrays and lists with their record: on a copy, whatever the tutorial changes in
        // place (a power-up used in its battle) stays off the player's record.
        _gameSave = Save.FromBytes(_gameSave.ToBytes()) ?? new Save();
        LoadSaveToGame();
        Log.Info("Tutorial started: the player's save is kept aside");
        return _tutorialOwnSave;
    }

    /// <summary>Installs the player's own record again and forgets what the run left in the fields; nothing without a run.</summary>
    public void EndTutorialRun()
    {
        var own = _tutorialOwnSave;
        if (own == null) return;
        _tutorialOwnSave = null;
        _state.IsBattleFinished = false;
        _state.IsVictory = false;
        _currentKaiju = null;
        Actions.Set(false);
        SetSave(own);
        Log.Info("Tutorial ended: the player's save is back");
    }

    /// <summary>True (and logged) when a tutorial run holds the store back.</summary>
    private bool TutorialHolds(string what)
    {
        if (_tutorialOwnSave == null) return false;
        Log.Info("Tutorial: " + what + " not written");
        return true;
    }
}
