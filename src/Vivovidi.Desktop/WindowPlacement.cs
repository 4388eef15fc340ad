using System.Text.Json.Serialization;
using Microsoft.Xna.Framework;
using Vivovidi.Platform.Services;

namespace Vivovidi.Desktop;

/// <summary>
/// Where the window was and how big, and whether it filled the display: kept in the "window" section of
/// the settings file between runs. A stored size outside what the game lays out is brought back into it.
///
/// The place kept is the one to ask for at the next start to get the window back where it is. Window
/// managers put a new window's frame, not its drawable area, where it is asked to, and report the place
/// of the drawable area (or of an inner frame) back: the window came back lower and further right by the
/// frame's border on every start. So the host measures, once per run, how far the window manager moved
/// the window from where it was asked to go, and keeps its place less that shift.
/// </summary>
public sealed record WindowPlacement
{
    public const string Section = "window";
    public const int MinWidth = 800, MinHeight = 600;
    /// <summary>How much of the window's top edge must show on a display to count as still there (and be grabbed).</summary>
    private const int GrabWidth = 120, GrabHeight = 32;

    public int width { get; init; } = 1280;
    public int height { get; init; } = 720;
    public int? x { get; init; }
    public int? y { get; init; }
    public bool fullScreen { get; init; }

    public static WindowPlacement Load(string configFolder)
    {
        var stored = SettingsSection.Read(configFolder, Section, WindowPlacementJson.Default.WindowPlacement) ?? new WindowPlacement();
        return stored with { width = Math.Clamp(stored.width, MinWidth, 7680), height = Math.Clamp(stored.height, MinHeight, 4320) };
    }

    public void Save(string configFolder) => SettingsSection.Write(configFolder, Section, this, WindowPlacementJson.Default.WindowPlacement);

    /// <summary>This placement with the window where it is now, less the window manager's shift (see <see cref="Shift"/>).</summary>
    public WindowPlacement At(Point reported, Point shift) => this with { x = reported.X - shift.X, y = reported.Y - shift.Y };

    /// <summary>
    /// How far the window manager moved a window that was asked to go to a place: its frame's border, a few
    /// dozen pixels at most. A bigger move is the manager choosing another place (the asked one was taken or
    /// off the display), not a frame, and counts as none.
    /// </summary>
    public static Point Shift(Point requested, Point reported)
    {
        var shift = reported - requested;
        return Math.Abs(shift.X) <= MaxFrameBorder && Math.Abs(shift.Y) <= MaxFrameBorder ? shift : Point.Zero;
    }

    private const int MaxFrameBorder = 100;

    /// <summary>
    /// Where to ask the window to go on start: its kept place while its top edge still shows on one of the
    /// displays (a second monitor included), else the same offset on the first display, pulled inside it;
    /// null when no place was kept (the system chooses).
    /// </summary>
    public Point? StartPosition(IReadOnlyList<Rectangle> displays)
    {
        if (x is not { } left || y is not { } top || displays.Count == 0) return null;
        var grabbed = new Rectangle(left, top, width, GrabHeight);
        foreach (var display in displays)
        {
            var shown = Rectangle.Intersect(grabbed, display);
            if (shown.Width >= Math.Min(GrabWidth, width) && shown.Height >= GrabHeight) return new Point(left, top);
        }
        var primary = displays[0];
        return new Point(
            Math.Clamp(left, primary.Left, Math.Max(primary.Left, primary.Right - width)),
            Math.Clamp(top, primary.Top, Math.Max(primary.Top, primary.Bottom - height)));
    }
}

[JsonSerializable(typeof(WindowPlacement))]
internal sealed partial class WindowPlacementJson : JsonSerializerContext;
