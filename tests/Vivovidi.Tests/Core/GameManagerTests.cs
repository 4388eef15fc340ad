/*
 * Checks the central GameManager: how it loads, saves and repairs the player's state, and how that
 * state steers the scenes. The state lives in a preference store as separate texts for the common
 * half, the premium half and the settings. Loading happens when GameManager.Instance is first
 * reached, so the tests fill the store and start capturing the log before touching it. A restart
 * is imitated by starting a second test game on the same store or data folder. Text that cannot be
 * read is copied under a key ending in .bad, and defaults take its place for that part only.
 */
using Vivovidi.GameCore;
using Vivovidi.Localization;
using Vivovidi.Platform.Services;
using Vivovidi.Rules;
using Vivovidi.Scenes;
using Vivovidi.Store;
using Vivovidi.Tests.Support;
using Vivovidi.Title;
using Xunit;

namespace Vivovidi.Tests.GameCore;

public class GameManagerTests
{
    [Fact]
    public void A_first_start_takes_every_default_and_writes_nothing()
    {
        var host = TestGame.Bare();
        // Capture has to begin before Instance is read, since the waking line and the load
        // messages are logged during that first access.
        using var log = Log.Capture();

        var game = GameManager.Instance;

        Assert.Equal("GameManager waking", log.Lines[0]);
        Assert.Contains(log.Lines, l => l.StartsWith("Failed to sign in: the cloud folder (no cloud folder) is not available", StringComparison.Ordinal));
        Assert.True(log.Contains("No common save found locally, creating new..."));
        Assert.True(log.Contains("No premium save found locally, creating new..."));
        Assert.True(log.Contains("No Configuration file found, creating new..."));
        Assert.Equal((30000, 1, 0, 0f), (game.GetMoney, game.GetDay, game.GetPremiumMoney, game.GetCityLevel));
        Assert.True(game.GetIsNewSave);
        Assert.False(game.GetIsLogged);
        Assert.Equal(5, game.GetEquippedCore.Count);
        Assert.Equal(10, game.GetInventoryCoreList.Count);
        Assert.Equal(7, game.GetPowerUpList.Length);
        Assert.Equal((false, 1f, 1f, true, 2), (game.GetHideSkipDay, game.GetBGMVolume, game.GetSFXVolume,
            game.GetIsNotificationActive, game.GetSaveToCloud));
        var prefs = host.Engine.Services.Preferences;
        // Defaults exist only in memory at this point. Reading GetIsNewSave or the volumes must
        // not store anything, or the next start would take the defaults for a real save.
        Assert.False(prefs.HasKey(GameManager.ConfigKey) || prefs.HasKey(Save.CommonKey) || prefs.HasKey(Save.PremiumKey));
        Assert.Same(game, GameManager.Instance);
        Assert.Equal("DontDestroyOnLoad", game.gameObject.Scene!.name);
    }

    [Fact]
    public void Spending_premium_saves_at_once_while_coins_wait_for_the_next_save()
    {
        var host = TestGame.Bare();
        var prefs = host.Engine.Services.Preferences;
        var game = GameManager.Instance;

        // Spending has no floor at zero: 30000 - 30100 gives -100, and gaining 50 then gives -50.
        // Callers that must not overspend have to check first.
        Assert.Equal(-100, game.Spend(30100));
        Assert.Equal(-50, game.Gain(50));
        Assert.False(prefs.HasKey(Save.CommonKey));

        game.GainPremium(40);
        // No save call stands between the gain and this check, so GainPremium itself must have
        // written the premium half.
        Assert.Contains("realMoney:40", prefs.GetString(Save.PremiumKey));
        Assert.True(game.HasPremium(40));
        Assert.Equal(15, game.SpendPremium(25));
        Assert.Contains("realMoney:15", prefs.GetString(Save.PremiumKey));
        // Writing the premium half must leave the common half alone, otherwise a premium purchase
        // would also commit unsaved coins.
        Assert.False(prefs.HasKey(Save.CommonKey));
    }

