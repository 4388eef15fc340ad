using Vivovidi.GameCore;
using Vivovidi.GameUi;
using Vivovidi.Localization;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.Services.Cloud;
using Vivovidi.Rules;

namespace Vivovidi.Menu;

/// <summary>
/// The cloud's words on screen: opens the saved-game picker when the game manager asks for it, puts the
/// cloud's questions and messages in the player's words, and shows what the game tells the player in the
/// scene's toast. Built with the settings menu, so every scene that can reach the cloud has one; a scene
/// still loading in the background leaves the talking to the shown one.
/// </summary>
public sealed class CloudVoice : Component
{
    protected override void Awake()
    {
        var game = GameManager.Instance;
        game.CloudPickerRequested += OpenPicker;
        game.CloudTold += Say;
        game.PlayerTold += Show;
    }

    protected override void OnDestroy()
    {
        if (Singleton<GameManager>.Find() is not { } game) return;
        game.CloudPickerRequested -= OpenPicker;
        game.CloudTold -= Say;
        game.PlayerTold -= Show;
    }

    private bool Shown => gameObject.Scene == Engine.Scenes.ActiveScene;

    private void OpenPicker(CloudPickerRequest request)
    {
        if (!Shown) return;
        var (title, confirm) = request.Purpose switch
        {
            CloudPick.Save => ("cloud_picker_save", "cloud_save_here"),
            CloudPick.Load => ("cloud_picker_load", "cloud_load"),
            _ => ("cloud_picker_select", "cloud_select"),
        };
        Func<SavedGame, string?>? askFirst = request.AskFirst is { } ask ? game => ask(game) is { } question ? Words(request.Purpose, question) : null : null;
        SavedGamePicker.Instance.Show(title, confirm, allowNew: request.Purpose == CloudPick.Save, request.InUse, askFirst, request.Answer);
    }

    /// <summary>The question before saving over newer progress, or before loading older progress and what that changes.</summary>
    public static string Words(CloudPick purpose, CloudQuestion q)
    {
        string theirs = SavedGamePicker.Played(q.TheirPlayed), ours = SavedGamePicker.Played(q.OurPlayed);
        if (purpose == CloudPick.Save)
            return LocalizationManager.Text("cloud_newer_question", q.Name, Numbers.Whole(q.TheirDay), theirs, Numbers.Whole(q.OurDay), ours);
        var changes = q.Load is var (before, after) ? Changes(before, after) : "";
        return LocalizationManager.Text("cloud_older_question", q.Name, Numbers.Whole(q.TheirDay), theirs, Numbers.Whole(q.OurDay), ours, changes);
    }

    /// <summary>What a merge changes, in the player's words: the day, coins, crystals and power-ups that differ, or that nothing does.</summary>
    public static string Changes(Save before, Save after)
    {
        var changes = new List<string>();
        void Add(string key, long from, long to)
        {
            if (from != to) changes.Add(LocalizationManager.Text(key, Numbers.Whole(from), Numbers.Whole(to)));
        }
        Add("change_day", before.GetDay, after.GetDay);
        Add("change_coins", before.GetMoney, after.GetMoney);
        Add("change_crystals", before.GetPremiumMoney, after.GetPremiumMoney);
        Add("change_powerups", before.GetPowerUpList.Sum(), after.GetPowerUpList.Sum());
        return changes.Count == 0 ? LocalizationManager.Text("change_nothing") : string.Join(", ", changes) + ".";
    }

    private void Say(CloudNotice notice)
    {
        if (!Shown) return;
        string[] values = notice.Why is { } why ? [.. notice.Values, Why(why)] : notice.Values;
        GameManager.Instance.TellPlayer(LocalizationManager.Text(notice.Key, values));
    }

    /// <summary>Why the cloud failed, in the player's words.</summary>
    private string Why(CloudProblem problem) => LocalizationManager.Text(problem switch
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
    }, Engine.Services.SavedGames.Location);

    private void Show(string text)
    {
        if (Shown) Toast.ShowIn(Engine, text);
    }
}
