using Vivovidi.City;
using Vivovidi.GameCore;
using Vivovidi.Rules;

namespace Vivovidi.Simulation;

/// <summary>
/// A sensible player. Every day: claims the day's gift and the free box, wears the strongest cores and the
/// newest gear (discarding the weakest spare cores beyond twenty), buys the next box of the ladder when the
/// crystals cover it (watching the video box on the way; buying crystals for it with the coins above two weeks'
/// profit), switches a profit overcharge on when it has one, and
/// upgrades cores while the coming kaiju outgrows the mech. Its day goes to building and upgrading, the cheapest first, except the last two days before
/// a battle, which repair the most damaged building. On the last day before the battle it buys crystals with
/// spare coins for a reinforcement when the kaiju still outgrows the mech and it owns none, and switches on what
/// it owns for the fight.
/// </summary>
internal sealed class PlayerStrategy : CityStrategy
{
    /// <summary>
    /// The kaiju outgrows the mech once its stat points pass this many times the mech's: a city that never
    /// upgrades its five starting cores (75 points) loses its first battles at five to seven times (weeks 7 to
    /// 17 of the balance runs), and at four times a player still lost the week-7 jump; it keeps within two and a half.
    /// </summary>
    public const float OutgrowFactor = 2.5f;
    /// <summary>Cores kept in the inventory beyond the equipped five; the weakest beyond that are discarded.</summary>
    private const int SpareCores = 20;
    private const int FirstRepairWeekDay = 4, LastCityWeekDay = 5;

    public override string Name => "player";
    public override bool ClaimsGifts => true;

    private static GameManager Game => GameManager.Instance;

    public override Tile? Choose(IReadOnlyList<Tile> plots, int money)
    {
        var repair = Game.GetWeekDay >= FirstRepairWeekDay
            ? plots.Where(p => Damaged(p) && Price(p) <= money).OrderBy(p => p.GetBuiltEdifice!.GetHealthPercentage).FirstOrDefault()
            : null;
        return repair ?? Cheapest(plots.Where(p => !Damaged(p)), money) ?? Cheapest(plots.Where(Damaged), money);
    }

    public override void Manage(CityHands hands)
    {
        hands.ClaimDailyGift();
        hands.ClaimFreeBox();
        hands.EquipBestCores();
        hands.DiscardWeakCores(SpareCores);
        hands.WearNewGear();
        if (hands.NextBoxPrice is { } box) BuyCrystalsWithSpareCoins(hands, box);
        hands.BuyBox();
        if (!hands.SwitchOn(PowerUpKind.PROFIT_OVERCHARGE_II)) hands.SwitchOn(PowerUpKind.PROFIT_OVERCHARGE_I);
        UpgradeWhileOutgrown(hands);
        if (Game.GetWeekDay == LastCityWeekDay) PrepareForBattle(hands);
    }

    private static void PrepareForBattle(CityHands hands)
    {
        bool reinforced = Owned(PowerUpKind.VIVOVIDI_REINFORCEMENT_II) || Owned(PowerUpKind.VIVOVIDI_REINFORCEMENT_I);
        if (!reinforced && Outgrown(hands))
        {
            BuyCrystalsWithSpareCoins(hands, hands.PowerUpPrice(PowerUpKind.VIVOVIDI_REINFORCEMENT_I));
            hands.BuyPowerUp(PowerUpKind.VIVOVIDI_REINFORCEMENT_I);
        }
        if (!hands.SwitchOn(PowerUpKind.VIVOVIDI_REINFORCEMENT_II)) hands.SwitchOn(PowerUpKind.VIVOVIDI_REINFORCEMENT_I);
        hands.SwitchOn(PowerUpKind.VIVOVIDI_ENERGY_BOOSTER);
        hands.SwitchOn(PowerUpKind.BUILDING_PROTECTION);
    }

    private static bool Owned(int kind) => Game.PowerUpAmmount(kind) > 0 || Game.IsPowerUpActive(kind, 0) > 0;

    /// <summary>The last battle was lost, or the coming kaiju's stat points (the city's sub-tier sets them) outgrow the mech's cores.</summary>
    private static bool Outgrown(CityHands hands) =>
        hands.LastBattleLost || Game.KaijuStatPoints > OutgrowFactor * hands.MechStrength;

    /// <summary>
    /// Upgrades the equipped core of the lowest level (its next level is the cheapest) while the kaiju outgrows
    /// the mech: the fight comes before the city's growth.
    /// </summary>
    private static void UpgradeWhileOutgrown(CityHands hands)
    {
        for (int guard = 0; guard < 40 && Outgrown(hands); guard++)
        {
            var core = hands.EquippedCores.Where(c => c.GetLevel < 16).OrderBy(c => c.GetLevel).FirstOrDefault();
            if (core == null || !hands.Upgrade(core, keep: 0)) return;
        }
    }

    /// <summary>Coins the player keeps in hand for the city: two weeks of its profit.</summary>
    private static int Reserve => 2 * Game.SimulateProfit();

    /// <summary>Buys crystal packs, the largest the coins above the reserve pay for, until the crystals reach <paramref name="price"/>.</summary>
    private static void BuyCrystalsWithSpareCoins(CityHands hands, int price)
    {
        while (Game.GetPremiumMoney < price)
        {
            var pack = hands.CrystalPacks.LastOrDefault(p => Game.GetMoney - p.GetPriceMoney >= Reserve);
            if (pack == null || !hands.BuyCrystals(pack)) return;
        }
    }
}
