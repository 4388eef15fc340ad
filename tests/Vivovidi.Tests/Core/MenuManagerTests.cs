/*
 * Plays the settings menu in a headless game, tapping widgets by their scene path as a player
 * would. Results are read from three places: the objects found in the scene, the live values in
 * GameManager and the texts in the preference store. Most tests start in the city through the City
 * helper, and one opens the menu over a paused battle. A test that checks what survives a restart
 * starts a second city on the same store.
 */
using System.Numerics;
using Vivovidi.GameCore;
using Vivovidi.Localization;
using Vivovidi.Platform.Services;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.GameCore;

public class MenuManagerTests
{
    /// <summary>
    /// The caller owns the store, which outlives the host: a second call with the same store acts
    /// as the next start of the game. The five steps let the scene run before the first tap.
    /// </summary>
    private static Vivovidi.Platform.Hosting.HeadlessHost City(MemoryPreferenceStore prefs)
    {
        var host = TestGame.Start("CityContructor", prefs);
        host.Step(5);
        return host;
    }

    /// <summary>
    /// Follows the volume from the slider to GameManager and on to the stored config, and checks
    /// that city actions are blocked while the menu is open.
    /// </summary>
    [Fact]
    public void The_menu_opens_from_the_city_sets_the_music_volume_and_keeps_it_on_resume()
    {
        var prefs = new MemoryPreferenceStore();
        var host = City(prefs);
        host.TapWidget("Canvas/TestElements/Settings");
        Assert.NotNull(host.Engine.Scenes.Find("Canvas/PauseMenu"));
        Assert.True(GameManager.Instance.GetBlockAction);

        var bar = host.Engine.Scenes.Find("Canvas/PauseMenu/Panel/Rows/Content/Music/Slider")!;
        var rect = ((Vivovidi.Platform.UI.RectTransform)bar.transform).worldRect;
        // The tap lands a quarter along the bar and halfway up it, which should give a volume of
        // 0.25. The bar's world rectangle is scaled by 2/3 to get the position to tap.
        host.Tap(new Vector2(rect.x + rect.width * 0.25f, rect.y + rect.height / 2) * 2 / 3f);
        Assert.Equal(0.25f, GameManager.Instance.GetBGMVolume, 1);

        host.TapWidget("Canvas/PauseMenu/Panel/Resume");
        Assert.Null(host.Engine.Scenes.Find("Canvas/PauseMenu"));
        var stored = System.Text.RegularExpressions.Regex.Match(prefs.GetString("config-zentro"), "bgmVolume:([0-9.,]+)").Groups[1].Value;
        // The pattern accepts a comma or a point as decimal mark, so 0,25 is turned into 0.25
        // before the invariant parse.
        Assert.Equal(0.25f, float.Parse(stored.Replace(',', '.'), System.Globalization.CultureInfo.InvariantCulture), 2);
        // Half a second of game time passes between Resume and the check that city actions are
        // free again.
        host.StepSeconds(0.5f);
        Assert.False(GameManager.Instance.GetBlockAction);
    }

    /// <summary>"Load from cloud" ran to its button's edges, longer captions past them: every caption fits, in both languages.</summary>
    [Theory]
    [InlineData(false, 800, 600)]
    [InlineData(false, 1920, 1080)]
    [InlineData(true, 800, 600)]
    [InlineData(true, 1280, 720)]
    public void Every_button_caption_of_the_menu_fits_its_button(bool portuguese, int width, int height)
    {
        // The language is set before the city starts, so the menu is built in it. Localization
        // here means the Vivovidi.Tests.Localization namespace, found through the enclosing
        // Vivovidi.Tests.
        using var _ = portuguese ? Localization.SystemLanguage.Portuguese() : Localization.SystemLanguage.English();
        var host = City(new MemoryPreferenceStore());
        // The resize comes before the menu opens, so the captions are measured as laid out for
        // this window size.
        host.Engine.Screen.Resize(width, height);
        host.TapWidget("Canvas/TestElements/Settings");
        var captions = new List<Vivovidi.Platform.UI.Label>();
        // Inactive labels are included, so a caption that is hidden at the moment is measured as
        // well.
        host.Engine.Scenes.Find("Canvas/PauseMenu/Panel")!.GetComponentsInChildren(captions, includeInactive: true);
        // Keeps the labels whose direct parent is a button and drops the row captions and other
        // plain texts.
        var buttons = captions.Where(c => c.transform.parent!.gameObject.GetComponent<Vivovidi.Platform.UI.Button>() != null).ToList();
        // Without a caption known to be there, an empty list would let the loop below pass without
        // checking anything.
        Assert.Contains(buttons, b => b.text == (portuguese ? "Carregar" : "Load from cloud"));
        foreach (var caption in buttons)
        {
            // The width is measured at the size the label is really drawn at, after any shrinking
            // to fit.
            float drawn = host.Engine.Services.TextMeasurer.Measure(caption.text, caption.drawnFontSize, caption.bold, 0).X;
            // The 0.01 leaves room for float rounding, so a caption exactly as wide as its box
            // passes.
            Assert.True(drawn <= caption.rectTransform.rectSize.X + 0.01f, $"\"{caption.text}\" is {drawn} wide in {caption.rectTransform.rectSize.X}");
            // Shrinking alone would make any caption fit, so the drawn size must also stay at 28
            // or more.
            Assert.True(caption.drawnFontSize >= 28f, $"\"{caption.text}\" shrinks to {caption.drawnFontSize}");
        }
    }