    [Fact]
    public void Play_time_counts_each_moment_once_when_a_saved_record_is_installed_again()
    {
        var engine = TestGame.Bare().Engine;
        var game = GameManager.Instance;
        var save = game.GetGameSave;
        save.SetTimePlayed = TimeSpan.FromHours(2);
        // Two hours are on record and the session began an hour ago, so the right total is three
        // hours. LoadSaveToGame puts these values into the running game.
        save.SetTimeLoaded = engine.Services.Now - TimeSpan.FromHours(1);
        game.LoadSaveToGame();

        game.SaveGameCommon();
        // The same record is installed again after a save has already added the session's hour. If
        // the load moment were not moved forward by then, the hour would count twice and the total
        // would reach four. The one-minute margin allows for real time passing during the test.
        game.SetSave(save);
        game.SaveGameCommon();

        Assert.InRange(game.CalculateTimePlayed, TimeSpan.FromHours(3), TimeSpan.FromHours(3) + TimeSpan.FromMinutes(1));
        Assert.InRange(game.GetGameSave.GetTimePlayed, TimeSpan.FromHours(3), TimeSpan.FromHours(3) + TimeSpan.FromMinutes(1));
    }

    [Fact]
    public void A_stored_premium_half_with_five_power_ups_is_widened_to_seven()
    {
        var host = TestGame.Bare();
        // Shorter lists are made by replacing the seven-value ones in a fresh premium text, which
        // keeps the remaining fields valid.
        var text = new Save().PremiumSaveToString()
            .Replace("powerUpList:0:0:0:0:0:0:0", "powerUpList:1:2:3:4:5")
            .Replace("isPowerUpActive:0:0:0:0:0:0:0", "isPowerUpActive:1:0:0:0:0.5");
        host.Engine.Services.Preferences.SetString(Save.PremiumKey, text);

        var game = GameManager.Instance;

        // The stored five values keep their positions and the two new places are filled with zero;
        // the text counts as an older shape and not as damage.
        Assert.Equal([1, 2, 3, 4, 5, 0, 0], game.GetPowerUpList);
        Assert.Equal([1, 0, 0, 0, 0.5f, 0, 0], game.GetIsPowerUpActive);
        Assert.Equal(7, game.GetNumPowerUp);
    }

    [Fact]
    public void A_damaged_common_half_takes_defaults_keeps_the_text_aside_and_still_loads_the_premium_half()
    {
        var host = TestGame.Bare();
        var prefs = host.Engine.Services.Preferences;
        // The second digit of the amount becomes a capital letter O, so the field looks right but
        // does not parse as a number.
        var damaged = new Save().CommonSaveToString().Replace("money:30000", "money:3O000");
        var premium = new Save();
        premium.SetPremiumMoney = 321;
        prefs.SetString(Save.CommonKey, damaged);
        prefs.SetString(Save.PremiumKey, premium.PremiumSaveToString());
        using var log = Log.Capture();

        var game = GameManager.Instance;

        Assert.Equal(30000, game.GetMoney);
        Assert.Equal(321, game.GetPremiumMoney);
        Assert.Equal(damaged, prefs.GetString(Save.CommonKey + ".bad"));
        // The unreadable text stays under its own key too. Loading copies it aside but does not
        // overwrite it with defaults; that waits for a later save.
        Assert.Equal(damaged, prefs.GetString(Save.CommonKey));
        Assert.Contains(log.Lines, l => l.StartsWith("Unreadable save kept under game-save-zentro.bad"));
    }

    /// <summary>A field out of its range in either half (each field's range is the rules' table); which half, the fragment, what it became.</summary>
    public static TheoryData<bool, string, string> OutOfRange => new()
    {
        { false, "day:3/", "day:0/" },
        { true, "realMoney:50", "realMoney:-1" },
        { true, "equippedGear:0;0;0", "equippedGear:0;99;0" },
    };

