/*
 * Turns a fight record into a self-checking byte array and back. Write deflates the figures
 * through WriteBody, then puts the header and the body's length in front and the hash behind. Read
 * goes the other way and settles the outer checks first (magic, hash, format and version, length),
 * and only then inflates the body for ReadBody. WriteBody and ReadBody keep one field order by
 * hand, so a change to either needs the same change in the other and a new Format number. Bad
 * content comes back as a ReadResult with a Refusal, not as an exception.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using Vivovidi.Rules;

namespace Vivovidi.GameCore;

/// <summary>
/// A fight record as a file: a magic line, the format's number and the game's version in the clear, then
/// the figures and the frames, deflated, and a SHA-256 of all that before it. A file that is not one, is
/// damaged or comes from another version of the game is refused with the reason, never played.
/// </summary>
public static class FightRecordFile
{
    public const string Extension = ".vvfight";
    /// <summary>
    /// 1,048,576 bytes. Nothing here enforces it: FightReplays.Load compares the file's length with
    /// it before reading the bytes into memory.
    /// </summary>
    public const int MaxFileBytes = 1 << 20;
    private static readonly byte[] Magic = "VIVOVIDI-FIGHT\n"u8.ToArray();
    private const byte Format = 1;
    private const int HashBytes = 32;
    /// <summary>Far beyond a long fight (an hour at 1000 frames a second), so a hostile file cannot make the reader swell.</summary>
    private const int MaxFrames = 3_600_000;
    /// <summary>
    /// Limits the inflated body to 16,777,216 bytes, since a small deflated file can grow
    /// enormously when it is unpacked.
    /// </summary>
    private const int MaxBodyBytes = 16 << 20;

    public enum Refusal { None, NotAFight, Damaged, OtherVersion }

    /// <summary>
    /// Record is set only when Refusal is None. RecordedVersion is known once the header has been
    /// read, so Read gives it with None and OtherVersion and leaves it null otherwise.
    /// </summary>
    public sealed record ReadResult(FightRecord? Record, Refusal Refusal, string? RecordedVersion = null)
    {
        /// <summary>The language key of the reason a file is refused (its argument: the version it was recorded by).</summary>
        public string? RefusalKey => Refusal switch
        {
            Refusal.NotAFight => "replay_not_a_fight",
            Refusal.Damaged => "replay_damaged",
            Refusal.OtherVersion => "replay_other_version",
            _ => null,
        };

        /// <summary>The reason in plain English, for the log and the command line.</summary>
        public string Reason => Refusal switch
        {
            Refusal.NotAFight => "it is not a fight replay",
            Refusal.Damaged => "the file is damaged",
            Refusal.OtherVersion => $"it was recorded by version {RecordedVersion} of the game, which plays fights otherwise",
            _ => "",
        };
    }

    public static byte[] Write(FightRecord record)
    {
        var body = new MemoryStream();
        // Both usings must close before body.Length is taken below: the writer flushes into the
        // deflater, and the deflater writes its last block only when disposed. leaveOpen keeps the
        // memory stream usable afterwards.
        using (var deflate = new DeflateStream(body, CompressionLevel.Optimal, leaveOpen: true))
        using (var w = new BinaryWriter(deflate, Encoding.UTF8, leaveOpen: true))
            WriteBody(w, record);
        var file = new MemoryStream();
        file.Write(Magic);
        file.WriteByte(Format);
        using (var w = new BinaryWriter(file, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(record.GameVersion);
            w.Write((int)body.Length);
        }
        // Writing left the position at the end, and CopyTo starts at the current position, so
        // without the rewind no body would be copied.
        body.Position = 0;
        body.CopyTo(file);
        // The hash covers all written so far, from the magic to the end of the body. GetBuffer
        // returns the whole backing array, which can be longer than the content, hence the cut to
        // Length.
        file.Write(SHA256.HashData(file.GetBuffer().AsSpan(0, (int)file.Length)));
        return file.ToArray();
    }

    /// <summary>Reads a record written by this version of the game; anything else gives the reason it is refused.</summary>
    public static ReadResult Read(ReadOnlySpan<byte> bytes, string gameVersion)
    {
        // The shortest length let through is 48 bytes: 15 of magic, 1 of format and 32 of hash.
        // This also keeps the slices below within bounds.
        if (bytes.Length < Magic.Length + 1 + HashBytes || !bytes[..Magic.Length].SequenceEqual(Magic)) return new(null, Refusal.NotAFight);
        var content = bytes[..^HashBytes];
        if (!SHA256.HashData(content).AsSpan().SequenceEqual(bytes[^HashBytes..])) return new(null, Refusal.Damaged);
        try
        {
            using var r = new BinaryReader(new MemoryStream(content[Magic.Length..].ToArray()), Encoding.UTF8);
            byte format = r.ReadByte();
            string version = r.ReadString();
            // Checked before the body is touched, because ReadBody knows only the current layout.
            // The version must match exactly; an older or newer one is refused alike.
            if (format != Format || version != gameVersion) return new(null, Refusal.OtherVersion, version);
            int length = r.ReadInt32();
            // The hash is already cut off, so the body must fill the rest of the stream to the
            // byte.
            if (length < 0 || length != r.BaseStream.Length - r.BaseStream.Position) return new(null, Refusal.Damaged);
            using var deflate = new DeflateStream(r.BaseStream, CompressionMode.Decompress);
            // The cap sits beneath the buffer, so it counts inflated bytes as they are fetched, a
            // buffer at a time, and not as ReadBody consumes them.
            using var limited = new BufferedStream(new CappedStream(deflate, MaxBodyBytes));
            using var body = new BinaryReader(limited, Encoding.UTF8);
            return new(ReadBody(body, version), Refusal.None, version);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or FormatException or ArgumentException)
        {
            // A body that ends early raises EndOfStreamException, which is an IOException; a
            // broken deflate stream or the cap raises InvalidDataException, and Check raises
            // FormatException.
            return new(null, Refusal.Damaged);
        }
    }

    private static void WriteBody(BinaryWriter w, FightRecord f)
    {
        w.Write(f.RecordedAt.Ticks);
        w.Write(f.Seed);
        w.Write(f.Day);
        w.Write(f.KaijuId);
        // No count is written, and ReadBody reads exactly three, so KaijuStats must hold three
        // values or every later field shifts.
        foreach (int stat in f.KaijuStats) w.Write(stat);
        w.Write(f.CitySubTier);
        WriteArrays(w, f.Cores);
        WriteArrays(w, f.Gear);
        w.Write(f.PowerUps.EnergyBooster);
        w.Write((byte)f.PowerUps.Reinforcement);
        var o = f.Outcome;
        w.Write(o.Victory);
        w.Write(o.MechHealth);
        w.Write(o.KaijuHealth);
        w.Write(o.Frames);
        w.Write(o.Seconds);
        w.Write(o.DamagePerSecond);
        w.Write(o.PerfectBlocks);
        w.Write(o.SecondChance);
        w.Write7BitEncodedInt(f.FrameTicks.Count);
        // Seven bits go into each byte, so a frame at 60 per second, 16 ticks, takes one byte, and
        // lengths from 128 ticks take two.
        foreach (var ticks in f.FrameTicks) w.Write7BitEncodedInt(ticks);
        w.Write7BitEncodedInt(f.Commands.Count);
        int last = 0;
        foreach (var (frame, command) in f.Commands)
        {
            // Stores the distance from the previous command to keep numbers small: frames 10, 10
            // and 25 are written as 10, 0 and 15. The commands must therefore be in frame order.
            w.Write7BitEncodedInt(frame - last);
            w.Write((byte)command);
            last = frame;
        }
    }

    private static FightRecord ReadBody(BinaryReader r, string version)
    {
        // Only the ticks are stored, so the time comes back with its Kind unspecified.
        var at = new DateTime(Check(r.ReadInt64(), DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks));
        int seed = r.ReadInt32();
        int day = Check(r.ReadInt32(), 1, Save.MaxDay);
        int kaiju = Check(r.ReadInt32(), 0, 10_000);
        int[] stats = [Check(r.ReadInt32(), 0, 1_000_000), Check(r.ReadInt32(), 0, 1_000_000), Check(r.ReadInt32(), 0, 1_000_000)];
        float subTier = r.ReadSingle();
        // IsFinite is needed because NaN compares false with both limits and would pass them.
        if (!float.IsFinite(subTier) || subTier < 0f || subTier > 10_000f) throw new FormatException("sub-tier");
        var cores = ReadArrays(r, 5, 5);
        var gear = ReadArrays(r, 5, 3);
        bool booster = r.ReadBoolean();
        int reinforcement = r.ReadByte();
        if (!BattlePowerUps.IsReinforcement(reinforcement)) throw new FormatException("reinforcement");
        var powerUps = new BattlePowerUps(booster, reinforcement);
        // Arguments are evaluated from left to right, so the order of FightOutcome's parameters is
        // the order of the bytes in the file.
        var outcome = new FightOutcome(r.ReadBoolean(), r.ReadSingle(), r.ReadSingle(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadBoolean());
        int frames = Check(r.Read7BitEncodedInt(), 0, MaxFrames);
        var ticks = new List<ushort>(frames);
        // The range of 1 to 960 ticks, at most one second a frame, also makes the cast to ushort
        // lossless.
        for (int i = 0; i < frames; i++) ticks.Add((ushort)Check(r.Read7BitEncodedInt(), 1, FightRecord.TicksPerSecond));
        int count = Check(r.Read7BitEncodedInt(), 0, frames * 4 + 4);
        var commands = new List<(int, FightCommand)>(count);
        int frame = 0;
        for (int i = 0; i < count; i++)
        {
            // Adds the distance back to a running frame number: 10, 0 and 15 give 10, 10 and 25
            // again. The upper limit is inclusive, so a command may carry the number just past the
            // last frame's index.
            frame = Check(frame + r.Read7BitEncodedInt(), 0, frames);
            commands.Add((frame, (FightCommand)Check(r.ReadByte(), 0, (int)FightCommand.SecondChance)));
        }
        if (outcome.Frames < 0 || outcome.Frames > frames) throw new FormatException("outcome frame");
        return new FightRecord
        {
            GameVersion = version,
            RecordedAt = at,
            Seed = seed,
            Day = day,
            KaijuId = kaiju,
            KaijuStats = stats,
            CitySubTier = subTier,
            Cores = cores,
            Gear = gear,
            PowerUps = powerUps,
            FrameTicks = ticks,
            Commands = commands,
            Outcome = outcome,
        };
    }

    private static void WriteArrays(BinaryWriter w, List<int[]> arrays)
    {
        // The count and each length take one byte; ReadBody accepts up to five arrays, of five
        // values for cores and three for gear.
        w.Write((byte)arrays.Count);
        foreach (var array in arrays)
        {
            w.Write((byte)array.Length);
            foreach (int v in array) w.Write(v);
        }
    }

    private static List<int[]> ReadArrays(BinaryReader r, int maxCount, int maxLength)
    {
        int count = Check(r.ReadByte(), 0, maxCount);
        var arrays = new List<int[]>(count);
        for (int i = 0; i < count; i++)
        {
            var array = new int[Check(r.ReadByte(), 0, maxLength)];
            for (int j = 0; j < array.Length; j++) array[j] = r.ReadInt32();
            arrays.Add(array);
        }
        return arrays;
    }

    /// <summary>
    /// Both limits are inclusive. The exception ends the whole read, and Read turns it into
    /// Damaged.
    /// </summary>
    private static T Check<T>(T value, T min, T max) where T : IComparable<T> =>
        value.CompareTo(min) >= 0 && value.CompareTo(max) <= 0 ? value : throw new FormatException($"{value} outside {min}..{max}");

    /// <summary>Reads at most a given number of bytes from the stream beneath, then fails.</summary>
    private sealed class CappedStream(Stream inner, long cap) : Stream
    {
        private long _read;
        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => _read; set => throw new NotSupportedException(); }
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override int Read(byte[] buffer, int offset, int count)
        {
            int n = inner.Read(buffer, offset, count);
            _read += n;
            // Exactly cap bytes are allowed; the read that passes it throws, even though its bytes
            // are already in the buffer.
            return _read > cap ? throw new InvalidDataException("fight record too large") : n;
        }
    }
}
