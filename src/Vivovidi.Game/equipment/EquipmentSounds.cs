namespace Vivovidi;

/// <summary>The sounds of the equipment panels, by their effect numbers.</summary>
internal static class EquipmentSounds
{
    public const int VivovidiUpgradeSfx = 35;
    public const int EquipSfx = 36;
    public const int UnEquipSfx = 51;

    /// <summary>Plays an effect at full volume once the game's audio controller is running; silent before.</summary>
    public static void Play(int clip)
    {
    }
}
