namespace Vivovidi.City;

/// <summary>
/// The city's sounds by their effect and interface numbers. Until the game's audio controller runs, the
/// calls are silent; the city behaves the same either way.
/// </summary>
public static class CitySounds
{
    public const int Explosion = 1;
    public const int DayPass = 7;
    public const int NoMoney = 34;
    public const int GrowlKaiju = 39;

    public const int ConstructionUpgrade1 = 6;
    public const int ConstructionRepair = 7;
    public const int ConstructionRepair1 = 8;

    public static void PlaySoundFx(int clip, float volumeScale)
    {
    }

    public static void PlayInterfaceSfx(int clip)
    {
    }

    public static void MenuSound(int state)
    {
    }
}
