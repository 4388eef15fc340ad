namespace Vivovidi.Rules;

/// <summary>
/// The range of every field of the save. A half that holds a value outside it is damaged (kept aside and
/// logged by the reader) rather than loaded as a silently different game. Where the game itself sets no
/// limit (coins, days, stats) the bound is one no play can reach, so only damage or tampering trips it.
/// </summary>
public sealed partial class Save
{
    public const int MaxDay = 10_000_000;
    public const int MaxAmount = 2_000_000_000;
    public const float MaxCityLevel = 100_000f;
    public const int EquipSlots = 5;
    public const int CoreFields = 5;
    public const int GearFields = 3;
    /// <summary>Every type and rarity held five times over: drops stop handing out a sixth.</summary>
    public const int MaxCores = CoreKinds.TYPES * CoreKinds.RARITIES * 5;
    public const int MaxCoreLevel = 16;
    /// <summary>A century of play: more is damage, and near TimeSpan's end the running total would overflow.</summary>
    public static readonly TimeSpan MaxTimePlayed = TimeSpan.FromDays(36_525);

    /// <summary>
    /// An amount (coins, crystals, a power-up count) after a gain, held at the save's limit: one more coin
    /// past it would make the stored half damage, and the next start would set the city aside.
    /// </summary>
    public static int Added(int held, int gain) => (int)Math.Clamp((long)held + gain, int.MinValue, MaxAmount);

    private static void CheckCommon(Save save)
    {
        int topTier = Tier.HEALTH.Length - 1;
        int topHealth = Tier.HEALTH.Max();
        foreach (var tier in save._edificeTierList) InRange("tierList", tier, 0, topTier);
        foreach (var health in save._edificeHealthList) InRange("healthList", health, 0, topHealth);
        InRange("money", save._money, 0, MaxAmount);
        InRange("day", save._day, 1, MaxDay);
        if (!float.IsFinite(save._cityLevel) || save._cityLevel < 0f || save._cityLevel > MaxCityLevel)
            throw new FormatException($"cityLevel out of range: {save._cityLevel}");
        InRange("mapLayout", save._mapLayout, 0, Layout.LAYOUTS.Length - 1);
        if (save._timePlayed > MaxTimePlayed) throw new FormatException($"timePlayed out of range: {save._timePlayed}");
        // An id beyond the catalogue is not damage: a later catalogue may be shorter, and the day change and
        // the battle both draw a kaiju that exists in its place.
        InRange("currentKaiju", save._currentKaiju, 0, int.MaxValue);
        foreach (var stat in save._monsterStats) InRange("monsterStats", stat, 0, MaxAmount);
        InRange("equippedCore count", save._equippedCore.Count, 0, EquipSlots);
        InRange("core count", save._equippedCore.Count + save._inventoryCoreList.Count, 0, MaxCores);
        foreach (var core in save._equippedCore)
        {
            CheckCore("equippedCore", core);
            InRange("equippedCore slot", core[1], 0, EquipSlots - 1);
        }
        foreach (var core in save._inventoryCoreList) CheckCore("inventoryList", core);
    }

    private static void CheckPremium(Save save, Func<int> gearSets)
    {
        InRange("realMoney", save._premiumMoney, 0, MaxAmount);
        InRange("powerUpList count", save._powerUpList.Length, 0, PowerUpKind.KINDS);
        foreach (var count in save._powerUpList) InRange("powerUpList", count, 0, MaxAmount);
        foreach (var active in save._isPowerUpActive)
            if (!float.IsFinite(active) || active < 0f || active > MaxAmount) throw new FormatException($"isPowerUpActive out of range: {active}");
        int sets = GearSetsOrAny(gearSets());
        InRange("equippedGear count", save._equippedGear.Count, 0, EquipSlots);
        InRange("gear inventory count", save._inventoryGearList.Count, 0, EquipSlots * sets);
        foreach (var gear in save._equippedGear) CheckGear("equippedGear", gear, sets);
        foreach (var gear in save._inventoryGearList) CheckGear("inventoryList", gear, sets);
        CheckDrop("dailyDrop", save._dailyDrop);
        CheckDrop("premiumDrop", save._premiumDrop);
    }

    private static void CheckCore(string list, int[] core)
    {
        InRange(list + " core length", core.Length, CoreFields, CoreFields);
        InRange(list + " core type", core[0], 0, CoreKinds.TYPES - 1);
        InRange(list + " core level", core[2], 1, MaxCoreLevel);
        InRange(list + " core rarity", core[3], 0, CoreKinds.RARITIES - 1);
        InRange(list + " core drop index", core[4], 0, int.MaxValue);
    }

    private static void CheckGear(string list, int[] gear, int sets)
    {
        InRange(list + " gear length", gear.Length, GearFields, GearFields);
        InRange(list + " gear part", gear[0], 0, EquipSlots - 1);
        InRange(list + " gear set", gear[1], 0, sets - 1);
        InRange(list + " gear drop index", gear[2], 0, int.MaxValue);
    }

    /// <summary>Day of year, year, and the ladder step (-1 on a new save).</summary>
    private static void CheckDrop(string name, int[] drop)
    {
        InRange(name + " day", drop[0], 0, 366);
        InRange(name + " year", drop[1], 0, 9999);
        InRange(name + " step", drop[2], -1, EquipSlots);
    }

    /// <summary>The catalogue's gear sets; without a catalogue any set is taken.</summary>
    private static int GearSetsOrAny(int sets) => sets > 0 ? sets : int.MaxValue / EquipSlots;

    private static void InRange(string field, int value, int min, int max)
    {
        if (value < min || value > max) throw new FormatException($"{field} out of range: {value}");
    }
}
