using System.Runtime.CompilerServices;

namespace Vivovidi.Platform.Services;

/// <summary>
/// A log line written as an interpolated string (<c>Log.Info($"Plot {index}: …")</c>), formatted into a buffer the
/// thread keeps instead of a new string, so that a line logged on a frame (a click's, a day's) allocates nothing.
/// Values format as they would in a string: with the current culture, their format and alignment.
/// </summary>
[InterpolatedStringHandler]
public ref struct LogLine
{
    [ThreadStatic] private static char[]? _kept;

    private char[] _chars;
    private int _length;

    public LogLine(int literalLength, int formattedCount)
    {
        // A value whose formatting logs a line of its own finds the buffer taken and makes one for itself.
        _chars = _kept ?? new char[Math.Max(256, literalLength + 16 * formattedCount)];
        _kept = null;
        _length = 0;
    }

    internal readonly ReadOnlySpan<char> Text => _chars.AsSpan(0, _length);

    /// <summary>Hands the buffer back to the thread once the line has been written.</summary>
    internal readonly void Release() => _kept = _chars;

    public void AppendLiteral(string value) => AppendSpan(value);

    public void AppendFormatted(string? value) => AppendSpan(value);

    public void AppendFormatted(string? value, int alignment) => AppendFormatted<string?>(value, alignment);

    public void AppendFormatted(ReadOnlySpan<char> value) => AppendSpan(value);

    // The numbers a line most often holds go straight to their own formatting, boxed by no build.
    public void AppendFormatted(int value) => AppendNumber(value, null);
    public void AppendFormatted(int value, string? format) => AppendNumber(value, format);
    public void AppendFormatted(long value) => AppendNumber(value, null);
    public void AppendFormatted(float value) => AppendNumber(value, null);
    public void AppendFormatted(float value, string? format) => AppendNumber(value, format);
    public void AppendFormatted(double value) => AppendNumber(value, null);
    public void AppendFormatted(double value, string? format) => AppendNumber(value, format);

    public void AppendFormatted<T>(T value) => AppendFormatted(value, 0, null);

    public void AppendFormatted<T>(T value, string? format) => AppendFormatted(value, 0, format);

    public void AppendFormatted<T>(T value, int alignment) => AppendFormatted(value, alignment, null);

    public void AppendFormatted<T>(T value, int alignment, string? format)
    {
        int start = _length;
        if (value is ISpanFormattable)
        {
            int written;
            while (!((ISpanFormattable)value).TryFormat(_chars.AsSpan(_length), out written, format, null)) Grow(_chars.Length);
            _length += written;
        }
        else AppendSpan(value is IFormattable formattable ? formattable.ToString(format, null) : value?.ToString());
        Align(start, alignment);
    }

    private void AppendNumber<T>(T value, string? format) where T : ISpanFormattable
    {
        int written;
        while (!value.TryFormat(_chars.AsSpan(_length), out written, format, null)) Grow(_chars.Length);
        _length += written;
    }

    /// <summary>Pads the value just written to <paramref name="alignment"/> characters: on the left when positive, else on the right.</summary>
    private void Align(int start, int alignment)
    {
        int width = Math.Abs(alignment), written = _length - start, padding = width - written;
        if (padding <= 0) return;
        Ensure(padding);
        if (alignment > 0)
        {
            _chars.AsSpan(start, written).CopyTo(_chars.AsSpan(start + padding));
            _chars.AsSpan(start, padding).Fill(' ');
        }
        else _chars.AsSpan(_length, padding).Fill(' ');
        _length += padding;
    }

    private void AppendSpan(ReadOnlySpan<char> value)
    {
        Ensure(value.Length);
        value.CopyTo(_chars.AsSpan(_length));
        _length += value.Length;
    }

    private void Ensure(int more)
    {
        if (_length + more > _chars.Length) Grow(_length + more);
    }

    private void Grow(int atLeast)
    {
        var larger = new char[Math.Max(_chars.Length * 2, atLeast)];
        _chars.AsSpan(0, _length).CopyTo(larger);
        _chars = larger;
    }
}
