using Vivovidi.GameCore;
using Vivovidi.Menu;
using Vivovidi.Platform.Input;
using Vivovidi.Platform.Objects;

namespace Vivovidi.Battle;

/// <summary>
/// The keyboard beside the on-screen controls: A attacks, S or Space holds a block, 1-3 fire the special
/// of that level when it is the one ready, Escape pauses, and so does M (the menu key: the pause panel is the
/// battle's menu); Enter on the result panel is its Continue button's
/// shortcut. While the settings menu is open it takes the keys; Escape on an open panel closes that panel
/// first (see Closable).
/// </summary>
public sealed class BattleKeys : Component
{
    public PlayerController? player;
    /// <summary>Where the fight's commands go: they take effect at the start of the next fight frame.</summary>
    public FightRecorder? fight;
    public GameObject? pausePanel;
    public GameObject? resultPanel;
    public MenuManager? settingsMenu;

    protected override void Update()
    {
        if (player == null || fight == null || settingsMenu?.HoldsKeys == true) return;
        if (Input.GetKeyDown(Key.Escape) && resultPanel?.activeSelf != true) player.PauseButton();
        else if (Input.GetKeyDown(Key.M) && resultPanel?.activeSelf != true && pausePanel?.activeSelf != true) player.PauseButton();
        // The result panel's Continue answers Enter itself (its key shortcut).
        if (resultPanel?.activeSelf == true || pausePanel?.activeSelf == true) return;
        if (Input.GetKeyDown(Key.A)) fight.Press(FightCommand.Attack);
        for (int level = 1; level <= 3; level++)
            if (Input.GetKeyDown(Key.D1 + level - 1) && player.IsSpecialReady() && player.GetVivovidi.GetSpecialAttackLevel == level)
                fight.Press(FightCommand.Attack);
        if (Input.GetKeyDown(Key.S) || Input.GetKeyDown(Key.Space)) fight.Press(FightCommand.Block);
        if (Input.GetKeyUp(Key.S) || Input.GetKeyUp(Key.Space)) fight.Press(FightCommand.BlockRelease);
    }
}
