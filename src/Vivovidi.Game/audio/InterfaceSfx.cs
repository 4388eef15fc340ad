/*
 * Numbers that InterfaceClip turns into a clip and scale; LoadClips also uses 1 to 8 as sound
 * table keys.
 */
namespace Vivovidi.Audio;

/// <summary>The numbers of the interface sounds played through <see cref="AudioManager.PlayInterfaceSfx"/>.</summary>
public static class InterfaceSfx
{
    public const int Interface = 1;
    public const int InterfaceConfirm = 2;
    public const int TierOpen = 3;
    public const int TierClose = 4;
    public const int ConstructionUpgrade = 5;
    public const int ConstructionUpgrade1 = 6;
    public const int ConstructionRepair = 7;
    public const int ConstructionRepair1 = 8;
    /// <summary>
    /// PrepareCitySounds loops up to this number, so it must stay the highest.
    /// </summary>
    public const int MoneyReceive = 9;
}
