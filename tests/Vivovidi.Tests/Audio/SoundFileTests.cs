/*
 * Checks the game's sound files and the WAV reader behind them. One test loads each file named in
 * the sound table through the content store; the others feed in bytes built by Wav. The reader
 * throws on bytes it cannot use, while the store logs the failure and returns a silent clip. A
 * missing sound therefore raises no exception, and the tests look at the log and the samples
 * instead.
 */
using Vivovidi.Audio;
using Vivovidi.Platform.Audio;
using Vivovidi.Platform.Content;
using Vivovidi.Platform.Services;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.Audio;

public class SoundFileTests
{
    [Fact]
    public void Every_sound_in_the_table_reads_as_real_audio()
    {
        var table = TestGame.Content.ReadJson(SoundTable.File, SoundTableJson.Default.SoundTable)!;
        var files = table.soundFx.Values.SelectMany(f => f)
            .Concat(table.interfaceSfx.Values)
            .Concat(table.kaiju.Values.SelectMany(k => k.Values))
            .Concat(table.loops.Values).Distinct().ToList();
        Assert.True(table.kaiju.Count >= 5);
        Assert.All(table.kaiju.Values, k => Assert.Equal(["damage1", "damage2", "growl1", "growl2"], k.Keys.Order()));
        using var log = Log.Capture();
        foreach (var file in files)
        {
            var clip = TestGame.Content.Clip(file);
            Assert.True(clip.length > 0.05f, file);
            // A silent substitute clip would fail here. The cast to int comes first because
            // Math.Abs throws on the lowest short.
            Assert.Contains(clip.Samples, s => Math.Abs((int)s) > 3000);
        }
        Assert.Empty(log.Lines);
        Assert.InRange(TestGame.Content.Clip(table.loops["city"]).length, 20f, 40f);
        Assert.InRange(TestGame.Content.Clip(table.loops["fight"]).length, 20f, 40f);
    }

    /// <summary>
    /// The truncated row announces 4000 samples, or 8000 bytes, but is cut after 200 bytes, 44 of
    /// which are header.
    /// </summary>
    public static TheoryData<string, byte[]> BrokenFiles => new()
    {
        { "not a wave", "hello, this is text"u8.ToArray() },
        { "empty", [] },
        { "truncated data", Wav(16, 1, 22050, 4000)[..200] },
        { "8-bit samples", Wav(8, 1, 22050, 100) },
        { "six channels", Wav(16, 6, 22050, 100) },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_sound_file_is_logged_and_plays_silence(string what, byte[] bytes)
    {
        var root = Directory.CreateTempSubdirectory("vivovidi-audio-").FullName;
        try
        {
            File.WriteAllBytes(Path.Combine(root, "broken.wav"), bytes);
            var content = new ContentStore(root);
            using var log = Log.Capture();
            var clip = content.Clip("broken.wav");
            Assert.All(clip.Samples, s => Assert.Equal(0, s));
            Assert.Contains(log.Lines, l => l.StartsWith("sound not found or unreadable: broken.wav"));
            // The same bytes given directly to the reader must throw, which shows that the silence
            // above comes from the store.
            Assert.Throws<InvalidDataException>(() => WavReader.Read(bytes, what));
        }
        finally { Directory.Delete(root, true); }
    }

    [Fact]
    public void A_good_file_round_trips_its_samples()
    {
        // The six samples are interleaved over two channels, so they make three stereo frames.
        var clip = WavReader.Read(Wav(16, 2, 32000, 6), "stereo");
        Assert.Equal((2, 32000), (clip.Channels, clip.SampleRate));
        Assert.Equal([0, 1000, -1000, 2000, -2000, 3000], clip.Samples);
    }

    /// <summary>A RIFF file whose samples count up in steps of 1000 with alternating sign.</summary>
    private static byte[] Wav(short bits, short channels, int rate, int samples)
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        // The 36 counts what follows the size field apart from the samples: 4 bytes for WAVE, 24
        // for the format chunk and 8 for the data header. The samples argument counts values over
        // all channels, each written as two bytes whatever bits says.
        w.Write("RIFF"u8); w.Write(36 + samples * 2); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write(channels); w.Write(rate);
        w.Write(rate * channels * bits / 8); w.Write((short)(channels * bits / 8)); w.Write(bits);
        w.Write("data"u8); w.Write(samples * 2);
        // Integer division raises the height on every odd index: i = 1 gives 1000, i = 2 gives
        // -1000, i = 3 gives 2000, and i = 0 gives 0.
        for (int i = 0; i < samples; i++) w.Write((short)((i + 1) / 2 * 1000 * (i % 2 == 1 ? 1 : -1)));
        w.Flush();
        return stream.ToArray();
    }
}
