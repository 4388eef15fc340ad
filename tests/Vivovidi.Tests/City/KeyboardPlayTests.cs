/*
 * Plays through the city, a battle, the settings, the first start and the game over screen with
 * key presses alone. Keys act on whatever has the focus or on the screen that is on top, so the
 * order of presses matters, and a panel must be up before it can be answered. Short waits let
 * panels open and scenes change. Loops over key presses have an upper limit, so a broken key fails
 * a test instead of hanging it.
 */
using Vivovidi.Battle;
using Vivovidi.City;
using Vivovidi.GameCore;
using Vivovidi.Platform.Input;
using Vivovidi.Platform.Services;
using Vivovidi.Rules;
using Vivovidi.Tests.Support;
using Vivovidi.Title;
using Xunit;

namespace Vivovidi.Tests.City;

public class KeyboardPlayTests
{
    [Fact]
    public void A_city_week_and_its_battle_are_played_with_keys_only()
    {
        // With the skip question hidden, each press of N moves a day by itself, which the loop
        // further down relies on.
        var city = CityGame.New(before: game => game.SetHideSkipDay = true);
        var host = city.Host;
        int money = city.Game.GetMoney;

        // The arrows put the cursor on a plot; Enter opens its offer, whose first button takes the focus; Enter builds.
        host.PressKey(Key.Down);
        var plot = host.Engine.Objects.FindFirst<PlotCursor>()!.At!;
        // A premise for the rest: on a plot that already has a building, Enter would not offer a
        // new house.
        Assert.False(plot.IsBuildingActive());
        var outline = host.Engine.Scenes.Find("PlotCursorOutline")!;
        Assert.Equal(plot.transform.position, outline.transform.position);
        Assert.True(outline.GetComponent<Vivovidi.Platform.Graphics.SpriteRenderer>()!.sortingOrder > plot.Renderer!.sortingOrder, "the outline hides under its plot");
        host.PressKey(Key.Enter);
        Assert.True(city.Interaction.GetIsActionPending);
        Assert.NotNull(host.EventSystem.Focus.Focused);
        host.PressKey(Key.Enter);
        Assert.True(plot.IsBuildingActive());
        Assert.Equal(money - Tier.COST[0], city.Game.GetMoney);
        // A new city begins on day 1, and building the house takes one day.
        Assert.Equal(2, city.Game.GetDay);

        // The cloud question comes with the second day: its first answer has the focus, the arrow moves to
        // "No" and Enter gives it. Then N skips the days up to the kaiju's.
        host.StepSeconds(0.4f);
        Assert.Equal("Yes", host.EventSystem.Focus.Focused?.name);
        host.PressKey(Key.Right);
        host.PressKey(Key.Enter);
        // 0 stands for the answer No.
        Assert.Equal(0, city.Game.GetSaveToCloud);
        // From day 2 it takes five skips to reach day 7, where the battle starts and the scene is
        // no longer the city. Ten passes is only the upper limit.
        for (int day = 0; day < 10 && host.Engine.Scenes.ActiveSceneName == SceneNames.City; day++)
        {
            host.StepSeconds(0.4f);
            host.PressKey(Key.N);
        }
        Assert.True(host.StepUntil(() => host.Engine.Scenes.ActiveSceneName == SceneNames.Battle, 600));
        host.Step(3);

        // A attacks until the kaiju falls; Enter leaves the result for the city.
        var kaiju = BattleManager.Instance.GetKaiju;
        // Lowers the kaiju's health so that it falls well within the 200 presses allowed below.
        kaiju.SetHealth = 12f;
        // The panel may not exist yet, and comparing with != true treats that like a hidden one,
        // so the attacks go on until it is really showing.
        for (int i = 0; i < 200 && PlayerController.Instance._battleResultPanel?.activeSelf != true; i++) host.PressKey(Key.A);
        Assert.True(GameManagerWon());
        host.PressKey(Key.Enter);
        Assert.True(host.StepUntil(() => host.Engine.Scenes.ActiveSceneName == SceneNames.City, 1200));
    }

    private static bool GameManagerWon() => GameManager.Instance.GetIsVictory;

    [Fact]
    public void The_city_s_keys_open_its_screens_while_nothing_covers_them()
    {
        var city = CityGame.New();
        var host = city.Host;
        host.PressKey(Key.C);
        Assert.NotNull(host.Engine.Scenes.Find("Canvas/TestElements/CoreInventory"));
        // The core inventory is still open, so G must do nothing until Escape has closed it.
        host.PressKey(Key.G);
        Assert.Null(host.Engine.Scenes.Find("Canvas/TestElements/GearInventory"));
        host.PressKey(Key.Escape);
        host.PressKey(Key.M);
        Assert.NotNull(host.Engine.Scenes.Find("Canvas/PauseMenu"));
    }

