/*
 * Checks that moved keys reach the city, the fight and the labels that name them, and that they
 * survive a restart through the preference store. A stored binding is a list of pairs, the pressed
 * key first and the key the game sees second, so "K=N;N=K" makes K act as N. The first test makes
 * such a binding in the settings, the fight tests write one before the start, and the last two
 * work on KeyMap alone.
 */
using Vivovidi.Menu;
using Vivovidi.Platform.Input;
using Vivovidi.Platform.Services;
using Vivovidi.Tests.Battle;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.City;

/// <summary>Keys the player moved in the settings work in the city, on the tags and in a fight, and come back at the next start.</summary>
public class ReboundKeysTests
{
    private const string Rows = "Canvas/PauseMenu/Panel/Rows/Content/";

    [Fact]
    public void A_key_moved_in_the_settings_plays_the_city_and_a_fight_and_is_kept()
    {
        var prefs = new MemoryPreferenceStore();
        var host = TestGame.Start("CityContructor", prefs);
        host.Step(5);
        host.PressKey(Key.M);
        host.TapWidget(Rows + "KeyN/Change");
        // Moving a key swaps two keys, so two actions sharing one default key could not be moved
        // apart.
        Assert.Equal(KeySettings.Actions.Length, KeySettings.Actions.Select(a => a.key).Distinct().Count());
        // The wait takes the next key: even Escape, which gives up, does not close the menu under it.
        host.PressKey(Key.Escape);
        Assert.NotNull(host.Engine.Scenes.Find("Canvas/PauseMenu"));
        // Escape ended the first wait without a binding, so the wait has to be started again
        // before K can be taken.
        host.TapWidget(Rows + "KeyN/Change");
        host.PressKey(Key.K);
        Assert.Equal("K", host.LabelText(Rows + "KeyN/Change/Text"));
        Assert.Equal("K=N;N=K", prefs.GetString(KeySettings.PreferenceKey));
        host.PressKey(Key.Escape);
        Assert.Null(host.Engine.Scenes.Find("Canvas/PauseMenu"));

        Assert.Equal("K", host.LabelText("Canvas/TestElements/SkipDay/KeyHint/Key"));
        host.StepSeconds(0.4f);
        // N now reaches the game as K, so it must not open the skip-day question; the pressed K
        // does.
        host.PressKey(Key.N);
        Assert.Null(host.Engine.Scenes.Find("Canvas/TestElements/SkipDayConfirm"));
        host.PressKey(Key.K);
        Assert.NotNull(host.Engine.Scenes.Find("Canvas/TestElements/SkipDayConfirm"));

        // The next start has it too.
        var again = TestGame.Start("CityContructor", prefs);
        again.Step(5);
        Assert.Equal("K", again.LabelText("Canvas/TestElements/SkipDay/KeyHint/Key"));
    }

    [Fact]
    public void An_attack_moved_to_another_key_attacks_from_it()
    {
        var services = TestGame.Services();
        services.Preferences.SetString(KeySettings.PreferenceKey, "A=J;J=A");
        var battle = BattleHost.Start(services: services);
        // A reaches the game as J here, so holding it starts no attack. It is released before J
        // goes down, so that the attack below can come from J alone.
        battle.Host.Key(Key.A, true);
        battle.Step();
        Assert.False(battle.Player.IsAttacking);
        battle.Host.Key(Key.A, false);
        battle.Host.Key(Key.J, true);
        battle.Step(2);
        Assert.True(battle.Player.IsAttacking);
    }

    [Fact]
    public void The_fight_controls_name_the_keys_where_they_are_now()
    {
        var services = TestGame.Services();
        services.Preferences.SetString(KeySettings.PreferenceKey, "A=J;J=A");
        var battle = BattleHost.Start(services: services);
        Assert.Equal("[J]  [1-3]", battle.Host.LabelText("Canvas/HUD/AttackButton/Keys"));
        Assert.Equal("[S]  [Space]", battle.Host.LabelText("Canvas/HUD/BlockButton/Keys"));
        // As the settings opened from the pause would: a special onto a letter, the block onto another key.
        battle.Host.Engine.Input.keyMap.Bind(Key.D1, Key.Q);
        battle.Host.Engine.Input.keyMap.Bind(Key.S, Key.D);
        battle.Step();
        // The three specials read "1-3" while they lie on neighbouring digits; with the first on Q
        // they are listed one by one. The step above lets the labels follow the change.
        Assert.Equal("[J]  [Q 2 3]", battle.Host.LabelText("Canvas/HUD/AttackButton/Keys"));
        Assert.Equal("[D]  [Space]", battle.Host.LabelText("Canvas/HUD/BlockButton/Keys"));
    }

    /// <summary>
    /// "N=K" leaves two keys acting as K and none as N, and the second case gives N twice. The
    /// others use Escape, a bare digit and text that is no pair.
    /// </summary>
    [Theory]
    [InlineData("N=K")]
    [InlineData("N=K;K=N;N=J")]
    [InlineData("Escape=K;K=Escape")]
    [InlineData("5=K;K=5")]
    [InlineData("nonsense")]
    public void A_stored_set_of_keys_that_does_not_add_up_leaves_every_key_on_itself(string stored)
    {
        var map = new KeyMap();
        Assert.False(map.Load(stored));
        // A refused text must leave nothing half applied, even when its first pairs were good.
        Assert.False(map.IsChanged);
        Assert.Equal(Key.N, map.ToGame(Key.N));
    }

    [Fact]
    public void Moving_a_key_onto_one_in_use_swaps_them_so_every_key_keeps_one()
    {
        var map = new KeyMap();
        // The first argument is the game's key and the second the key to press for it. R now gives
        // N, and N takes over what R gave.
        Assert.True(map.Bind(Key.N, Key.R));
        Assert.Equal((Key.N, Key.R), (map.ToGame(Key.R), map.ToGame(Key.N)));
        // Putting N back on itself undoes the swap for R as well, so the map counts as unchanged.
        Assert.True(map.Bind(Key.N, Key.N));
        Assert.False(map.IsChanged);
        // Escape cannot be taken for another action, and Enter cannot be moved away.
        Assert.False(map.Bind(Key.N, Key.Escape));
        Assert.False(map.Bind(Key.Enter, Key.K));
    }
}