    /// <summary>
    /// The two halves are stored together with one of them spoiled, so each case shows both the
    /// fallback of the bad half and the survival of the good one.
    /// </summary>
    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_half_with_a_value_out_of_its_range_is_kept_aside_logged_and_starts_from_defaults(bool premium, string from, string to)
    {
        var host = TestGame.Bare();
        var prefs = host.Engine.Services.Preferences;
        var stored = new Save();
        // Day 3 and 50 premium differ from the defaults 1 and 0, so a kept half can be told from a
        // reset one.
        stored.SetDay = 3;
        stored.SetPremiumMoney = 50;
        var common = stored.CommonSaveToString();
        var premiumText = stored.PremiumSaveToString();
        var damaged = (premium ? premiumText : common).Replace(from, to);
        // Guards the test data: if the fragment no longer occurs in the saved text, Replace
        // changes nothing and the rest would be checking a healthy save.
        Assert.NotEqual(premium ? premiumText : common, damaged);
        prefs.SetString(Save.CommonKey, premium ? common : damaged);
        prefs.SetString(Save.PremiumKey, premium ? damaged : premiumText);
        using var log = Log.Capture();

        var game = GameManager.Instance;

        var key = premium ? Save.PremiumKey : Save.CommonKey;
        Assert.Equal(damaged, prefs.GetString(key + ".bad"));
        Assert.Contains(log.Lines, l => l.StartsWith($"Unreadable save kept under {key}.bad"));
        // Two wordings are accepted, because a field can be refused for its value or for the
        // number of values it holds.
        Assert.Contains(log.Lines, l => l.Contains("unreadable") && (l.Contains("out of range") || l.Contains("values, not")));
        // A spoiled premium half gives day 3 with 0 premium, a spoiled common half gives day 1
        // with 50. Money is 30000 in both cases, as the stored save did not change it.
        Assert.Equal(premium ? 3 : 1, game.GetDay);
        Assert.Equal(premium ? 0 : 50, game.GetPremiumMoney);
        Assert.Equal(30000, game.GetMoney);
        Assert.Equal(7, game.GetPowerUpList.Length);
    }

    [Fact]
    public void Settings_round_trip_and_an_old_version_is_replaced_by_defaults()
    {
        var host = TestGame.Bare();
        var prefs = host.Engine.Services.Preferences;
        var game = GameManager.Instance;
        game.SetHideSkipDay = true;
        game.SetBGMVolume = 0.25f;
        game.SetSFXVolume = 0.5f;
        game.SetIsNotificationActive = false;
        game.SetSaveToCloud = 1;
        // The stored text is compared letter by letter below, so the decimal point matters; the
        // culture is pinned while saving, and 0.25 must come out with a point.
        using (CultureScope.Use("en-US")) game.SaveConfiguration();
        Assert.Equal("CF3/hideSkipDay:True/bgmVolume:0.25/sfxVolume:0.5/notificationActive:False/saveToCloud:1",
            prefs.GetString(GameManager.ConfigKey));

        // The volume in memory is changed without saving, so getting 0.25 back proves that
        // LoadConfiguration took it from the store.
        game.SetBGMVolume = 1;
        game.LoadConfiguration();
        Assert.Equal((true, 0.25f, 0.5f, false, 1), (game.GetHideSkipDay, game.GetBGMVolume, game.GetSFXVolume,
            game.GetIsNotificationActive, game.GetSaveToCloud));

        // Same fields as before, only the marker is older. Such a text is dropped and its key
        // removed, unlike a damaged one, which is copied aside.
        prefs.SetString(GameManager.ConfigKey, "CF2/hideSkipDay:True/bgmVolume:0.25/sfxVolume:0.5/notificationActive:False/saveToCloud:1");
        using var log = Log.Capture();
        game.LoadConfiguration();
        Assert.True(log.Contains("Old Configuration file, a new one was created."));
        Assert.False(prefs.HasKey(GameManager.ConfigKey));
        Assert.Equal((false, 1f, 1f, true, 2), (game.GetHideSkipDay, game.GetBGMVolume, game.GetSFXVolume,
            game.GetIsNotificationActive, game.GetSaveToCloud));
    }

    [Fact]
    public void A_damaged_settings_text_is_kept_aside_and_defaults_apply()
    {
        var host = TestGame.Bare();
        var prefs = host.Engine.Services.Preferences;
        // The first field is valid and the second is not. The flag must still end up False, which
        // shows that settings are taken as a whole and not applied field by field until one fails.
        const string damaged = "CF3/hideSkipDay:True/bgmVolume:loud";
        prefs.SetString(GameManager.ConfigKey, damaged);
        using var log = Log.Capture();

        var game = GameManager.Instance;

        Assert.Equal(damaged, prefs.GetString(GameManager.ConfigKey + ".bad"));
        Assert.False(game.GetHideSkipDay);
        Assert.Equal(1f, game.GetBGMVolume);
        Assert.Contains(log.Lines, l => l.StartsWith("Configuration file unreadable"));
    }