    /// <summary>
    /// Grabs the knob beyond the end of the track, where a hit test on the track alone would miss
    /// it.
    /// </summary>
    [Fact]
    public void A_knob_at_the_end_of_its_track_is_dragged_from_its_outer_half()
    {
        var host = City(new MemoryPreferenceStore());
        host.TapWidget("Canvas/TestElements/Settings");
        const string Music = "Canvas/PauseMenu/Panel/Rows/Content/Music/Slider";
        // The full volume of a new game puts the knob at the right end, which the drag below
        // relies on.
        Assert.Equal(1f, host.Engine.Scenes.Find(Music)!.GetComponent<Vivovidi.Platform.UI.Slider>()!.value);
        var knob = host.ScreenCenterOf(host.Engine.Scenes.Find(Music + "/Handle")!);
        var track = host.ScreenCenterOf(host.Engine.Scenes.Find(Music)!);

        // Starts 12 to the right of the knob's centre, on its outer half, and ends at the middle
        // of the track, so the volume becomes 0.5.
        host.Drag(knob + new Vector2(12, 0), track);
        Assert.Equal(0.5f, GameManager.Instance.GetBGMVolume, 1);
    }

    /// <summary>"Skip days without asking", once chosen on the skip-day question, can be undone in the menu and stays undone.</summary>
    [Fact]
    public void Skipping_days_without_asking_is_switched_off_again_in_the_menu()
    {
        var prefs = new MemoryPreferenceStore();
        var host = City(prefs);
        GameManager.Instance.SetSaveToCloud = 0;
        host.TapWidget("Canvas/TestElements/SkipDay");
        host.TapWidget("Canvas/TestElements/SkipDayConfirm/DontAsk");
        // Choosing not to be asked sets the flag that the toggle in the menu has to show as on.
        Assert.True(GameManager.Instance.GetHideSkipDay);
        host.StepSeconds(0.3f);

        host.TapWidget("Canvas/TestElements/Settings");
        const string Switch = "Canvas/PauseMenu/Panel/Rows/Content/SkipDays/Toggle";
        var toggle = host.Engine.Scenes.Find(Switch)!.GetComponent<Vivovidi.Platform.UI.Toggle>()!;
        Assert.True(toggle.isOn);
        host.TapWidget(Switch);
        // The toggle changes the live flag at once; the stored config is checked only after
        // Resume.
        Assert.False(GameManager.Instance.GetHideSkipDay);
        host.TapWidget("Canvas/PauseMenu/Panel/Resume");
        Assert.Contains("hideSkipDay:False", prefs.GetString("config-zentro"));
        host.StepSeconds(0.3f);

        // The day is noted before the tap: with the question back, tapping SkipDay may only open
        // it, and the day must not move.
        int day = GameManager.Instance.GetDay;
        host.TapWidget("Canvas/TestElements/SkipDay");
        Assert.NotNull(host.Engine.Scenes.Find("Canvas/TestElements/SkipDayConfirm"));
        Assert.Equal(day, GameManager.Instance.GetDay);
    }

    /// <summary>
    /// Each row joins a menu button to the panel it opens and to the localization key of the text
    /// expected there.
    /// </summary>
    [Theory]
    [InlineData("Terms", "TermsText", "terms_text")]
    [InlineData("Credits", "CreditsText", "credits_text")]
    public void The_menu_shows_the_terms_and_the_credits_again_and_escape_goes_back_to_it(string button, string panel, string key)
    {
        var host = City(new MemoryPreferenceStore());
        host.TapWidget("Canvas/TestElements/Settings");
        host.TapWidget("Canvas/PauseMenu/Panel/Rows/Content/Texts/" + button);
        Assert.Equal(LocalizationManager.Instance!.GetLocalizedValue(key), host.LabelText($"Canvas/{panel}/Panel/Text/Content/Text"));
        // Escape takes away just the topmost panel and leaves the menu. The panel is then opened a
        // second time to try its own Close button.
        host.PressKey(Vivovidi.Platform.Input.Key.Escape);
        Assert.Null(host.Engine.Scenes.Find("Canvas/" + panel));
        Assert.NotNull(host.Engine.Scenes.Find("Canvas/PauseMenu"));
        host.TapWidget("Canvas/PauseMenu/Panel/Rows/Content/Texts/" + button);
        host.TapWidget($"Canvas/{panel}/Panel/Close");
        Assert.Null(host.Engine.Scenes.Find("Canvas/" + panel));
    }

