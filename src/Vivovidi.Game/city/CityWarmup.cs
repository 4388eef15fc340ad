using Vivovidi.Audio;
using Vivovidi.GameCore;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.Physics;
using Vivovidi.Platform.Steps;

namespace Vivovidi.City;

/// <summary>
/// Behind the city's loading, readies what play would otherwise do on the frame of a first
/// click, day or panel: the city's sounds on the output, the click masks of the buildings' pictures and the
/// city's code and the records' JSON code (on worker threads). Without it the first build, upgrade or repair
/// converted its sound, the first click on each building picture decoded it, and the first day change and the
/// first opening of each panel waited for the JIT.
/// </summary>
public sealed class CityWarmup : Component
{
    private static readonly string[] Namespaces =
    [
        "Vivovidi.City", "Vivovidi.GameCore", "Vivovidi.Store", "Vivovidi.Equipment", "Vivovidi.Menu", "Vivovidi.GameUi",
        "Vivovidi.Localization", "Vivovidi.Audio", "Vivovidi.Rules",
        "Vivovidi.Platform.UI", "Vivovidi.Platform.Graphics", "Vivovidi.Platform.Input", "Vivovidi.Platform.Physics",
        "Vivovidi.Platform.Steps", "Vivovidi.Platform.Audio", "Vivovidi.Platform.Services", "Vivovidi.Platform.Objects",
    ];

    /// <summary>The frame the code is compiled from: after the first picture and the upload of the scene's pictures.</summary>
    private const int CodeFrame = 3;

    /// <summary>Done once every building picture's click mask is read.</summary>
    internal Task masksRead = Task.CompletedTask;

    private int _frames;

    /// <summary>The masks are read while the scene's pictures are still held, on its first frame.</summary>
    protected override void Start()
    {
        AudioManager.Instance.PrepareCitySounds();
        // Every picture a building can show, as the map's buildings hold them.
        if (Engine.Objects.FindFirst<Edifice>()?.GetEdificeAnimator is { } animator)
            masksRead = SpriteHit.Prepare([.. animator.States.SelectMany(state => state.Frames)]);
    }

    /// <summary>
    /// Compiling beside the load's own first calls slowed the city's first picture (both wait on the JIT), so the
    /// code and the records' JSON code wait until it is up.
    /// </summary>
    protected override void Update()
    {
        if (++_frames < CodeFrame) return;
        enabled = false;
        var assemblies = new[] { typeof(CityWarmup).Assembly, typeof(Rules.Week).Assembly, typeof(Component).Assembly };
        CodeWarmup.Compile(assemblies, Namespaces, Engine.Services.Audio);
        // Through the queue the day's records are written by, so that its own first use is behind the load too.
        Engine.Background.Queue(() =>
        {
            RecordsFile.Exercise();
            return true;
        });
    }
}
