using System.Numerics;
using System.Text.RegularExpressions;
using Vivovidi.City;
using Vivovidi.GameCore;
using Vivovidi.Platform.Hosting;
using Vivovidi.Platform.Services;
using Vivovidi.Rules;
using Vivovidi.Tests.Support;
using Vivovidi.Tutorial;
using Xunit;

namespace Vivovidi.Tests.Tutorial;

/// <summary>
/// The tutorial city on the headless host, played with clicks on its buttons and plots. The player comes
/// with a stored save of their own (a city of three buildings, coins, day 10, an energy booster waiting for
/// the next battle), so every way out can be checked against it.
/// </summary>
public sealed class TutorialGame
{
    public const string Box = "Canvas/StepBox";
    public const string Panel = "Canvas/TestElements/TileConfirm";
    /// <summary>The veteran's buildings: slot, tier.</summary>
    public static readonly (int slot, int tier)[] OwnCity = [(2, 0), (9, 1), (29, 2)];

    private TutorialGame(HeadlessHost host, MemoryPreferenceStore store)
    {
        Host = host;
        Store = store;
        StoredBefore = StoredTexts();
    }

    public HeadlessHost Host { get; }
    public MemoryPreferenceStore Store { get; }
    public (string common, string premium) StoredBefore { get; }
    public GameManager Game => GameManager.Instance;
    public TutorialManager Tutorial => TutorialManager.Instance!;
    public TutorialInteractionManager Interaction => TutorialInteractionManager.Instance!;

    /// <summary>The player's stored save: a small city on layout 2, 77,777 coins, day 10 unless told, 321 crystals.</summary>
    public static MemoryPreferenceStore VeteranStore(int day = 10)
    {
        var tiers = new int[Save.Tiles];
        var health = new int[Save.Tiles];
        foreach (var (slot, tier) in OwnCity)
        {
            tiers[slot] = tier + 1;
            health[slot] = Tier.HEALTH[tier];
        }
        var save = new Save();
        save.updateCommonSave(tiers, health, 77_777, day, 12f, 2, true, TimeSpan.FromHours(3), 4, [60, 50, 40],
            save.GetEquippedCore, save.GetCoreInventory);
        save.updatePremiumSave(321, [0, 0, 0, 2, 0, 0, 0], [0, 0, 0, 1, 0, 0, 0], save.GetEquippedGear, save.GetGearInventory,
            [0, 0, -1], [0, 0, -1]);
        var store = new MemoryPreferenceStore();
        store.SetString(Save.CommonKey, save.CommonSaveToString());
        store.SetString(Save.PremiumKey, save.PremiumSaveToString());
        store.SetString(GameManager.ConfigKey, SettingsText.Write(3, false, 1, 1, false, 0));
        return store;
    }

    public static TutorialGame Start(MemoryPreferenceStore? store = null)
    {
        store ??= VeteranStore();
        var game = new TutorialGame(TestGame.Start(SceneNames.Tutorial, store), store);
        game.Host.Step(2);
        return game;
    }

    public (string common, string premium) StoredTexts() =>
        (Store.GetString(Save.CommonKey, ""), Store.GetString(Save.PremiumKey, ""));

    public static string WithoutPlayTime(string common) => Regex.Replace(common, "/timePlayed:[^/]*", "");

    public void Next() => Host.TapWidget(Box + "/Next");
    public void Previous() => Host.TapWidget(Box + "/Previous");
    public bool Shown(string path) => Host.Engine.Scenes.Find(path) != null;

    public List<Tile> Plots => Interaction._tileList;
    public List<Tile> EmptyPlots => Plots.Where(t => !t.IsBuildingActive()).ToList();
    public List<Tile> Houses => Plots.Where(t => t.IsBuildingActive()).ToList();

    public Vector2 Screen(Tile tile)
    {
        var camera = Vivovidi.Platform.Graphics.Camera.Main(Host.Engine)!;
        return camera.WorldToScreenPoint(tile.transform.position + new Vector2(0f, -0.25f));
    }

    /// <summary>Clicks a plot; returns whether its offer opened.</summary>
    public bool ClickPlot(Tile tile)
    {
        Host.Tap(Screen(tile));
        return Shown(Panel);
    }

    /// <summary>Clicks an empty plot and confirms the house, then waits out the action block.</summary>
    public void Build()
    {
        Assert.True(ClickPlot(EmptyPlots[0]), "the build offer opens");
        Host.TapWidget(Panel + "/Confirm");
        Host.StepSeconds(0.3f);
    }

    /// <summary>From step 0 to step 2: the grid, then five houses.</summary>
    public void BuildFiveHouses()
    {
        Next();
        for (int i = 0; i < TutorialManager.HOUSES_TO_BUILD; i++) Build();
    }

    /// <summary>A house's upgrade in step 4: the seventh day, which loads the battle.</summary>
    public void UpgradeIntoBattle()
    {
        Assert.True(ClickPlot(Houses[0]), "the upgrade offer opens");
        Host.TapWidget(Panel + "/Confirm");
        Assert.True(Host.StepUntil(() => Host.Engine.Scenes.ActiveSceneName == SceneNames.Battle, 30));
    }

    /// <summary>After leaving the tutorial: the player's own city and save are there, and the store never moved.</summary>
    public void AssertOwnSaveBack()
    {
        Assert.True(Host.StepUntil(() => Host.Engine.Scenes.ActiveSceneName == SceneNames.City, 30));
        Host.Step(3);
        // The city saves the player's own state as it opens; only the play time has moved on since.
        Assert.Equal(WithoutPlayTime(StoredBefore.common), WithoutPlayTime(StoredTexts().common));
        Assert.Equal(StoredBefore.premium, StoredTexts().premium);
        var game = Game;
        Assert.False(game.GetIsTutorialRun);
        Assert.Equal(77_777, game.GetMoney);
        Assert.Equal(10, game.GetDay);
        Assert.Equal(321, game.GetPremiumMoney);
        Assert.Equal(1f, game.GetIsPowerUpActive[3]);
        Assert.Equal(4, game.GetCurrentKaijuId);
        var city = game.GetEdifices(0).Select(e => (e.GetParentTile!.transform.GetSiblingIndex(), e.GetTier)).ToArray();
        Assert.Equal(OwnCity, city);
    }
}