    /// <summary>A settings text out of range or of another marker (which texts are which is the rules' table): kept aside, and the defaults apply.</summary>
    [Theory]
    [InlineData("CF3/hideSkipDay:True/bgmVolume:-0.5/sfxVolume:1/notificationActive:False/saveToCloud:1")]
    [InlineData("CF3/hideSkipDay:True/bgmVolume:1/sfxVolume:1/notificationActive:False/saveToCloud:3")]
    [InlineData("CF7/hideSkipDay:True/bgmVolume:1/sfxVolume:1/notificationActive:False/saveToCloud:1")]
    public void A_settings_text_out_of_range_or_of_another_marker_is_kept_aside_and_defaults_apply(string text)
    {
        var host = TestGame.Bare();
        var prefs = host.Engine.Services.Preferences;
        // The .bad key is already taken, so the new copy must go to .bad.1 and leave the earlier
        // one as it was. This keeps repeated damage from erasing the first rescued text.
        prefs.SetString(GameManager.ConfigKey + ".bad", "an earlier copy");
        prefs.SetString(GameManager.ConfigKey, text);

        var game = GameManager.Instance;

        Assert.Equal("an earlier copy", prefs.GetString(GameManager.ConfigKey + ".bad"));
        Assert.Equal(text, prefs.GetString(GameManager.ConfigKey + ".bad.1"));
        Assert.Equal((false, 1f, 1f, true, 2), (game.GetHideSkipDay, game.GetBGMVolume, game.GetSFXVolume,
            game.GetIsNotificationActive, game.GetSaveToCloud));
    }

    [Fact]
    public void A_played_time_near_the_largest_value_is_kept_aside_and_the_city_starts()
    {
        var prefs = new MemoryPreferenceStore();
        var save = new Save();
        save.SetDay = 9;
        // One second below the largest TimeSpan: the number itself parses, but adding a session
        // longer than a second would overflow. The load has to refuse it up front, so the city
        // starts at day 1 and not at the stored day 9.
        save.SetTimePlayed = TimeSpan.MaxValue - TimeSpan.FromSeconds(1);
        prefs.SetString(Save.CommonKey, save.CommonSaveToString());

        var host = TestGame.Start(SceneNames.City, prefs);
        host.Step(5);

        Assert.Equal(SceneNames.City, host.Engine.Scenes.ActiveSceneName);
        Assert.Equal(1, GameManager.Instance.GetDay);
        Assert.Contains("timePlayed:", prefs.GetString(Save.CommonKey + ".bad"));
        // The refused time must not leak into the running total either, which starts afresh.
        Assert.True(GameManager.Instance.CalculateTimePlayed < TimeSpan.FromDays(1));
    }

    [Fact]
    public void Gains_stop_at_the_saves_limit_so_the_next_start_keeps_the_city()
    {
        var prefs = new MemoryPreferenceStore();
        TestGame.Start(SceneNames.Title, prefs);
        var game = GameManager.Instance;
        game.SetDay = 40;
        // Only 1,000 below the limit, so the gain of 5,000 must stop at Save.MaxAmount and not
        // pass it.
        game.SetMoney = Save.MaxAmount - 1_000;
        game.Gain(5_000);
        // The largest int tests the addition itself: a sum made in int before the limit is applied
        // could wrap round to a negative amount.
        game.GainPremium(int.MaxValue);
        game.GainPowerUp(PowerUpKind.BUILDING_PROTECTION, Save.MaxAmount, false);
        // The power-up count is already at the limit, so this one extra must change nothing.
        game.GainPowerUp(PowerUpKind.BUILDING_PROTECTION, 1, false);
        game.SaveGameCommon();

        Assert.Equal((Save.MaxAmount, Save.MaxAmount, Save.MaxAmount), (game.GetMoney, game.GetPremiumMoney, game.PowerUpAmmount(PowerUpKind.BUILDING_PROTECTION)));
        // Restarting on the same store is the point of the limit. A value beyond the accepted
        // range would send a half to .bad and cost the player the city, so gains and loading have
        // to agree on the same maximum.
        TestGame.Start(SceneNames.Title, prefs);
        Assert.Equal((40, Save.MaxAmount), (GameManager.Instance.GetDay, GameManager.Instance.GetMoney));
        Assert.False(prefs.HasKey(Save.CommonKey + ".bad") || prefs.HasKey(Save.PremiumKey + ".bad"));
    }