    [Fact]
    public void The_settings_menu_scrolls_to_its_lower_rows_as_the_focus_walks_down_and_a_text_closed_gives_the_focus_back()
    {
        var city = CityGame.New();
        var host = city.Host;
        var focus = host.EventSystem.Focus;
        host.PressKey(Key.M);
        host.Step();
        Assert.Equal("Slider", focus.Focused?.name);
        var music = host.Engine.Scenes.Find("Canvas/PauseMenu/Panel/Rows/Content/Music/Slider")!.GetComponent<Vivovidi.Platform.UI.Slider>()!;
        float volume = music.value;
        // On a slider, Left changes the value instead of moving the focus.
        host.PressKey(Key.Left);
        Assert.True(music.value < volume);

        for (int i = 0; i < 60 && focus.Focused?.name != "Credits"; i++) host.PressKey(Key.Down);
        var credits = focus.Focused!;
        Assert.Equal("Credits", credits.name);
        // Having the focus isn't enough: the row's centre must also lie over a widget on screen,
        // so the list has to have scrolled down to it.
        Assert.True(host.EventSystem.IsOverWidget(host.ScreenCenterOf(credits)));
        host.PressKey(Key.Enter);
        Assert.NotNull(host.Engine.Scenes.Find("Canvas/CreditsText"));
        host.PressKey(Key.Escape);
        host.Step();
        // The same object as before must get the focus back, so that Down carries on from Credits
        // and reaches Resume.
        Assert.Same(credits, focus.Focused);
        host.PressKey(Key.Down);
        Assert.Equal("Resume", focus.Focused?.name);
        host.PressKey(Key.Enter);
        Assert.Null(host.Engine.Scenes.Find("Canvas/PauseMenu"));
    }

    [Theory]
    [InlineData(false, SceneNames.City)]
    [InlineData(true, SceneNames.Tutorial)]
    public void A_first_start_goes_from_the_title_through_the_terms_and_the_welcome_with_keys_only(bool tutorial, string scene)
    {
        // The store starts empty, so the terms have not been accepted and must appear. The test
        // keeps hold of it to read the acceptance afterwards.
        var prefs = new MemoryPreferenceStore();
        var host = TestGame.Start(preferences: prefs);
        host.Step();

        // Enter starts as a tap does; on the terms it accepts (Accept's key), and the welcome takes the focus on
        // its Enter button, Play.
        host.PressKey(Key.Enter);
        Assert.True(host.Engine.Scenes.Find("Canvas/TermsBlock")?.activeSelf);
        Assert.NotNull(host.Engine.Scenes.Find("Canvas/TermsBlock/Panel/Accept/KeyHint"));
        host.PressKey(Key.Enter);
        Assert.Equal("accepted", prefs.GetString(PressStart.TermsKey));
        host.Step();
        Assert.Equal("Play", host.EventSystem.Focus.Focused?.name);
        // Play, which has the focus, leads to the tutorial; one step to the left is the choice
        // that goes straight to the city.
        if (!tutorial) host.PressKey(Key.Left);
        host.PressKey(Key.Enter);
        Assert.True(host.StepUntil(() => host.Engine.Scenes.ActiveSceneName == scene, 60));
    }

    [Fact]
    public void Enter_on_the_game_over_screen_starts_over_and_Escape_leaves_it_up()
    {
        // This is the only building in the city, and at 40 health a single hit brings it down and
        // ends the game.
        var (tiers, healths) = Save.EdificeTables((11, 0, 40));
        var city = CityGame.Stored(0, tiers, healths);
        var host = city.Host;
        city.TileAtSlot(11).GetBuiltEdifice!.Damage();
        Assert.True(host.Engine.Scenes.Find("Canvas/TestElements/GameOver")?.activeSelf);
        host.PressKey(Key.Escape);
        Assert.True(host.Engine.Scenes.Find("Canvas/TestElements/GameOver")?.activeSelf);
        host.PressKey(Key.Enter);
        host.Step(3);
        Assert.Null(host.Engine.Scenes.Find("Canvas/TestElements/GameOver"));
        // The stored city was on day 2, so day 1 shows that a new game has begun and the old one
        // was not resumed.
        Assert.Equal(1, city.Game.GetDay);
    }
}
