using Vivovidi.Platform.Services;
using Vivovidi.Platform.Services.Cloud;
using Vivovidi.Rules;

namespace Vivovidi.GameCore;

/// <summary>
/// What the cloud has to say to the player, as keys and figures the menu puts in words: a failure and why,
/// the questions before saving over newer progress or loading older progress, and what a load or an import
/// changes. Progress is compared by day, then by played time.
/// </summary>
public partial class GameManager
{
    private bool _toldCloudOff, _toldNewerInCloud;

    /// <summary>A message of the cloud for the player: a localization key, its values and perhaps the reason of a failure.</summary>
    private void Tell(string key, CloudProblem? why, params string[] values)
    {
        if (CloudTold is { } told) told(new CloudNotice(key, values, why));
        else Log.Info($"The cloud's message {key} is told to nobody: no menu listens in this scene");
    }

    /// <summary>
    /// Shows a message in the toast a little later: a load or an import that replaced the city reloads the scene
    /// at the end of this frame, and a toast shown now would go with the old one.
    /// </summary>
    public void TellPlayer(string text)
    {
        Log.Info("Told the player: " + text);
        StartCoroutine(TellSoon(text));
    }

    private IEnumerator<object?> TellSoon(string text)
    {
        yield return null;
        yield return null;
        PlayerTold?.Invoke(text);
    }

    /// <summary>The cloud cannot be used: said each time the player asks for it, and once a run for the automatic saves.</summary>
    public void TellCloudOff(bool asked)
    {
        Log.Warning($"cloud saves are not made: {Cloud.Location} is not available ({Cloud.LastProblem})");
        if (!asked && (_toldCloudOff || _saveToCloud != 1)) return;
        _toldCloudOff |= !asked;
        Tell("cloud_off", Cloud.LastProblem);
    }

    private void TellNewerInCloud(SavedGame game, (int day, TimeSpan played) newer)
    {
        Log.Warning($"saved game {game.Name} holds newer progress (day {newer.day}) than this game (day {_state.Day}); the automatic save leaves it alone");
        if (_toldNewerInCloud) return;
        _toldNewerInCloud = true;
        Tell("cloud_newer_waits", null, game.Name, newer.day.ToString());
    }

    /// <summary>The day and played time a saved game stands on, when its city can be read.</summary>
    private (int day, TimeSpan played)? ProgressOf(SavedGame game)
    {
        if (game.IsNew || game.IsDamaged) return null;
        var (status, data) = Cloud.Read(game);
        return status == SavedGameRequestStatus.Success && Save.FromBytes(data) is { HasCommonHalf: true } save ? (save.GetDay, save.GetTimePlayed) : null;
    }

    private int CompareWithThis((int day, TimeSpan played) other)
    {
        int byDay = other.day.CompareTo(_state.Day);
        return byDay != 0 ? byDay : other.played.CompareTo(CalculateTimePlayed);
    }

    /// <summary>The saved game's progress when it is ahead of this game's, else null.</summary>
    private (int day, TimeSpan played)? NewerThanThis(SavedGame game) =>
        ProgressOf(game) is { } other && CompareWithThis(other) > 0 ? other : null;

    /// <summary>Before saving over a saved game whose progress is ahead of this game's.</summary>
    private CloudQuestion? SaveOverQuestion(SavedGame game) =>
        NewerThanThis(game) is { } other ? new(game.Name, other.day, other.played, _state.Day, CalculateTimePlayed) : null;

    /// <summary>Before loading a saved game whose progress is behind this game's: what it would change.</summary>
    private CloudQuestion? LoadOlderQuestion(SavedGame game)
    {
        if (ProgressOf(game) is not { } other || CompareWithThis(other) >= 0) return null;
        var (_, data) = Cloud.Read(game);
        return new(game.Name, other.day, other.played, _state.Day, CalculateTimePlayed, PreviewMerge(data));
    }

    /// <summary>The game as it is and as it would be once <paramref name="bytes"/> were merged into it; null when they are no save.</summary>
    public (Save before, Save after)? PreviewMerge(byte[] bytes)
    {
        if (Save.FromBytes(bytes) is not { } incoming) return null;
        CaptureRunningState();
        var before = Save.FromBytes(_gameSave.ToBytes())!;
        var after = Save.FromBytes(_gameSave.ToBytes())!;
        after.MergeWith(incoming);
        return (before, after);
    }
}
