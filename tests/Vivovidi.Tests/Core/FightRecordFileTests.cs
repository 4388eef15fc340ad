/*
 * Checks how a fight is stored on disk, from one record's bytes up to the folder that holds the
 * saved fights. Sample builds a repeatable fight from a seeded random source, and the tests write
 * it, read it back and compare, or spoil the bytes and look at the refusal. Read hands back a
 * result carrying a refusal, a record and a recorded version, so bad input shows up as a value to
 * assert on, not as an exception. The last test works through FightReplays on a temporary folder
 * instead of raw bytes.
 */
using Vivovidi.GameCore;
using Vivovidi.Rules;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.GameCore;

/// <summary>The fight record's file: what it keeps, how small it stays, and what it refuses.</summary>
public class FightRecordFileTests
{
    private const string Version = "1.1.0";

    /// <summary>A fight of <paramref name="seconds"/> on uneven frames (a 144 Hz screen with jitter), a command every few frames.</summary>
    private static FightRecord Sample(int seconds = 30, int seed = 7, DateTime? at = null)
    {
        var random = new Random(seed);
        var record = new FightRecord
        {
            GameVersion = Version, RecordedAt = at ?? new DateTime(2025, 3, 3, 10, 0, 0), Seed = 1234, Day = 14, KaijuId = 3,
            KaijuStats = [120, 80, 40], CitySubTier = 3f, Cores = [[5, 0, 16, 2, 0], [1, 1, 3, 0, 1]], Gear = [[0, 2, 4]],
            PowerUps = new BattlePowerUps(true, PowerUpKind.VIVOVIDI_REINFORCEMENT_II),
            Outcome = new FightOutcome(true, 812.5f, 0f, seconds * 144 - 1, seconds, 41, 6, true),
        };
        float carry = 0f;
        for (int i = 0; i < seconds * 144; i++)
        {
            // Frame time is 1/144 s shifted by up to 0.001 s either way, roughly 5.9 to 7.9 ms,
            // then turned into ticks. The fraction lost by the cast stays in carry for the next
            // frame, so rounding does not add up over a long fight.
            carry += (1f / 144f + (float)(random.NextDouble() - 0.5) * 0.002f) * FightRecord.TicksPerSecond;
            int ticks = Math.Max(1, (int)carry);
            carry -= ticks;
            record.FrameTicks.Add((ushort)ticks);
            // About one frame in eight gets a command, drawn from the values 0 to 3 and tied to
            // its frame index, so the commands come out in rising frame order.
            if (random.Next(8) == 0) record.Commands.Add((i, (FightCommand)random.Next(4)));
        }
        return record;
    }

    [Fact]
    public void A_record_reads_back_whole_and_ten_minutes_of_fight_stay_under_64_KiB()
    {
        var record = Sample();
        var read = FightRecordFile.Read(FightRecordFile.Write(record), Version);
        Assert.Equal(FightRecordFile.Refusal.None, read.Refusal);
        var back = read.Record!;
        // The scalar parts compare as one tuple. The lists need their own asserts below, because
        // inside a tuple they would compare by reference and fail even with equal contents.
        Assert.Equal((record.Seed, record.Day, record.KaijuId, record.CitySubTier, record.PowerUps, record.Outcome, record.RecordedAt),
            (back.Seed, back.Day, back.KaijuId, back.CitySubTier, back.PowerUps, back.Outcome, back.RecordedAt));
        Assert.Equal(record.KaijuStats, back.KaijuStats);
        Assert.Equal(record.Cores, back.Cores);
        Assert.Equal(record.Gear, back.Gear);
        Assert.Equal(record.FrameTicks, back.FrameTicks);
        Assert.Equal(record.Commands, back.Commands);

        // Ten minutes is 86,400 frames, so two raw bytes per frame would already take 172,800
        // bytes. Staying at or below 65,535 therefore needs a packed form of the frame ticks.
        Assert.InRange(FightRecordFile.Write(Sample(seconds: 600)).Length, 1, 64 * 1024 - 1);
    }