    [Fact]
    public void A_save_on_the_battle_day_goes_straight_to_the_battle()
    {
        var prefs = new MemoryPreferenceStore();
        var save = new Save();
        save.SetDay = 14;
        prefs.SetString(Save.CommonKey, save.CommonSaveToString());
        using var log = Log.Capture();
        var host = TestGame.Start(SceneNames.City, prefs);

        var game = GameManager.Instance;

        Assert.True(log.Contains("Loading Battle Phase"));
        // The move to the battle is a scene load that takes some steps, so the test steps until
        // the scene is active and gives up if it does not come in time.
        Assert.True(host.StepUntil(() => host.Engine.Scenes.ActiveSceneName == SceneNames.Battle, 10));
        Assert.Same(game, GameManager.Instance);

        // Asking for the battle while already in it must not queue another load, which would start
        // the fight over. The manager is the same object as before, since it outlives the scene
        // change.
        game.StartCoroutine(game.LoadBattlePhase());
        host.Step(3);
        Assert.Empty(host.Engine.Scenes.PendingLoads);
    }

    /// <summary>A city played to day 6 on these preferences, then a skipped day into the battle.</summary>
    private static Vivovidi.Platform.Hosting.HeadlessHost IntoTheBattle(MemoryPreferenceStore prefs)
    {
        // Day 5 is set directly, then two added days lead to 6 and 7; day 7 is the one that opens
        // the battle. Nothing is saved by hand here, so the tests built on this rely on the game
        // storing its own progress.
        var host = TestGame.Start(SceneNames.City, prefs);
        host.Step(2);
        var game = GameManager.Instance;
        game.SetDay = 5;
        game.AddDay(1, false);
        game.AddDay(1, false);
        Assert.True(host.StepUntil(() => host.Engine.Scenes.ActiveSceneName == SceneNames.Battle, 10));
        return host;
    }

