using Vivovidi.Audio;
using Vivovidi.GameCore;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.Physics;
using Vivovidi.Platform.Steps;

namespace Vivovidi.City;

/// <summary>
/// On the city's first frame, behind its loading, readies what play would otherwise do on the frame of a first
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

    /// <summary>Done once every building picture's click mask is read.</summary>
    internal Task masksRead = Task.CompletedTask;

    protected override void Start()
    {
        AudioManager.Instance.PrepareCitySounds();
        // Every picture a building can show, as the map's buildings hold them.
        if (Engine.Objects.FindFirst<Edifice>()?.GetEdificeAnimator is { } animator)
            masksRead = SpriteHit.Prepare([.. animator.States.SelectMany(state => state.Frames)]);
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