    [Fact]
    public void A_damaged_or_foreign_file_is_refused_with_its_reason_and_never_throws()
    {
        var bytes = FightRecordFile.Write(Sample());
        Assert.Equal(FightRecordFile.Refusal.NotAFight, FightRecordFile.Read("CSF9/day:3"u8, Version).Refusal);
        Assert.Equal(FightRecordFile.Refusal.NotAFight, FightRecordFile.Read([], Version).Refusal);
        // Losing only the last byte must be noticed: the start still looks like a fight, so the
        // reason is Damaged and not NotAFight.
        Assert.Equal(FightRecordFile.Refusal.Damaged, FightRecordFile.Read(bytes[..^1], Version).Refusal);
        var random = new Random(11);
        for (int i = 0; i < 300; i++)
        {
            // A fresh copy per round keeps the damage to exactly one flipped bit; reusing the
            // array would pile up flips. The fixed seed repeats the same 300 positions on each
            // run, and the message names the position that slipped through.
            var damaged = (byte[])bytes.Clone();
            int at = random.Next(damaged.Length);
            damaged[at] ^= (byte)(1 << random.Next(8));
            var refusal = FightRecordFile.Read(damaged, Version).Refusal;
            Assert.True(refusal is FightRecordFile.Refusal.Damaged or FightRecordFile.Refusal.NotAFight, $"a flipped bit at {at} gave {refusal}");
        }
    }

    [Fact]
    public void A_fight_of_another_version_says_so_and_is_not_played()
    {
        var other = Sample();
        // The record is written without trouble under another version; only Read, given the
        // running version, turns it down. It still reports the recorded version, so a caller can
        // tell the player which one made the fight.
        var bytes = FightRecordFile.Write(new FightRecord { GameVersion = "0.9.0", FrameTicks = other.FrameTicks, Outcome = other.Outcome with { Frames = 0 }, Day = 1 });
        var read = FightRecordFile.Read(bytes, Version);
        Assert.Equal(FightRecordFile.Refusal.OtherVersion, read.Refusal);
        Assert.Equal("0.9.0", read.RecordedVersion);
        Assert.Null(read.Record);
    }

    [Fact]
    public void The_folder_keeps_the_last_twenty_and_the_kept_ones_and_touches_no_other_file()
    {
        using var temp = new TempDataFolder();
        var replays = new FightReplays(temp.Path, Version);
        // The folder is made by hand because the foreign file has to be there before the first
        // Save.
        Directory.CreateDirectory(replays.Folder);
        var foreign = Path.Combine(replays.Folder, "notes.txt");
        File.WriteAllText(foreign, "mine");
        var start = new DateTime(2025, 3, 3, 10, 0, 0);
        var first = replays.Save(Sample(seconds: 1, at: start))!;
        // Keep returns the path of the kept fight, which is what the list is searched for below;
        // the path from Save is not used again.
        var kept = replays.Keep(first)!;
        for (int i = 1; i <= 25; i++) Assert.NotNull(replays.Save(Sample(seconds: 1, at: start.AddMinutes(i))));

        var list = replays.List();
        // With the first fight kept, 25 ordinary ones follow and are trimmed to FightReplays.Kept;
        // the kept one comes on top of that number and does not use up a place.
        Assert.Equal(FightReplays.Kept + 1, list.Count);
        Assert.Single(list, e => e.Kept && e.Path == kept);
        Assert.All(list, e => Assert.NotNull(e.Read.Record));
        // The list runs newest first, so the fight of minute 25 leads it.
        Assert.Equal(start.AddMinutes(25), list[0].Read.Record!.RecordedAt);
        Assert.Equal("mine", File.ReadAllText(foreign));
        Assert.Empty(Directory.EnumerateFiles(replays.Folder, "*.tmp"));
    }
}