    /// <summary>
    /// The cloud setting has a third value, 2, for a player who has not decided. It shows the same
    /// enable button as an off switch would, and tapping that moves the setting to 1 and swaps the
    /// button.
    /// </summary>
    [Fact]
    public void The_automatic_cloud_save_switch_shows_its_enable_face_until_the_player_decides()
    {
        var host = City(new MemoryPreferenceStore());
        host.TapWidget("Canvas/TestElements/Settings");
        Assert.Equal(2, GameManager.Instance.GetSaveToCloud);
        Assert.NotNull(host.Engine.Scenes.Find("Canvas/PauseMenu/Panel/Rows/Content/AutomaticCloudSave/EnableCloudSave"));
        Assert.Null(host.Engine.Scenes.Find("Canvas/PauseMenu/Panel/Rows/Content/AutomaticCloudSave/DisableCloudSave"));
        // Before a login the cloud row offers Login in place of the save button.
        Assert.Null(host.Engine.Scenes.Find("Canvas/PauseMenu/Panel/Rows/Content/Cloud/CloudSave"));
        Assert.Equal("Login", host.LabelText("Canvas/PauseMenu/Panel/Rows/Content/Cloud/Login/Text"));

        host.TapWidget("Canvas/PauseMenu/Panel/Rows/Content/AutomaticCloudSave/EnableCloudSave");
        Assert.Equal(1, GameManager.Instance.GetSaveToCloud);
        Assert.NotNull(host.Engine.Scenes.Find("Canvas/PauseMenu/Panel/Rows/Content/AutomaticCloudSave/DisableCloudSave"));
    }

    /// <summary>
    /// The menu does not restart anything itself: it closes and hands over to the city's
    /// InteractionManager, which shows its own confirmation. Until that is answered the day stays
    /// as it was.
    /// </summary>
    [Fact]
    public void A_restart_from_the_menu_waits_for_the_city_confirmation()
    {
        var host = City(new MemoryPreferenceStore());
        var day = GameManager.Instance.GetDay;
        host.TapWidget("Canvas/TestElements/Settings");
        host.TapWidget("Canvas/PauseMenu/Panel/Rows/Content/Restart/RestartSave");
        Assert.Null(host.Engine.Scenes.Find("Canvas/PauseMenu"));
        var interaction = Vivovidi.City.InteractionManager.Instance!;
        Assert.True(interaction.GetIsRestartingSave);
        Assert.True(interaction.GetConfirmReset!.activeInHierarchy);
        Assert.Equal(day, GameManager.Instance.GetDay);
    }

    /// <summary>
    /// The pause panel holds the fight at a time scale of 0 and the menu lies on top of it, so each
    /// way out of the menu must lead back to the panel with time still stopped.
    /// </summary>
    [Fact]
    public void In_the_battle_the_menu_opens_from_the_pause_panel_without_the_restarts_and_closes_back_to_it()
    {
        var host = TestGame.Start("BattleScene", new MemoryPreferenceStore());
        host.Step(5);
        host.TapWidget("Canvas/HUD/PauseButton");
        host.TapWidget("Canvas/PausePanel/Settings");
        Assert.NotNull(host.Engine.Scenes.Find("Canvas/PauseMenu/Panel/Rows/Content/Music/Slider"));
        // The restart button belongs to the city's menu and must not be found over a battle.
        Assert.Null(host.Engine.Scenes.Find("Canvas/PauseMenu/Panel/Rows/Content/Restart/RestartSave"));
        host.TapWidget("Canvas/PauseMenu/Panel/Resume");
        Assert.Null(host.Engine.Scenes.Find("Canvas/PauseMenu"));
        Assert.NotNull(host.Engine.Scenes.Find("Canvas/PausePanel"));
        // Resume in the menu closes just the menu; a time scale above 0 here would mean the fight
        // went on behind the pause panel.
        Assert.Equal(0f, host.Engine.Time.timeScale);

        // Escape closes the menu only: the fight stays paused beneath.
        host.TapWidget("Canvas/PausePanel/Settings");
        host.PressKey(Vivovidi.Platform.Input.Key.Escape);
        Assert.Null(host.Engine.Scenes.Find("Canvas/PauseMenu"));
        Assert.NotNull(host.Engine.Scenes.Find("Canvas/PausePanel"));
        Assert.Equal(0f, host.Engine.Time.timeScale);

        // The version notes the menu shows over the battle close on Escape too, the fight still paused.
        host.TapWidget("Canvas/PausePanel/Settings");
        host.TapWidget("Canvas/PauseMenu/Panel/Rows/Content/PatchNotes/ShowPatchNotes");
        Assert.NotNull(host.Engine.Scenes.Find("Canvas/PatchNotes"));
        host.PressKey(Vivovidi.Platform.Input.Key.Escape);
        Assert.Null(host.Engine.Scenes.Find("Canvas/PatchNotes"));
        Assert.NotNull(host.Engine.Scenes.Find("Canvas/PausePanel"));
        Assert.Equal(0f, host.Engine.Time.timeScale);
    }

