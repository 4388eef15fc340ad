using System.Globalization;
using System.Text;
using Vivovidi.GameCore;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.Services;
using Vivovidi.Rules;

namespace Vivovidi.Battle;

/// <summary>
/// The battle reporter. The battle calls <see cref="send"/> once, when the fight is decided: the report goes
/// in front of the local battle log, then its figures are posted as a form to the battle-log server
/// (https; plain http only to a server on this machine). No retry: a failed upload is only logged. The log is
/// written off the frame loop (the file read, the report put in front, a flushed copy renamed over it: over a
/// millisecond of the outcome's frame), and the upload waits for it, on the game manager, which outlives the
/// battle: the player may leave for the city before the log is written.
/// </summary>
public sealed class Spy : Component
{
    public const string UploadPath = "/api.php/Battle/";
    public static readonly HttpLimits UploadLimits = new(TimeSpan.FromSeconds(10), 4 * 1024);

    private static GameManager Game => GameManager.Instance;
    private static JumboBody Vivovidi => BattleManager.Instance.GetVivovidi;
    private static JumboBody Kaiju => BattleManager.Instance.GetKaiju;

    /// <summary>
    /// The report, read once at one moment, goes to the log first and only then to the server. The tutorial's
    /// practice battle is not the player's: it is neither logged nor posted.
    /// </summary>
    public void send()
    {
        if (Game.GetIsTutorialRun)
        {
            Log.Info("Practice battle: no report");
            return;
        }
        var at = Engine.Services.Device.Now;
        var report = CreateLogText(at);
        var form = Form(at, report);
        var logged = Engine.Services.DataFolder is { } folder ? Engine.Background.Queue(() => UpdateLog(folder, report)) : Task.FromResult(true);
        Game.StartCoroutine(PostWhenLogged(logged, form));
    }

    /// <summary>Puts a battle's report in front of the local log of a data folder; false when it could not be written.</summary>
    public static bool UpdateLog(string dataFolder, string report) => BattleLogFile.Prepend(BattleLogFile.PathIn(dataFolder), report);

    /// <summary>A report reaches the server only once it is in the local log.</summary>
    private IEnumerator<object?> PostWhenLogged(Task<bool> logged, List<KeyValuePair<string, string>> form)
    {
        while (!logged.IsCompleted) yield return null;
        if (!logged.Result) yield break;
        var post = POST(form);
        while (post.MoveNext()) yield return post.Current;
    }

    public string CreateLogText() => CreateLogText(Engine.Services.Device.Now);

    public string CreateLogText(DateTime at)
    {
        var game = Game;
        var device = Engine.Services.Device;
        return new StringBuilder()
            .Append("Time: ").Append(at.ToString(CultureInfo.CurrentCulture))
            .Append("\nVersion: ").Append(device.AppVersion)
            .Append("\nUserID: ").Append(device.DeviceUniqueIdentifier)
            .Append("\n\nFight Duration: ").Append(TextForms.Int(game.lastBattleTime)).Append('s')
            .Append("\nVivovidi Equips: ").Append(game.GetGearsEquippedStatsEmoji())
            .Append("\nStats Vivovidi: ").Append(Vivovidi.GetStatsEmoji())
            .Append("\nVivovidi Damage: ")
            .Append("\n------ Vivovidi Last DPS: ").Append(TextForms.Int(game.lastDPS))
            .Append("\nVivovidi Blocks: ")
            .Append("\n------ VivovidiBlocks: ").Append(TextForms.Int(game.GetVivovidiBlocks))
            .Append("\n------ VivovidiPerfectBlocks: ").Append(TextForms.Int(game.GetVivovidiPerfectBlocks))
            .Append("\nKaiju Name: ").Append(game.GetCurrentKaijuName)
            .Append("\nStats Kaiju: ").Append(Kaiju.GetStatsEmoji())
            .Append("\nKaiju Blocks: ")
            .Append("\n------ KaijuBlocks: ").Append(TextForms.Int(game.GetKaijuBlocks))
            .Append("\n------ KaijuPerfectBlocks: ").Append(TextForms.Int(game.GetKaijuPerfectBlocks))
            .Append("\nDay: ").Append(TextForms.Int(game.GetDay))
            .Append("\nWeekly Money: ").Append(TextForms.Int(game.SimulateProfit()))
            .Append("\nPowerUps: ").Append(game.GetPowerUpsActivated())
            .Append("\n\n")
            .ToString();
    }

    /// <summary>
    /// The form, in the server's order: the seventeen report fields, then "Victory" (True or False), which
    /// the server's totals count wins by.
    /// </summary>
    public List<KeyValuePair<string, string>> Form(DateTime at, string report)
    {
        var game = Game;
        var device = Engine.Services.Device;
        return
        [
            new("BattleTime", TextForms.Int(game.lastBattleTime)),
            new("VivovidiEquips", game.GetGearsEquippedStats()),
            new("StatsVivovidi", Vivovidi.GetStats()),
            new("VivovidiDPS", TextForms.Int(game.lastDPS)),
            new("VivovidiBlocks", TextForms.Int(game.GetVivovidiBlocks)),
            new("VivovidiPerfectBlocks", TextForms.Int(game.GetVivovidiPerfectBlocks)),
            new("KaijuName", game.GetCurrentKaijuName),
            new("StatsKaiju", Kaiju.GetStats()),
            new("KaijuBlocks", TextForms.Int(game.GetKaijuBlocks)),
            new("KaijuPerfectBlocks", TextForms.Int(game.GetKaijuPerfectBlocks)),
            new("Day", TextForms.Int(game.GetDay)),
            new("WeeklyMoney", TextForms.Int(game.SimulateProfit())),
            new("PowerUps", game.GetPowerUpsActivated()),
            // The local clock time written with the letter Z, as the server's records have it.
            new("DateTime", at.ToString("yyyy-MM-dd HH:mm:ss'Z'", CultureInfo.InvariantCulture)),
            new("Version", device.AppVersion),
            new("UserID", device.DeviceUniqueIdentifier),
            new("Formatted", report),
            new("Victory", TextForms.Bool(game.GetIsVictory)),
        ];
    }

    /// <summary>The upload step routine: one form POST, its outcome logged.</summary>
    public IEnumerator<object?> POST(List<KeyValuePair<string, string>> form)
    {
        Log.Info("Started Post");
        var url = UploadUrl(Engine.Services.Settings.battleLogHost);
        if (url == null)
        {
            Log.Info("No battle-log host is set: battle reports are not sent.");
            yield break;
        }
        using var request = Engine.Services.Http.PostForm(url, form, UploadLimits);
        while (!request.IsDone) yield return null;
        if (request.Error != null) Log.Warning(request.Error);
        else Log.Info("Form upload complete!");
    }

    /// <summary>The server's address for a host setting: https, or http for a server on this machine; null when no host is set.</summary>
    public static string? UploadUrl(string host) =>
        string.IsNullOrWhiteSpace(host) ? null : ServiceSettings.ServiceUrl(host, UploadPath);
}
