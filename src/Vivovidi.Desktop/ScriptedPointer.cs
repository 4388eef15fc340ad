using System.Globalization;
using System.Numerics;
using Vivovidi.Platform.Input;

namespace Vivovidi.Desktop;

/// <summary>
/// Input played at given frames in place of the mouse and keyboard, so a capture can show what a player's
/// clicks and keys open. Steps, separated by ";":
/// "tap X,Y@F" presses at frame F and releases two frames later; "wheel X,Y,N@F" moves over a point and turns the
/// wheel N notches there on the next frame; "key NAME@F" presses a key (Enter, Escape, Down…) and releases it two frames later;
/// "type TEXT@F" types text. Coordinates are window pixels.
/// </summary>
public sealed class ScriptedPointer
{
    private enum Kind { Tap, Wheel, Key, Type }

    private readonly record struct Step(Kind Kind, int Frame, Vector2 At, float Notches, Key Key, string Text);

    private readonly List<Step> _steps;

    private ScriptedPointer(List<Step> steps) => _steps = steps;

    public static ScriptedPointer? Parse(string script, TextWriter errors)
    {
        var steps = new List<Step>();
        foreach (var raw in script.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var step = ParseStep(raw);
            if (step == null)
            {
                errors.WriteLine($"--script: cannot read \"{raw}\" (expected: tap X,Y@FRAME, wheel X,Y,NOTCHES@FRAME, key NAME@FRAME or type TEXT@FRAME)");
                return null;
            }
            steps.Add(step.Value);
        }
        return new ScriptedPointer(steps);
    }

    private static Step? ParseStep(string raw)
    {
        int space = raw.IndexOf(' '), at = raw.LastIndexOf('@');
        if (space < 0 || at < space || !int.TryParse(raw[(at + 1)..], out int frame) || frame < 0) return null;
        var verb = raw[..space];
        var body = raw[(space + 1)..at];
        if (verb == "type") return new Step(Kind.Type, frame, default, 0, Key.None, body);
        if (verb == "key") return Enum.TryParse<Key>(body.Trim(), ignoreCase: true, out var key) ? new Step(Kind.Key, frame, default, 0, key, "") : null;
        var numbers = body.Split(',', StringSplitOptions.TrimEntries);
        var values = new float[numbers.Length];
        for (int i = 0; i < numbers.Length; i++)
            if (!float.TryParse(numbers[i], NumberStyles.Float, CultureInfo.InvariantCulture, out values[i])) return null;
        return (verb, values.Length) switch
        {
            ("tap", 2) => new Step(Kind.Tap, frame, new Vector2(values[0], values[1]), 0, Key.None, ""),
            ("wheel", 3) => new Step(Kind.Wheel, frame, new Vector2(values[0], values[1]), values[2], Key.None, ""),
            _ => null,
        };
    }

    public void Feed(InputState input, int frame)
    {
        foreach (var step in _steps)
        {
            switch (step.Kind)
            {
                case Kind.Tap when frame == step.Frame: input.QueuePress(step.At); break;
                case Kind.Tap when frame == step.Frame + 2: input.QueueRelease(step.At); break;
                case Kind.Wheel when frame == step.Frame: input.QueueMove(step.At); break;
                case Kind.Wheel when frame == step.Frame + 1: input.AddScroll(step.Notches); break;
                case Kind.Key when frame == step.Frame: input.QueueKey(step.Key, true); break;
                case Kind.Key when frame == step.Frame + 2: input.QueueKey(step.Key, false); break;
                case Kind.Type when frame == step.Frame: input.AddTypedText(step.Text); break;
            }
        }
    }
}
