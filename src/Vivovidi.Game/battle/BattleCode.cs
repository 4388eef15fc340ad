using Vivovidi.Platform.Objects;
using Vivovidi.Platform.Steps;

namespace Vivovidi.Battle;

/// <summary>
/// On the battle's first frame, has the fight's code compiled on a worker thread: the battle's own, the
/// sounds', the rigs', the rules', the game core's (its outcome, records and report) and the engine parts a
/// fight runs. Compiled on first use instead, it made the frames of the first blow, block and special, and
/// of the outcome, wait for the JIT.
/// </summary>
public sealed class BattleCode : Component
{
    private static readonly string[] Namespaces =
    [
        "Vivovidi.Battle", "Vivovidi.Audio", "Vivovidi.Mech", "Vivovidi.Rules", "Vivovidi.GameCore",
        "Vivovidi.Platform.Audio", "Vivovidi.Platform.Skeletal", "Vivovidi.Platform.Steps", "Vivovidi.Platform.Graphics", "Vivovidi.Platform.UI",
    ];

    protected override void Start()
    {
        var assemblies = new[] { typeof(BattleCode).Assembly, typeof(Vivovidi.Rules.Combat).Assembly, typeof(Component).Assembly };
        CodeWarmup.Compile(assemblies, Namespaces, Engine.Services.Audio);
    }
}
