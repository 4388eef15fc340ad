/*
 * Checks the power-up state that GameManager holds: the active amounts, the owned counts, and how
 * both reach the premium save, the gear reward pop-up and the store entries. The state tests run
 * on a bare host through Start, while the two pop-up tests load the City scene, where
 * GearInventoryManager has its reward holder. Every test makes its host before it touches
 * GameManager.Instance, because the manager reads the preferences of the running engine.
 */
using Vivovidi.Equipment;
using Vivovidi.GameCore;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.Services;
using Vivovidi.Platform.UI;
using Vivovidi.Platform;
using Vivovidi.Rules;
using Vivovidi.Scenes;
using Vivovidi.Store;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.GameCore;

public class PowerUpStateTests
{
    /// <summary>
    /// The host has to exist before GameManager.Instance is read. The preferences come from the
    /// same host, so a test can see what the manager wrote.
    /// </summary>
    private static (GameManager Game, IPreferenceStore Prefs) Start()
    {
        var host = TestGame.Bare();
        return (GameManager.Instance, host.Engine.Services.Preferences);
    }

    [Fact]
    public void Reading_changes_nothing_and_consuming_saves_the_premium_half()
    {
        var (game, prefs) = Start();

        // An amount of 0 only asks for what is left. The missing premium key on the next line
        // shows that asking does not save.
        Assert.Equal(0f, game.IsPowerUpActive(PowerUpKind.CONSTRUCTION_BOOSTER, 0));
        Assert.False(prefs.HasKey(Save.PremiumKey));

        // Consuming 1 of 3 returns the remaining 2, and the saved text carries that 2 in the last
        // of its seven slots, the slot of this kind.
        game.GetIsPowerUpActive[PowerUpKind.PROFIT_OVERCHARGE_II] = 3;
        Assert.Equal(2f, game.IsPowerUpActive(PowerUpKind.PROFIT_OVERCHARGE_II, 1));
        Assert.Contains("isPowerUpActive:0:0:0:0:0:0:2", prefs.GetString(Save.PremiumKey));
    }

    [Fact]
    public void Building_protection_covers_two_attacks_then_is_inactive()
    {
        var (game, _) = Start();
        game.GetIsPowerUpActive[PowerUpKind.BUILDING_PROTECTION] = 1;

        // One unit is spent in halves: 1 - 0.5 leaves 0.5, and the second attack leaves 0. These
        // values are exact in binary, so comparing floats for equality works here.
        Assert.Equal(0.5f, game.IsPowerUpActive(PowerUpKind.BUILDING_PROTECTION, 0.5f));
        Assert.Equal(0f, game.IsPowerUpActive(PowerUpKind.BUILDING_PROTECTION, 0.5f));
        Assert.Equal(0f, game.IsPowerUpActive(PowerUpKind.BUILDING_PROTECTION, 0));
    }

    [Fact]
    public void Gaining_adds_to_the_owned_count_and_saves()
    {
        var (game, prefs) = Start();

        game.GainPowerUp(PowerUpKind.PROFIT_OVERCHARGE_I, 2, false);

        Assert.Equal(2, game.PowerUpAmmount(PowerUpKind.PROFIT_OVERCHARGE_I));
        // The list is ordered by kind, so the gain of 2 lands in the sixth slot and the others
        // stay 0.
        Assert.Contains("powerUpList:0:0:0:0:0:2:0", prefs.GetString(Save.PremiumKey));
    }

    [Fact]
    public void A_gift_is_listed_in_the_gear_reward_pop_up_as_its_picture_with_its_amount_and_a_plain_gain_is_not()
    {
        var host = TestGame.Start(SceneNames.City);
        host.Step();
        var game = GameManager.Instance;
        var entries = GearInventoryManager.Instance!.GetRewardHolder!.transform.Find("PowerUpEntries")!;

        // The last argument decides whether the gain is listed in the pop-up. With false the count
        // still grows but no entry appears.
        game.GainPowerUp(PowerUpKind.PROFIT_OVERCHARGE_I, 2, false);
        Assert.Equal(0, entries.childCount);

        game.GainPowerUp(PowerUpKind.CONSTRUCTION_BOOSTER, 3, true);
        Assert.Equal(1, entries.childCount);
        // The path depends on the hierarchy of an entry: its first child is the picture, and the
        // picture's first child is the amount label.
        var picture = entries.GetChild(0).GetChild(0);
        Assert.Same(GameDB.Instance.GetPowerUp(PowerUpKind.CONSTRUCTION_BOOSTER).GetIcon, picture.gameObject.GetComponent<Image>()!.sprite);
        var count = picture.GetChild(0).gameObject;
        Assert.True(count.activeSelf);
        Assert.Equal("x3", count.GetComponent<Label>()!.text);
        Assert.Equal(3, game.PowerUpAmmount(PowerUpKind.CONSTRUCTION_BOOSTER));
    }

