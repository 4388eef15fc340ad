namespace Vivovidi.GameCore;

/// <summary>
/// The player's records, kept beside the save: every day passed and every fight's final outcome update them
/// and write them (off the frame loop); the coins earned and spent are counted as they move and written with
/// the next day or fight. The tutorial's practice counts for nothing.
/// </summary>
public partial class GameManager
{
    private PlayerRecords? _records;

    public PlayerRecords Records => _records ??= LoadRecords();

    private PlayerRecords LoadRecords()
    {
        var folder = Engine.Services.DataFolder;
        if (folder != null && RecordsFile.Read(folder) is { } stored) return stored;
        var fights = Replays?.List().Select(e => e.Read.Record).OfType<FightRecord>() ?? [];
        var rebuilt = RecordsFile.Rebuild(_state.Day, _state.Money, _state.CityLevel, fights);
        _records = rebuilt;
        WriteRecords();
        return rebuilt;
    }

    /// <summary>A fight's outcome is final: it goes into the records.</summary>
    public void NoteFight(FightRecord record)
    {
        if (GetIsTutorialRun) return;
        Records.Fight(record.KaijuId, record.Day, record.Outcome);
        WriteRecords();
    }

    private void NoteDays(int passed)
    {
        if (GetIsTutorialRun) return;
        Records.Days(passed, _state.Day, _state.Money, _state.CityLevel);
        WriteRecords();
    }

    private void NoteCoins(int amount)
    {
        if (GetIsTutorialRun || amount == 0) return;
        if (amount > 0) Records.Earned(amount);
        else Records.Spent(-amount);
    }

    /// <summary>A save text as it leaves the game (exports, the cloud): the save, then the records as a section older versions ignore.</summary>
    public string WithRecords(string saveText) => saveText + RecordsFile.Section(Records);

    /// <summary>A save installed from elsewhere brings its records when they have seen more days than these.</summary>
    private void AdoptRecords(byte[] saveBytes)
    {
        if (RecordsFile.FromSection(System.Text.Encoding.UTF8.GetString(saveBytes)) is not { } carried || carried.DaysPlayed < Records.DaysPlayed) return;
        _records = carried;
        Platform.Services.Log.Info("The installed save's records are taken: they cover more days than these");
        WriteRecords();
    }

    private void WriteRecords()
    {
        if (Engine.Services.DataFolder is not { } folder || _records == null) return;
        var text = RecordsFile.Text(_records);
        Engine.Background.Queue(() => RecordsFile.Write(folder, text));
    }
}
