namespace Vivovidi.Simulation;

/// <summary>What one run of the simulator plays: how many weeks, which city strategies, the seed, where it writes.</summary>
public sealed record SimulationOptions(int Weeks, IReadOnlyList<string> Strategies, int Seed, string OutDir)
{
    public const int DefaultSeed = 1;
    public const string DefaultOutDir = "simulation";
}
