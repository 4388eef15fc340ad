/*
 * Walks the chunks of a WAVE file held in memory, keeps the format fields it meets on the way, and
 * returns a clip at the first data chunk.
 */
namespace Vivovidi.Platform.Audio;

/// <summary>Reads RIFF WAVE files with 16-bit PCM samples, mono or stereo.</summary>
public static class WavReader
{
    public static AudioClip Read(byte[] data, string name)
    {
        if (data.Length < 12 || Tag(data, 0) != "RIFF" || Tag(data, 8) != "WAVE") throw new InvalidDataException("not a WAVE file");
        int channels = 0, rate = 0, bits = 0;
        int pos = 12;
        while (pos + 8 <= data.Length)
        {
            string id = Tag(data, pos);
            int size = BitConverter.ToInt32(data, pos + 4);
            int body = pos + 8;
            if (size < 0 || body + size > data.Length) throw new InvalidDataException("truncated WAVE chunk");
            if (id == "fmt ")
            {
                if (BitConverter.ToInt16(data, body) != 1) throw new InvalidDataException("only PCM WAVE is supported");
                channels = BitConverter.ToInt16(data, body + 2);
                rate = BitConverter.ToInt32(data, body + 4);
                bits = BitConverter.ToInt16(data, body + 14);
            }
            else if (id == "data")
            {
                // The format fields start at zero, so a data chunk placed before "fmt " is refused
                // here as well.
                if (bits != 16 || channels is < 1 or > 2 || rate <= 0) throw new InvalidDataException("WAVE must be 16-bit mono or stereo");
                // Integer division drops an odd last byte: size 5 gives 2 samples, and the copy
                // takes 4 bytes.
                var samples = new short[size / 2];
                Buffer.BlockCopy(data, body, samples, 0, samples.Length * 2);
                return new AudioClip(name, samples, rate, channels);
            }
            // Odd chunks carry a pad byte that size leaves out: body 20 with size 5 moves on to
            // 26.
            pos = body + size + (size & 1);
        }
        throw new InvalidDataException("WAVE file has no data");
    }

    private static string Tag(byte[] d, int at) => System.Text.Encoding.ASCII.GetString(d, at, 4);
}
