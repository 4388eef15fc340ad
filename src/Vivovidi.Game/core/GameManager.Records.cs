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
        var rebuilt = RecordsFile.Rebuild(_day, _money, _cityLevel, fights);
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
        Records.Days(passed, _day, _money, _cityLevel);
        WriteRecords();
    }

    private void NoteCoins(int amount)
    {
        if (GetIsTutorialRun || amount == 0) return;
        if (amount > 0) Records.Earned(amount);
        else Records.Spent(-amount);
    }

    private void WriteRecords()
    {
        if (Engine.Services.DataFolder is not { } folder || _records == null) return;
        var text = RecordsFile.Text(_records);
        Engine.Background.Queue(() => RecordsFile.Write(folder, text));
    }
}
