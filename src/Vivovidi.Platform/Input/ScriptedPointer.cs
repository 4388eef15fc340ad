using System.Globalization;
using System.Numerics;
using Vivovidi.Platform.Services;
using Vivovidi.Platform.UI;

namespace Vivovidi.Platform.Input;

/// <summary>
/// Input played at given frames in place of the mouse and keyboard, so a capture can show what a player's
/// clicks and keys open. Steps, separated by ";":
/// "tap X,Y@F" presses at frame F and releases two frames later; "wheel X,Y,N@F" moves over a point and turns the
/// wheel N notches there on the next frame; "key NAME@F" presses a key (Enter, Escape, Down…) and releases it two frames later;
/// "type TEXT@F" types text, all of it within that one frame as a slow frame would get it ("\b" in it is a
/// Backspace, so "type My Cx\bity@F" leaves "My City"). Coordinates are window pixels; a tap may name a widget by its path instead
/// ("tap Canvas/TestElements/SkipDay@100"), which aims at its centre on that frame, wherever a layout put it.
/// The window feeds it before each of the engine's frames; a headless run can too.
/// </summary>
public sealed class ScriptedPointer
{
    private enum Kind { Tap, Wheel, Key, Type }

    /// <summary>One step; a tap with a <see cref="Path"/> aims where that widget is when it presses.</summary>
    private sealed record Step(Kind Kind, int Frame, Vector2 At, float Notches, Key Key, string Text, string? Path = null)
    {
        public Vector2 At { get; set; } = At;
    }

    private readonly List<Step> _steps;

    private ScriptedPointer(List<Step> steps) => _steps = steps;

    /// <summary>The last frame on which the script still does something (a release two frames after its last press).</summary>
    public int LastFrame => _steps.Count == 0 ? 0 : _steps.Max(s => s.Frame + 2);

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
            steps.Add(step);
        }
        return new ScriptedPointer(steps);
    }

    /// <summary>Aims a path tap at its widget; a widget that is not there is logged and its tap left out.</summary>
    private static bool Aim(Engine engine, Step step)
    {
        if (ScreenPoints.OfWidget(engine, step.Path!) is { } at)
        {
            step.At = at;
            return true;
        }
        Log.Error($"--script: no active widget at '{step.Path}' on frame {step.Frame}; that tap is left out");
        step.At = new Vector2(float.NaN, float.NaN);
        return false;
    }

    private static Step? ParseStep(string raw)
    {
        int space = raw.IndexOf(' '), at = raw.LastIndexOf('@');
        if (space < 0 || at < space || !int.TryParse(raw[(at + 1)..], out int frame) || frame < 0) return null;
        var verb = raw[..space];
        var body = raw[(space + 1)..at];
        if (verb == "type") return new Step(Kind.Type, frame, default, 0, Key.None, body.Replace("\\b", InputState.Backspace.ToString()));
        if (verb == "key") return Enum.TryParse<Key>(body.Trim(), ignoreCase: true, out var key) ? new Step(Kind.Key, frame, default, 0, key, "") : null;
        var numbers = body.Split(',', StringSplitOptions.TrimEntries);
        var values = new float[numbers.Length];
        for (int i = 0; i < numbers.Length; i++)
            if (!float.TryParse(numbers[i], NumberStyles.Float, CultureInfo.InvariantCulture, out values[i]))
                return verb == "tap" && body.Trim().Length > 0 ? new Step(Kind.Tap, frame, default, 0, Key.None, "", body.Trim()) : null;
        return (verb, values.Length) switch
        {
            ("tap", 2) => new Step(Kind.Tap, frame, new Vector2(values[0], values[1]), 0, Key.None, ""),
            ("wheel", 3) => new Step(Kind.Wheel, frame, new Vector2(values[0], values[1]), values[2], Key.None, ""),
            _ => null,
        };
    }

    public void Feed(Engine engine, int frame)
    {
        var input = engine.Input;
        foreach (var step in _steps)
        {
            if (step.Path != null && step.Kind == Kind.Tap && frame == step.Frame && !Aim(engine, step)) continue;
            switch (step.Kind)
            {
                case Kind.Tap when frame == step.Frame: input.QueuePress(step.At); break;
                case Kind.Tap when frame == step.Frame + 2 && !float.IsNaN(step.At.X): input.QueueRelease(step.At); break;
                case Kind.Wheel when frame == step.Frame: input.QueueMove(step.At); break;
                case Kind.Wheel when frame == step.Frame + 1: input.AddScroll(step.Notches); break;
                case Kind.Key when frame == step.Frame:
                    input.QueueKeyboardKey(step.Key, true);
                    // The window types a Backspace along with its key press; a script does the same.
                    if (step.Key == Key.Back) input.AddTypedText(InputState.Backspace.ToString());
                    break;
                case Kind.Key when frame == step.Frame + 2: input.QueueKeyboardKey(step.Key, false); break;
                case Kind.Type when frame == step.Frame: input.AddTypedText(step.Text); break;
            }
        }
    }
}
