using Vivovidi.Battle;
using Vivovidi.Platform;

namespace Vivovidi.Simulation;

/// <summary>Pins every random draw of a simulated game to one seed, so a seed replays a run exactly.</summary>
internal static class Seeds
{
    public static void Pin(Engine engine, int seed)
    {
        GameManager.Instance.random = new Random(seed);
    }
}
