namespace Vivovidi.Rules;

/// <summary>The kinds a mech core comes in: the first and fourth numbers of a core's record.</summary>
public static class CoreKinds
{
    /// <summary>Core types 0 to 9, each with its own picture.</summary>
    public const int TYPES = 10;

    /// <summary>Rarities 0 to 2: common, rare, legendary.</summary>
    public const int RARITIES = 3;
}