    [Fact]
    public void The_language_chosen_in_the_menu_changes_the_texts_at_once_and_is_kept_for_the_next_start()
    {
        // A fixed system language makes the first caption and the later return to the System
        // choice predictable: both must read Music.
        using var system = Vivovidi.Tests.Localization.SystemLanguage.English();
        var prefs = new MemoryPreferenceStore();
        var host = City(prefs);
        const string Caption = "Canvas/PauseMenu/Panel/Rows/Content/Music/Caption";
        host.TapWidget("Canvas/TestElements/Settings");
        Assert.Equal("Music", host.LabelText(Caption));

        host.TapWidget("Canvas/PauseMenu/Panel/Rows/Content/Language/Portuguese");
        Assert.Equal("Música", host.LabelText(Caption));
        Assert.Equal("pt", prefs.GetString(LocalizationManager.LanguageKey));

        // A second start on the same store has to come up in Portuguese from the stored key alone,
        // against the English system.
        var again = City(prefs);
        again.TapWidget("Canvas/TestElements/Settings");
        Assert.Equal("Música", again.LabelText(Caption));
        again.TapWidget("Canvas/PauseMenu/Panel/Rows/Content/Language/System");
        Assert.Equal("Music", again.LabelText(Caption));
    }

    /// <summary>
    /// The screen raises a request for its listener to carry out. The listener here only records
    /// it, so the list shows that one tap asked once, for full screen.
    /// </summary>
    [Fact]
    public void The_full_screen_switch_asks_the_window_and_shows_what_it_did()
    {
        var host = City(new MemoryPreferenceStore());
        var asked = new List<bool>();
        host.Engine.Screen.FullScreenRequested += asked.Add;
        host.TapWidget("Canvas/TestElements/Settings");
        host.TapWidget("Canvas/PauseMenu/Panel/Rows/Content/FullScreen/Toggle");
        Assert.Equal([true], asked);
        Assert.True(host.Engine.Scenes.Find("Canvas/PauseMenu/Panel/Rows/Content/FullScreen/Toggle")!.GetComponent<Vivovidi.Platform.UI.Toggle>()!.isOn);
    }

    /// <summary>Quit in the menu keeps the settings changed since it opened and closes the game.</summary>
    [Fact]
    public void Quit_in_the_menu_keeps_the_settings_and_ends_the_game()
    {
        var prefs = new MemoryPreferenceStore();
        var host = City(prefs);
        host.TapWidget("Canvas/TestElements/Settings");
        // The volume is set behind the open menu's back, so the stored config can hold it only if
        // quitting saves.
        GameManager.Instance.SetBGMVolume = 0.3f;
        host.TapWidget("Canvas/PauseMenu/Panel/Quit");
        Assert.True(host.Engine.QuitRequested);
        // The volume starts at 1, so the prefix bgmVolume:0 is enough to prove the change,
        // whichever decimal mark follows.
        Assert.Contains("bgmVolume:0", prefs.GetString("config-zentro"));
    }

    /// <summary>The interface size applies at once, is kept, and comes back at the next start; a stored size not offered counts as 100 %.</summary>
    [Fact]
    public void The_interface_size_applies_at_once_and_is_kept()
    {
        var prefs = new MemoryPreferenceStore();
        var host = City(prefs);
        host.TapWidget("Canvas/TestElements/Settings");
        host.TapWidget("Canvas/PauseMenu/Panel/Rows/Content/InterfaceSize/Size125");
        Assert.Equal(1.25f, host.Engine.Screen.uiScale);
        Assert.Equal(125, prefs.GetInt(Vivovidi.Menu.InterfaceScale.Key));

        // The scale is stored as a percentage, so 125 must come back as 1.25 in a new game on the
        // same store.
        Assert.Equal(1.25f, City(prefs).Engine.Screen.uiScale);
        prefs.SetInt(Vivovidi.Menu.InterfaceScale.Key, 7);
        Assert.Equal(1f, City(prefs).Engine.Screen.uiScale);
    }
}
