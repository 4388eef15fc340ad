/*
 * Plays the battle scene frame by frame to check when a battle hint appears, which keys it names
 * and what keeps it quiet. The tests have the kaiju act under a scripted random source and step a
 * frame so the hint can show. They then read the toast's label, look for the toast object itself,
 * or check the seen marks kept in the preferences.
 */
using Vivovidi.GameCore;
using Vivovidi.GameUi;
using Vivovidi.Platform.Input;
using Vivovidi.Platform.Services;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.Battle;

public class BattleCoachTests
{
    private const string Strip = "Canvas/Toast/Text";

    [Fact]
    public void The_kaiju_s_first_wind_up_brings_the_block_hint_once_and_a_charged_special_brings_its_keys()
    {
        var battle = BattleHost.Start();
        var prefs = battle.Host.Engine.Services.Preferences;
        battle.Enemy.Engine.Services.Random = new ScriptedRandom(range: (_, _) => 50f); // an offensive kaiju's basic attack
        battle.Enemy.Act();
        battle.Step();
        Assert.Contains("hold S", battle.Host.LabelText(Strip));
        Assert.True(BattleHints.Seen(prefs, BattleHints.Block));

        battle.Mech.SetZentroBar = 1f;
        battle.Mech.SetSpecialAttackLevel = 1;
        battle.Step();
        // The block hint's toast has to run out first, with 0.1 s to spare, before the label can
        // be read for the next hint.
        battle.StepSeconds(Toast.ShowSeconds + 0.1f);
        Assert.Contains("1, 2 or 3", battle.Host.LabelText(Strip));
    }

    /// <summary>A hint names the keys as the player put them: block moved from S to L reads "hold L".</summary>
    [Fact]
    public void The_block_hint_names_the_key_the_player_moved_it_to()
    {
        var battle = BattleHost.Start();
        battle.Host.Engine.Input.keyMap.Bind(Vivovidi.Platform.Input.Key.S, Vivovidi.Platform.Input.Key.L);
        battle.Enemy.Engine.Services.Random = new ScriptedRandom(range: (_, _) => 50f);
        battle.Enemy.Act();
        battle.Step();
        Assert.Contains("hold L or Space", battle.Host.LabelText(Strip));
    }

    [Fact]
    public void Hints_seen_in_an_earlier_fight_or_switched_off_stay_quiet()
    {
        var prefs = new MemoryPreferenceStore();
        BattleHints.MarkSeen(prefs, BattleHints.Block);
        var battle = BattleHost.Start(services: Vivovidi.Tests.Support.TestGame.Services(prefs));
        battle.Enemy.Engine.Services.Random = new ScriptedRandom(range: (_, _) => 50f);
        battle.Enemy.Act();
        battle.Step();
        Assert.Null(battle.Host.Engine.Scenes.Find("Canvas/Toast"));

        // Until here the seen mark alone silenced the block hint. The special hint has no mark, so
        // now only the switch can hold it back.
        BattleHints.SwitchOn(prefs, false);
        battle.Mech.SetZentroBar = 1f;
        battle.Mech.SetSpecialAttackLevel = 1;
        battle.Step(3);
        Assert.Null(battle.Host.Engine.Scenes.Find("Canvas/Toast"));
        // A hint that was held back must stay unmarked, or it would count as already shown.
        Assert.False(BattleHints.Seen(prefs, BattleHints.Special));
    }
}
