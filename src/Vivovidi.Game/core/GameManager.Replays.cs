using Vivovidi.Platform.Services;

namespace Vivovidi.GameCore;

/// <summary>Fight replays: the record a new fight starts from, the data folder's replays, and the one asked to be watched next.</summary>
public partial class GameManager
{
    private FightRecord? _replayToWatch;
    private string _replayReturnScene = SceneNames.City;

    /// <summary>The data folder's replays; null when the game keeps nothing on disk.</summary>
    public FightReplays? Replays =>
        Engine.Services.DataFolder is { } folder ? new FightReplays(folder, Engine.Services.Device.AppVersion) : null;

    /// <summary>A new fight's record: this battle day's figures and power-ups (spent here, once per battle), on a seed of its own.</summary>
    public FightRecord NewFightRecord(int seed) => new()
    {
        GameVersion = Engine.Services.Device.AppVersion,
        RecordedAt = Engine.Services.Now,
        Seed = seed,
        Day = _state.Day,
        KaijuId = _state.CurrentKaijuId,
        KaijuStats = (int[])_state.MonsterStats.Clone(),
        CitySubTier = GetCitySubTier,
        Cores = _state.EquippedCore.Select(c => (int[])c.Clone()).ToList(),
        Gear = _state.EquippedGear.Select(g => (int[])g.Clone()).ToList(),
        PowerUps = PowerUpsForBattle(),
    };

    /// <summary>Plays a recorded fight in the battle scene; leaving it goes to <paramref name="returnScene"/>.</summary>
    public void WatchFight(FightRecord record, string returnScene)
    {
        PrepareToWatch(record, returnScene);
        Engine.Scenes.LoadSceneAsync(SceneNames.Battle);
    }

    /// <summary>The next battle scene plays this fight instead of one of its own.</summary>
    public void PrepareToWatch(FightRecord record, string returnScene)
    {
        _replayToWatch = record;
        _replayReturnScene = returnScene;
        Log.Info($"watching the fight of day {record.Day}: {record.Outcome.Frames + 1} fight frames, {(record.Outcome.Victory ? "won" : "lost")}");
    }

    /// <summary>The fight to replay in the battle scene starting now, if one was asked for; asked once.</summary>
    public FightRecord? TakeReplayToWatch()
    {
        var record = _replayToWatch;
        _replayToWatch = null;
        return record;
    }

    public string ReplayReturnScene => _replayReturnScene;

    /// <summary>The week's kaiju of a recorded fight, from the catalogue.</summary>
    public static KaijuInfo KaijuOf(FightRecord record) =>
        record.KaijuId >= 0 && record.KaijuId < GameDB.Instance.KaijuDBSize ? GameDB.Instance.GetKaiju(record.KaijuId) : new KaijuInfo { name = "Kaiju" };
}