    /// <summary>The game started again on the same preferences, from the title, through its tap.</summary>
    private static Vivovidi.Platform.Hosting.HeadlessHost Restarted(MemoryPreferenceStore prefs)
    {
        // The terms must be accepted before the tap, as the title would otherwise not let the
        // player through to the city.
        prefs.SetString(PressStart.TermsKey, "accepted");
        var host = TestGame.Start(SceneNames.Title, prefs);
        host.Step(30);
        // Checks that the title is still showing after some steps, so that the move to the city is
        // owed to the tap.
        Assert.Equal(SceneNames.Title, host.Engine.Scenes.ActiveSceneName);
        host.Tap(new System.Numerics.Vector2(640, 400));
        Assert.True(host.StepUntil(() => host.Engine.Scenes.ActiveSceneName == SceneNames.City, 30));
        host.Step(10);
        return host;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_battle_decided_before_the_game_closed_is_not_fought_again(bool victory)
    {
        var prefs = new MemoryPreferenceStore();
        var battle = IntoTheBattle(prefs);
        var bodies = Vivovidi.Battle.BattleManager.Instance;
        (victory ? bodies.GetKaiju : bodies.GetVivovidi).SetHealth = 0f;
        battle.Step(2);
        Assert.NotNull(battle.Engine.Scenes.Find("Canvas/BattleResultPanel"));

        var host = Restarted(prefs);

        Assert.Equal(SceneNames.City, host.Engine.Scenes.ActiveSceneName);
        var game = GameManager.Instance;
        // The battle was on day 7, so day 8 shows that the stored outcome was applied and the day
        // moved on. The outcome key must be gone as well, or the same result would be applied
        // again at the next start.
        Assert.Equal(8, game.GetDay);
        Assert.False(game.GetIsBattleFinished);
        Assert.False(prefs.HasKey(GameManager.BattleOutcomeKey));
        // The reward pop-up opens once the kaiju's attack on the city has been shown.
        Assert.True(host.StepUntil(() => host.LabelText("Canvas/TestElements/CoreReward/Header/Title") != null, 300));
        Assert.Equal(LocalizationManager.Instance!.GetLocalizedValue(victory ? "victory" : "defeat"),
            host.LabelText("Canvas/TestElements/CoreReward/Header/Title"));
    }

    [Fact]
    public void A_battle_resumed_after_a_restart_keeps_the_power_ups_spent_on_it()
    {
        // Positions in the power-up list; the flags below are set directly, with 1 marking a
        // power-up as active for the coming battle.
        const int Reinforcement = 2, Booster = 3;
        var prefs = new MemoryPreferenceStore();
        var first = TestGame.Start(SceneNames.City, prefs);
        first.Step(2);
        var game = GameManager.Instance;
        game.GetIsPowerUpActive[Reinforcement] = 1f;
        game.GetIsPowerUpActive[Booster] = 1f;
        game.SetDay = 5;
        game.AddDay(1, false);
        game.AddDay(1, false);
        Assert.True(first.StepUntil(() => first.Engine.Scenes.ActiveSceneName == SceneNames.Battle, 10));
        first.Step(3);
        var mech = Vivovidi.Battle.BattleManager.Instance.GetVivovidi;
        // The mech's values are taken after the power-ups have been used, and the flags are
        // already back at 0. After a restart the flags can therefore no longer supply the bonus.
        var spent = (mech.GetZentroBar, mech.GetPiercing, mech.GetDefense);
        Assert.Equal(3f, spent.GetZentroBar);
        Assert.Equal([0f, 0f], new[] { game.GetIsPowerUpActive[Reinforcement], game.GetIsPowerUpActive[Booster] });

        var host = Restarted(prefs);
        Assert.True(host.StepUntil(() => host.Engine.Scenes.ActiveSceneName == SceneNames.Battle, 10));
        host.Step(3);
        mech = Vivovidi.Battle.BattleManager.Instance.GetVivovidi;
        // Equal values mean the resumed battle remembers what was spent on it. Without that,
        // closing the game mid-battle would cost the player the power-ups.
        Assert.Equal(spent, (mech.GetZentroBar, mech.GetPiercing, mech.GetDefense));
    }

    /// <summary>
    /// Null leaves the terms key unset, as for a player who was not asked yet; the other case
    /// stores a refusal. In both, the battle must not start behind the title.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("declined")]
    public void A_battle_day_save_waits_on_the_title_and_resumes_the_battle_from_the_city(string? terms)
    {
        var prefs = new MemoryPreferenceStore();
        IntoTheBattle(prefs);
        if (terms != null) prefs.SetString(PressStart.TermsKey, terms);
        using var log = Log.Capture();

        var title = TestGame.Start(SceneNames.Title, prefs);
        // Reading the manager loads the day 7 save on the title. The steps that follow give a
        // mistaken jump to the battle time to happen.
        Assert.Equal(7, GameManager.Instance.GetDay);
        title.Step(120);
        Assert.Equal(SceneNames.Title, title.Engine.Scenes.ActiveSceneName);
        Assert.False(log.Contains("Loading Battle Phase"));

        // The helper accepts the terms and taps, so the battle is reached through the city and not
        // straight from the title.
        var host = Restarted(prefs);
        Assert.True(host.StepUntil(() => host.Engine.Scenes.ActiveSceneName == SceneNames.Battle, 10));
    }

    [Fact]
    public void A_battle_day_save_stays_in_the_tutorial_city()
    {
        var prefs = new MemoryPreferenceStore();
        var save = new Save();
        save.SetDay = 14;
        prefs.SetString(Save.CommonKey, save.CommonSaveToString());
        var host = new Vivovidi.Platform.Hosting.HeadlessHost(new Vivovidi.Platform.Engine(TestGame.Services(prefs)));
        // Only the tutorial scene is registered, with a builder that does nothing. This isolates
        // the manager: the same day 14 that leads from the city to the battle must be left alone
        // here.
        host.Engine.Scenes.Register(SceneNames.Tutorial, 3, _ => { });
        host.Engine.Scenes.LoadSceneNow(SceneNames.Tutorial);
        using var log = Log.Capture();

        // First access to the manager, which loads the save; the steps after it would carry out a
        // battle load if one had been asked for.
        Assert.Equal(14, GameManager.Instance.GetDay);
        host.Step(3);

        Assert.False(log.Contains("Loading Battle Phase"));
        Assert.Equal(SceneNames.Tutorial, host.Engine.Scenes.ActiveSceneName);
        Assert.Empty(host.Engine.Scenes.PendingLoads);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_restart_forgets_one_half_and_keeps_the_other(bool premiumRestart)
    {
        var host = TestGame.Start(SceneNames.City);
        var game = GameManager.Instance;
        game.SetDay = 3;
        game.Gain(500);
        // Coins and days need an explicit save, while GainPremium stores its half by itself, so
        // both halves are on record before one is dropped.
        game.SaveGameCommon();
        game.GainPremium(50);

        if (premiumRestart) game.RestartPremiumSave();
        else game.RestartSave();
        // The restart takes effect over the next steps: the old manager is destroyed and a new one
        // loads what is left in the store.
        host.Step(2);

        var fresh = GameManager.Instance;
        Assert.NotSame(game, fresh);
        Assert.False(game.IsAlive);
        Assert.Equal(SceneNames.City, host.Engine.Scenes.ActiveSceneName);
        // A premium restart keeps day 3 and 30000 + 500 coins but loses the 50 premium; a common
        // restart goes back to day 1 and 30000 coins and keeps them.
        Assert.Equal(premiumRestart ? (3, 30500, 0) : (1, 30000, 50), (fresh.GetDay, fresh.GetMoney, fresh.GetPremiumMoney));
    }

    [Fact]
    public void A_second_run_on_the_same_data_folder_shows_what_the_first_run_saved()
    {
        using var folder = new TempDataFolder();
        var first = TestGame.OnDataFolder(folder.Path);
        var game = GameManager.Instance;
        game.SetDay = 5;
        game.Gain(1234);
        // Changes one number inside the live list, with no setter involved, so saving has to read
        // the nested lists as they stand at that moment.
        game.GetEquippedCore[0][2] = 7;
        game.SaveGameCommon();
        game.GainPremium(9);
        game.GainPowerUp(PowerUpKind.PROFIT_OVERCHARGE_I, 2, false);
        game.SetBGMVolume = 0.5f;
        game.SaveConfiguration();
        first.Step();
        // Writes to the folder may still be under way after the step. They must be finished before
        // the second run reads the same files, or it could see old or missing data.
        first.Engine.FinishWrites();

        TestGame.OnDataFolder(folder.Path);
        var second = GameManager.Instance;

        Assert.NotSame(game, second);
        // The coins are the 30000 a new game starts with plus 1234. The two power-ups below were
        // gained after the common save, so they must have been stored without it.
        Assert.Equal((5, 31234, 9, 0.5f), (second.GetDay, second.GetMoney, second.GetPremiumMoney, second.GetBGMVolume));
        Assert.Equal(7, second.GetEquippedCore[0][2]);
        Assert.Equal(2, second.PowerUpAmmount(PowerUpKind.PROFIT_OVERCHARGE_I));
        Assert.False(second.GetIsNewSave);
    }

    [Fact]
    public void Installing_a_record_of_another_kaiju_forgets_the_cached_kaiju()
    {
        TestGame.Bare();
        var game = GameManager.Instance;
        game.SetCurrentKaijuId = 1;
        // Reading the name here fills the cache; without this the test could pass even if SetSave
        // left a stale entry behind.
        Assert.Equal(GameDB.Instance.GetKaiju(1).name, game.GetCurrentKaijuName);

        // Going through text gives a separate record, so changing its kaiju does not touch the one
        // the manager is using.
        var record = Save.FromString(game.GetGameSave.ToString())!;
        record.SetCurrentKaiju = 2;
        game.SetSave(record);

        // Guards the check below: if the two kaiju shared a name, a stale cache would go
        // unnoticed.
        Assert.NotEqual(GameDB.Instance.GetKaiju(1).name, GameDB.Instance.GetKaiju(2).name);
        Assert.Equal(GameDB.Instance.GetKaiju(2).name, game.GetCurrentKaijuName);
    }
}
