namespace Vivovidi.Audio;

/// <summary>
/// The numbers of the one-shot effects played through <see cref="AudioManager.PlaySoundFx"/>. Several
/// numbers between these are valid too and share a clip with their neighbour (a punch is 9 to 14, 21, 22).
/// </summary>
public static class SoundFx
{
    public const int Explosion = 1;
    public const int GameCoin = 6;
    public const int DayPass = 7;
    public const int Block = 8;
    public const int PunchSfx = 9;
    public const int SpecialSfx = 15;
    public const int SpecialSfx2 = 16;
    public const int SpecialSfx3 = 17;
    public const int DamageSfx = 18;
    public const int DamageSfx2 = 19;
    public const int DamageSfx3 = 20;
    public const int MotionSfx = 23;
    public const int MoneyReceive = 33;
    public const int NoMoney = 34;
    public const int VivovidiUpgradeSfx = 35;
    public const int EquipSfx = 36;
    public const int DamageKaiju = 37;
    public const int GrowlKaiju = 39;
    public const int BlockSpecial = 42;
    public const int BlockSpecial2 = 43;
    public const int BlockSpecial3 = 44;
    public const int PerfectBlockSpecial = 45;
    public const int PerfectBlockSpecial2 = 46;
    public const int PerfectBlockSpecial3 = 47;
    public const int DeathVivovidi = 48;
    public const int PerfectBlockVivovidi = 49;
    public const int UnEquipSfx = 51;
}
