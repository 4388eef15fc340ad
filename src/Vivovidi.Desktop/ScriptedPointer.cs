using System.Globalization;
using System.Numerics;
using Vivovidi.Platform.Input;

namespace Vivovidi.Desktop;

/// <summary>
/// Taps played at given frames in place of the mouse, so a capture can show a panel that a click opens:
/// "tap 640,360@10; tap 900,500@40" presses at frame 10 and releases two frames later, and so on.
/// Coordinates are window pixels.
/// </summary>
public sealed class ScriptedPointer
{
    private readonly List<(int frame, Vector2 at)> _taps;

    private ScriptedPointer(List<(int, Vector2)> taps) => _taps = taps;

    public static ScriptedPointer? Parse(string script, TextWriter errors)
    {
        var taps = new List<(int, Vector2)>();
        foreach (var raw in script.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var parts = raw.Split([' ', ',', '@'], StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length != 4 || parts[0] != "tap"
                || !float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
                || !float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float y)
                || !int.TryParse(parts[3], out int frame) || frame < 0)
            {
                errors.WriteLine($"--script: cannot read \"{raw}\" (expected: tap X,Y@FRAME)");
                return null;
            }
            taps.Add((frame, new Vector2(x, y)));
        }
        return new ScriptedPointer(taps);
    }

    public void Feed(InputState input, int frame)
    {
        foreach (var (at, point) in _taps)
        {
            if (frame == at) input.QueuePress(point);
            else if (frame == at + 2) input.QueueRelease(point);
        }
    }
}
