/*
 * Checks what a started battle shows of the game's state: the chosen kaiju's model, name and
 * behaviours, the patch-notes pop-up and the row of active power-ups. The callback given to
 * BattleHost.Start sets GameManager values for the battle to use, and the tests then read the
 * scene objects and labels.
 */
using Vivovidi.Battle;
using Vivovidi.GameCore;
using Vivovidi.Rules;
using Xunit;

namespace Vivovidi.Tests.Battle;

public class BattleManagerTests
{
    [Fact]
    public void Set_up_puts_the_weeks_kaiju_where_the_placeholder_stood_with_its_behaviours()
    {
        var battle = BattleHost.Start(game => game.SetCurrentKaijuId = 2, timedModels: false);
        var kaiju = battle.Kaiju.transform;
        // The placeholder must be gone, and the model must hang under the Kaiju object at the same
        // position.
        Assert.Null(kaiju.Find("KaijuPlace"));
        var model = battle.Enemy.KaijuModel!;
        Assert.Same(kaiju, model.gameObject.transform.parent);
        Assert.Equal(kaiju.position, model.gameObject.transform.position);
        var record = GameDB.Instance.GetKaiju(2);
        Assert.Equal(record.behaviours, battle.Enemy.behaviours);
        Assert.Equal(record.name, battle.Host.LabelText("Canvas/HUD/KaijuPanel/Name"));
    }

    [Fact]
    public void A_patch_notes_request_while_the_pop_up_is_open_changes_nothing()
    {
        var battle = BattleHost.Start();
        var manager = BattleManager.Instance;
        manager.PatchNotesPopUp("first notes");
        Assert.Equal("first notes", battle.Host.LabelText("Canvas/PatchNotes/Box/Text"));
        // The open pop-up keeps its first text: the later request is dropped, neither queued nor
        // swapped in.
        manager.PatchNotesPopUp("second notes");
        Assert.Equal("first notes", battle.Host.LabelText("Canvas/PatchNotes/Box/Text"));
    }

    /// <summary>The power-ups a fight runs with show as pictures under the mech's panel; without any, the row is empty.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_power_ups_at_work_show_under_the_mechs_panel(bool switchedOn)
    {
        var battle = BattleHost.Start(game =>
        {
            if (!switchedOn) return;
            game.GetIsPowerUpActive[PowerUpKind.VIVOVIDI_REINFORCEMENT_II] = 1f;
            game.GetIsPowerUpActive[PowerUpKind.VIVOVIDI_ENERGY_BOOSTER] = 1f;
        });
        var row = battle.Host.Engine.Scenes.Find("Canvas/HUD/ActivePowerUps")!.transform;
        // Compares the whole sequence, so an extra picture or another order fails as well.
        Assert.Equal(switchedOn ? ["PowerUp2", "PowerUp3"] : [], row.children.Select(c => c.gameObject.name));
    }
}