    [Fact]
    public void A_gift_of_every_kind_of_power_up_fits_the_gear_reward_window_above_its_ok_button()
    {
        var host = TestGame.Start(SceneNames.City);
        host.Step();
        var gear = GearInventoryManager.Instance!;
        // The three gear drops share the window with the power-up gifts, which is why the expected
        // count below is 3 + KINDS.
        gear.RandomDailyGearDrop(3);
        for (int kind = 0; kind < PowerUpKind.KINDS; kind++) GameManager.Instance.GainPowerUp(kind, 1, true);
        host.Step(2);

        var popUp = gear.GetRewardHolder!.transform;
        var window = ((RectTransform)popUp.GetChild(0)).worldRect;
        var ok = ((RectTransform)popUp.Find("Ok")!).worldRect;
        var shown = popUp.GetChild(1).children.Concat(popUp.GetChild(2).children).Select(e => ((RectTransform)e).worldRect).ToList();
        Assert.Equal(3 + PowerUpKind.KINDS, shown.Count);
        for (int i = 0; i < shown.Count; i++)
        {
            // The intersection equals the entry's own rectangle only when no part of it sticks out
            // of the window.
            Assert.True(window.Intersect(shown[i]) == shown[i], $"entry {i} lies inside the window");
            Assert.True(Overlap(shown[i], ok) == 0, $"entry {i} stays clear of the OK button");
            for (int j = 0; j < i; j++) Assert.True(Overlap(shown[i], shown[j]) == 0, $"entries {j} and {i} do not overlap");
        }
    }

    /// <summary>
    /// Gives the shared area, so a 10 by 4 overlap yields 40. Rectangles that merely touch at an
    /// edge yield 0 and count as clear.
    /// </summary>
    private static float Overlap(Vivovidi.Platform.Graphics.RectangleF a, Vivovidi.Platform.Graphics.RectangleF b)
    {
        var both = a.Intersect(b);
        return both.width * both.height;
    }

    [Fact]
    public void The_store_entries_follow_the_state_while_they_exist()
    {
        var (game, _) = Start();
        var entries = new List<PowerUp>();
        // Entry i gets kind i, so the list can be indexed by kind in the checks below.
        for (int i = 0; i < PowerUpKind.KINDS; i++)
        {
            var entry = new GameObject(Engine.Current, "PowerUp" + i).AddComponent<PowerUp>();
            entry.SetPowerUpType = i;
            entries.Add(entry);
        }
        game.SetPowerUpObjectList = [.. entries];
        game.GetIsPowerUpActive[PowerUpKind.VIVOVIDI_ENERGY_BOOSTER] = 1;
        // The store shows the entries: it listens to the state.
        Assert.NotNull(StoreManager.Instance);
        // Set to 1 by hand so that the 0 expected later has to come from the consuming call and
        // not from a fresh entry's default.
        entries[PowerUpKind.VIVOVIDI_ENERGY_BOOSTER].SetIsPowerUpActive = 1;

        game.IsPowerUpActive(PowerUpKind.VIVOVIDI_ENERGY_BOOSTER, 1);
        game.GainPowerUp(PowerUpKind.VIVOVIDI_REINFORCEMENT_II, 3, false);

        Assert.Equal(0f, entries[PowerUpKind.VIVOVIDI_ENERGY_BOOSTER].GetIsPowerUpActive);
        Assert.Equal(3, entries[PowerUpKind.VIVOVIDI_REINFORCEMENT_II].GetAmountAvailable);
    }
}
