using Vivovidi.Menu;
using Vivovidi.Platform.Services;
using Vivovidi.Platform.Services.Cloud;
using Vivovidi.Rules;

namespace Vivovidi.GameCore;

/// <summary>
/// What the cloud says to the player: a failure and why in plain words, the questions before saving over
/// newer progress or loading older progress, and what a load or an import changes. Progress is compared by
/// day, then by played time.
/// </summary>
public partial class GameManager
{
    private bool _toldCloudOff, _toldNewerInCloud;

    /// <summary>A message of the cloud for the player (a localization key and its values).</summary>
    private void Tell(string key, params string[] values) => TellPlayer(Localization.LocalizationManager.Text(key, values));

    /// <summary>
    /// Shows a message in the toast a little later: a load or an import that replaced the city reloads the scene
    /// at the end of this frame, and a toast shown now would go with the old one.
    /// </summary>
    public void TellPlayer(string text)
    {
        Log.Info("Told the player: " + text);
        StartCoroutine(TellSoon(text));
    }

    private static IEnumerator<object?> TellSoon(string text)
    {
        yield return null;
        yield return null;
        SavedGamePicker.Tell(text);
    }

    /// <summary>Why the cloud failed, in the player's words.</summary>
    private string Why(CloudProblem problem) => Localization.LocalizationManager.Text(problem switch
    {
        CloudProblem.Missing => "cloud_why_missing",
        CloudProblem.Unreadable => "cloud_why_unreadable",
        CloudProblem.ReadOnly => "cloud_why_readonly",
        CloudProblem.Full => "cloud_why_full",
        CloudProblem.NotOurs => "cloud_why_notours",
        CloudProblem.Link => "cloud_why_link",
        CloudProblem.BadName => "cloud_why_badname",
        CloudProblem.Damaged => "cloud_why_damaged",
        _ => "cloud_why_other",
    }, Cloud.Location);

    /// <summary>The cloud cannot be used: said each time the player asks for it, and once a run for the automatic saves.</summary>
    public void TellCloudOff(bool asked)
    {
        Log.Warning($"cloud saves are not made: {Cloud.Location} is not available ({Cloud.LastProblem})");
        if (!asked && (_toldCloudOff || _saveToCloud != 1)) return;
        _toldCloudOff |= !asked;
        Tell("cloud_off", Why(Cloud.LastProblem));
    }

    private void TellNewerInCloud(SavedGame game, (int day, TimeSpan played) newer)
    {
        Log.Warning($"saved game {game.Name} holds newer progress (day {newer.day}) than this game (day {_day}); the automatic save leaves it alone");
        if (_toldNewerInCloud) return;
        _toldNewerInCloud = true;
        Tell("cloud_newer_waits", game.Name, newer.day.ToString());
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
        int byDay = other.day.CompareTo(_day);
        return byDay != 0 ? byDay : other.played.CompareTo(CalculateTimePlayed);
    }

    /// <summary>The saved game's progress when it is ahead of this game's, else null.</summary>
    private (int day, TimeSpan played)? NewerThanThis(SavedGame game) =>
        ProgressOf(game) is { } other && CompareWithThis(other) > 0 ? other : null;

    /// <summary>Before saving over a saved game whose progress is ahead of this game's.</summary>
    private string? SaveOverQuestion(SavedGame game) =>
        NewerThanThis(game) is { } other
            ? Localization.LocalizationManager.Text("cloud_newer_question", game.Name, other.day.ToString(), SavedGamePicker.Played(other.played), _day.ToString(), SavedGamePicker.Played(CalculateTimePlayed))
            : null;

    /// <summary>Before loading a saved game whose progress is behind this game's: what it would change.</summary>
    private string? LoadOlderQuestion(SavedGame game)
    {
        if (ProgressOf(game) is not { } other || CompareWithThis(other) >= 0) return null;
        var (_, data) = Cloud.Read(game);
        var changes = PreviewMerge(data) is var (before, after) ? DescribeChanges(before, after) : "";
        return Localization.LocalizationManager.Text("cloud_older_question", game.Name, other.day.ToString(), SavedGamePicker.Played(other.played), _day.ToString(), SavedGamePicker.Played(CalculateTimePlayed), changes);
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

    /// <summary>What a merge changes, in the player's words: the day, coins, crystals and power-ups that differ, or that nothing does.</summary>
    public static string DescribeChanges(Save before, Save after)
    {
        var changes = new List<string>();
        void Add(string key, long from, long to)
        {
            if (from != to) changes.Add(Localization.LocalizationManager.Text(key, from.ToString("N0"), to.ToString("N0")));
        }
        Add("change_day", before.GetDay, after.GetDay);
        Add("change_coins", before.GetMoney, after.GetMoney);
        Add("change_crystals", before.GetPremiumMoney, after.GetPremiumMoney);
        Add("change_powerups", before.GetPowerUpList.Sum(), after.GetPowerUpList.Sum());
        return changes.Count == 0 ? Localization.LocalizationManager.Text("change_nothing") : string.Join(", ", changes) + ".";
    }
}
