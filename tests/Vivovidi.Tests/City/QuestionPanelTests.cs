/*
 * Plays the city's question and notice panels: the cloud question, warnings, patch notes and the
 * no-money notice. Each test opens a panel through the game, closes it with its own button and
 * then reads GetBlockAction, the flag that tells whether the map takes taps. A panel is gone as
 * soon as its button is tapped, but the flag is read only after some time has been stepped.
 */
using Vivovidi.City;
using Vivovidi.GameCore;
using Vivovidi.Platform.Services;
using Vivovidi.Rules;
using Xunit;

namespace Vivovidi.Tests.City;

public class QuestionPanelTests
{
    private const string Root = "Canvas/TestElements/";

    [Theory]
    [InlineData("Yes", 1)]
    [InlineData("No", 0)]
    public void The_first_saved_day_asks_about_the_cloud_once_and_the_answer_is_kept(string answer, int setting)
    {
        using var log = Log.Capture();
        var city = CityGame.New();
        city.Game.AddDay(1, false);
        Assert.NotNull(city.Host.Engine.Scenes.Find(Root + "CloudSave"));
        Assert.True(city.Game.GetBlockAction);
        city.Host.TapWidget(Root + "CloudSave/" + answer);
        Assert.Null(city.Host.Engine.Scenes.Find(Root + "CloudSave"));
        Assert.Equal(setting, city.Game.GetSaveToCloud);
        Assert.Contains("Configuration saved locally.", log.Lines);
        // The panel has already gone, but the map is checked only after 0.3 seconds, not in the
        // frame of the tap.
        city.Host.StepSeconds(0.3f);
        Assert.False(city.Game.GetBlockAction);
        // A second saved day must not ask again, whichever answer was given.
        city.Game.AddDay(1, false);
        Assert.Null(city.Host.Engine.Scenes.Find(Root + "CloudSave"));
    }

    [Fact]
    public void Warnings_and_patch_notes_show_their_message_once_and_their_button_frees_the_map()
    {
        var city = CityGame.New();
        city.Interaction.WarningPopUp("Your crystals were fixed.", "Title");
        Assert.Equal("", city.Host.LabelText(Root + "Warning/Title"));
        Assert.Equal("Your crystals were fixed.", city.Host.LabelText(Root + "Warning/Message"));
        // A warning that comes while another is open does not replace its text: the first message
        // is still there below.
        city.Interaction.WarningPopUp("Another", "Title");
        Assert.Equal("Your crystals were fixed.", city.Host.LabelText(Root + "Warning/Message"));
        Assert.True(city.Game.GetBlockAction);
        city.Host.TapWidget(Root + "Warning/Ok");
        city.Host.StepSeconds(0.3f);
        Assert.False(city.Game.GetBlockAction);

        city.Interaction.PatchNotesPopUp("New: the city.");
        Assert.Equal("New: the city.", city.Host.LabelText(Root + "PatchNotes/Message"));
        city.Host.TapWidget(Root + "PatchNotes/Ok");
        Assert.Null(city.Host.Engine.Scenes.Find(Root + "PatchNotes"));
    }

    [Fact]
    public void The_no_money_notice_closes_with_its_button_and_taps_come_back()
    {
        var (tiers, health) = Save.EdificeTables((11, 0, 200));
        // No coins makes the confirmed build fail, and a cloud setting of 0 keeps the cloud
        // question from opening in its place.
        var city = CityGame.Stored(0, tiers, health, before: g => { g.SetMoney = 0; g.SetSaveToCloud = 0; });
        city.Host.Step();
        city.Host.Tap(city.Screen(city.TileAtSlot(12)));
        city.Host.TapWidget(Root + "TileConfirm/Confirm");
        Assert.NotNull(city.Host.Engine.Scenes.Find(Root + "NoMoney"));
        Assert.False(city.TileAtSlot(12).IsBuildingActive());
        city.Host.TapWidget(Root + "NoMoney/Ok");
        city.Host.StepSeconds(0.3f);
        Assert.Null(city.Host.Engine.Scenes.Find(Root + "NoMoney"));
        Assert.False(city.Game.GetBlockAction);
    }
    /// <summary>
    /// With 0 coins the confirmed build brings up the no-money notice. With 100,000 coins the build
    /// can be paid, and the setting 2, which is neither answer (1 or 0), brings up the cloud
    /// question instead.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "NoMoney/Ok")]
    [InlineData(100_000, 2, "CloudSave/No")]
    public void A_notice_that_opens_as_the_offer_closes_keeps_the_map_blocked_until_its_own_button(int money, int cloud, string close)
    {
        var city = CityGame.Stored(0, new int[45], new int[45], before: g => { g.SetMoney = money; g.SetSaveToCloud = cloud; });
        city.Host.Step();
        city.Host.Tap(city.Screen(city.TileAtSlot(12)));
        city.Host.TapWidget(Root + "TileConfirm/Confirm");
        // Half a second is longer than the 0.3 seconds that free the map elsewhere, so the closing
        // offer has had its chance to lift the block under the new panel.
        city.Host.StepSeconds(0.5f);
        Assert.True(city.Game.GetBlockAction);
        // The flag alone is not enough: a tap on another tile must also open no offer.
        city.Host.Tap(city.Screen(city.TileAtSlot(20)));
        Assert.Null(city.Host.Engine.Scenes.Find(Root + "TileConfirm"));

        city.Host.TapWidget(Root + close);
        city.Host.StepSeconds(0.3f);
        Assert.False(city.Game.GetBlockAction);
    }
}
