using Vivovidi.Rules;

namespace Vivovidi.GameCore;

/// <summary>What the player did in a fight, at the start of a fight frame: the controls and the second chance.</summary>
public enum FightCommand : byte { Attack, Block, BlockRelease, SecondChance }

/// <summary>The fight's figures at its final decision, which a replay must reach again exactly.</summary>
public readonly record struct FightOutcome(bool Victory, float MechHealth, float KaijuHealth, int Frames, int Seconds,
    int DamagePerSecond, int PerfectBlocks, bool SecondChance);

/// <summary>
/// Everything a fight needs to be played again exactly: its seed and starting figures (the week's kaiju
/// and its stats, the city's sub-tier, the mech's cores and gear, the power-ups), the time of every fight
/// frame in ticks of 1/960 s, and every command with the frame it came in; and how it ended.
/// </summary>
public sealed class FightRecord
{
    public const int TicksPerSecond = 960;

    public string GameVersion { get; init; } = "";
    public DateTime RecordedAt { get; init; }
    public int Seed { get; init; }
    public int Day { get; init; }
    public int KaijuId { get; init; }
    public int[] KaijuStats { get; init; } = [0, 0, 0];
    public float CitySubTier { get; init; }
    public List<int[]> Cores { get; init; } = [];
    public List<int[]> Gear { get; init; } = [];
    public BattlePowerUps PowerUps { get; init; }
    /// <summary>Each fight frame's length in ticks (1 or more).</summary>
    public List<ushort> FrameTicks { get; init; } = [];
    public List<(int frame, FightCommand command)> Commands { get; init; } = [];
    public FightOutcome Outcome { get; set; }

    public static float FrameTime(int ticks) => ticks / (float)TicksPerSecond;
}
