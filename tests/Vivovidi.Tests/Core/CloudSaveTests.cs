/*
 * Plays cloud saves from the city, the menu and a fight against a folder service on a temp folder.
 * Upload and Downloaded act as another machine, with services of their own on the same cloud
 * folder, while the game goes through SavedGamePicker. LocalCity and Elsewhere give the two sides
 * their differing progress: day 10 with 50 crystals here, a chosen day with 777 there. A cloud
 * write runs in the background, so WaitForTheWrite has to come before the folder is read back. The
 * last test leaves out the folder and merges two saves directly.
 */
using System.Text;
using Vivovidi.City;
using Vivovidi.GameCore;
using Vivovidi.Menu;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Input;
using Vivovidi.Platform.Services.Cloud;
using Vivovidi.Platform.Services;
using Vivovidi.Rules;
using Vivovidi.Tests.City;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.GameCore;

/// <summary>The cloud save played through the city, the picker and the real folder service on a temp folder.</summary>
public class CloudSaveTests
{
    private const string Picker = "SavedGamePickerCanvas/SavedGamePicker/";
    private const string Menu = "Canvas/PauseMenu/Panel/Rows/Content/";

    private static string CloudRoot(TempDataFolder temp) => Path.Combine(temp.Path, "cloud");

    /// <summary>The cloud folder as another machine would see it.</summary>
    private static FolderSavedGames Cloud(TempDataFolder temp)
    {
        // A new service for each look reads what is on the disk, not what the game's own service
        // may remember.
        var cloud = new FolderSavedGames(CloudRoot(temp));
        Assert.True(cloud.SignIn(out _));
        return cloud;
    }

    /// <summary>
    /// The time given becomes the service's clock, which lets a test decide which of two saved
    /// games is newer. The bytes are not checked here, so empty or unreadable data can be uploaded
    /// as well.
    /// </summary>
    private static void Upload(TempDataFolder temp, string name, byte[] data, DateTime? at = null)
    {
        var cloud = at is { } when ? new FolderSavedGames(CloudRoot(temp), () => when) : new FolderSavedGames(CloudRoot(temp));
        Assert.True(cloud.SignIn(out _));
        var (_, game) = cloud.Open(name);
        Assert.Equal(SavedGameRequestStatus.Success, cloud.Commit(game!, new SavedGameUpdate("elsewhere", TimeSpan.FromHours(3), null), data).status);
    }

    /// <summary>
    /// The data comes back as text, so a test can look for a part of it, such as "day:3".
    /// </summary>
    private static string Downloaded(TempDataFolder temp, string name)
    {
        var cloud = Cloud(temp);
        var (_, game) = cloud.Open(name);
        var (status, data) = cloud.Read(game!);
        Assert.Equal(SavedGameRequestStatus.Success, status);
        return Encoding.UTF8.GetString(data);
    }

    /// <summary>The cover is made and the folder written aside; this waits for it and lets a frame take the answer.</summary>
    private static void WaitForTheWrite(CityGame city)
    {
        // The wait gives up after 60 seconds and returns false, so a write that hangs fails here
        // instead of stopping the run.
        Assert.True(city.Game.LastCloudWrite.Wait(TimeSpan.FromSeconds(60)));
        city.Host.Step();
        Assert.False(city.Game.IsCloudWriting);
    }

    /// <summary>A city of day 10 with 5,000 coins and 50 crystals, saved, on a real data folder.</summary>
    private static CityGame LocalCity(TempDataFolder temp)
    {
        var city = CityGame.OnFolder(temp.Path);
        // With automatic cloud saves off, nothing goes to the cloud until a test asks for it.
        city.Game.SetSaveToCloud = 0;
        city.Game.SetDay = 10;
        city.Game.SetMoney = 5000;
        city.Game.SetPremiumMoney = 50;
        // The common half and the premium half are stored by separate calls, and both are needed:
        // a merge may replace one and keep the other.
        city.Game.SaveGameCommon();
        city.Game.SaveGamePremium();
        return city;
    }

    [Fact]
    public void The_first_automatic_write_opens_the_picker_and_creating_a_new_one_writes_GameSave_then_the_run_keeps_it()
    {
        using var temp = new TempDataFolder();
        using var log = Log.Capture();
        var city = CityGame.OnFolder(temp.Path);
        Assert.True(city.Game.GetIsLogged);

        city.Game.AddDay(1, false);
        // Yes turns cloud saving on and starts a write at once; with no saved game chosen yet,
        // that write has to open the picker.
        city.Host.TapWidget("Canvas/TestElements/CloudSave/Yes");
        var picker = SavedGamePicker.Existing!;
        Assert.True(picker.IsOpen);
        Assert.Equal("Save game progress", city.Host.LabelText(Picker + "Panel/Ribbon/Title"));
        // With an empty cloud folder the only row is the one for a new saved game, already named,
        // so Enter alone creates it.
        Assert.Equal((0, "GameSave"), (picker.Highlight, picker.NewName));
        city.Host.PressKey(Key.Enter);
        WaitForTheWrite(city);

        Assert.False(picker.IsOpen);
        var saved = city.Host.Engine.Services.Preferences;
        // The save's two halves, then the player's records as the section older versions ignore.
        var downloaded = Downloaded(temp, "GameSave");
        // The text before the section mark must be exactly the two stored halves joined. Without
        // the mark IndexOf gives -1 and the slice throws, so a missing section fails here too.
        Assert.Equal(saved.GetString(Save.CommonKey) + saved.GetString(Save.PremiumKey), downloaded[..downloaded.IndexOf(RecordsFile.SectionMark, StringComparison.Ordinal)]);
        Assert.Contains("Opening saved game:  SavedGame \"GameSave\" (new, played 00:00:00)", log.Lines);
        Assert.Contains(log.Lines, l => l.StartsWith("Save image of len ", StringComparison.Ordinal));
        Assert.Contains(log.Lines, l => l.StartsWith("Game Saved Game at ", StringComparison.Ordinal) && l.EndsWith(" written", StringComparison.Ordinal));
        var listed = Assert.Single(Cloud(temp).List().games);
        var cover = Texture.FromPng(Cloud(temp).ReadCover(listed)!);
        Assert.Equal((1024, 700), (cover.width, cover.height));
        Assert.Equal("GameSave", city.Game.GetSaveFileName);

        // Later days write to the same saved game without asking.
        city.Host.StepSeconds(0.5f);
        city.Game.AddDay(1, false);
        Assert.False(picker.IsOpen);
        WaitForTheWrite(city);
        // The new city starts on day 1, and two days have been added since.
        Assert.Contains("day:3", Downloaded(temp, "GameSave"));

        // The load picker shows the cover as the saved game's thumbnail once it is decoded.
        city.Game.LoadFromCloud();
        // The cover is decoded in the background; the step after the wait lets the picker take the
        // result.
        Assert.True(city.Host.Engine.Background.WaitForAll(TimeSpan.FromSeconds(60)));
        city.Host.Step();
        var thumbnail = city.Host.Engine.Scenes.Find(Picker + "Panel/Games/Content/Game0/Picture")!.GetComponent<Vivovidi.Platform.UI.Image>()!.sprite!;
        // The row holds a scaled-down picture, not the 1024 by 700 cover itself.
        Assert.Equal((264, 180), (thumbnail.texture.width, thumbnail.texture.height));
    }

    [Theory]
    [InlineData("Escape")]
    [InlineData("Panel/Close")]
    [InlineData("Panel/Cancel")]
    public void Closing_the_picker_writes_nothing_and_logs_the_closed_status(string how)
    {
        using var temp = new TempDataFolder();
        using var log = Log.Capture();
        var city = LocalCity(temp);
        city.Game.SaveToCloud();
        Assert.True(SavedGamePicker.Existing!.IsOpen);

        // Escape is a key and the other two are widget paths below the picker, hence the two ways
        // to close it.
        if (how == "Escape") city.Host.PressKey(Key.Escape);
        else city.Host.TapWidget(Picker + how);

        Assert.False(SavedGamePicker.Existing!.IsOpen);
        Assert.Contains("Error selecting save game: UserClosedPicker", log.Lines);
        // Reading the entries of a missing folder throws, so this also shows that the cloud folder
        // is still there.
        Assert.Empty(Directory.GetFileSystemEntries(CloudRoot(temp)));
        Assert.Null(city.Game.GetSaveFileName);
    }

    /// <summary>A cloud save of another machine: its day, 99,999 coins, a city, 777 crystals and two shields.</summary>
    private static Save Elsewhere(int day, int[]? tiers = null, int[]? health = null)
    {
        var save = new Save();
        // Without tables the city is 45 slots of tier 0, one without buildings. The cores are the
        // new save's own, as the tests do not look at them.
        save.updateCommonSave(tiers ?? new int[45], health ?? new int[45], 99_999, day, 3f, 0, true, TimeSpan.FromHours(3), 2, [4, 5, 6],
            save.GetEquippedCore, save.GetCoreInventory);
        // The tests find these again as 777 crystals, 2 in the first power-up slot and a gear list
        // of one item.
        save.updatePremiumSave(777, [2, 0, 0, 0, 0, 0, 0], new float[7], save.GetEquippedGear, [[1, 2, 9]], [1, 0, -1], [0, 0, -1]);
        return save;
    }

    /// <summary>Loads the highlighted saved game; a question (older progress) is answered Yes, and its text returned.</summary>
    private static string? LoadThroughThePicker(CityGame city)
    {
        city.Game.LoadFromCloud();
        var picker = SavedGamePicker.Existing!;
        Assert.True(picker.IsOpen);
        Assert.Equal("Select saved game to load", city.Host.LabelText(Picker + "Panel/Ribbon/Title"));
        // Loading creates nothing: no row for a new saved game.
        Assert.DoesNotContain(null, picker.Entries);
        Assert.Equal(0, picker.Highlight);
        // Enter takes the highlighted saved game, row 0, so a test that calls this should have
        // uploaded just the one it means.
        city.Host.PressKey(Key.Enter);
        // The question is read before it is answered, because the second Enter closes it. It stays
        // null when the picker had nothing to ask.
        var question = picker.Question;
        if (question != null) city.Host.PressKey(Key.Enter);
        // Several frames, as a load may rebuild the city after the merge.
        city.Host.Step(5);
        Assert.False(picker.IsOpen);
        return question;
    }

    [Fact]
    public void A_download_of_a_lower_day_changes_only_the_premium_half()
    {
        using var temp = new TempDataFolder();
        var city = LocalCity(temp);
        // A copy, so that the comparison below is with the old values even if the merge writes
        // into the game's own array.
        var tiersBefore = (int[])city.Game.GetEdificesTier.Clone();
        Upload(temp, "GameSave", Elsewhere(day: 5).ToBytes());

        var question = LoadThroughThePicker(city);

        // The question lists only what would change. The 99,999 coins are not in it, because a
        // lower day leaves the common half alone.
        Assert.Equal("“GameSave” holds older progress (day 5, played for 3:00:00) than this game (day 10, played for 0:00:00). Loading it changes: crystals 50 → 777, power-ups 0 → 2. Load it?", question);

        var game = GameManager.Instance;
        // Day 5 is below day 10, so day, coins and buildings stay, while crystals, power-ups and
        // gear come from the cloud whatever the day.
        Assert.Equal((10, 5000), (game.GetDay, game.GetMoney));
        Assert.Equal(tiersBefore, game.GetEdificesTier);
        Assert.Equal((777, 2, 1), (game.GetPremiumMoney, game.GetPowerUpList[0], game.GetInventoryGearList.Count));
        // The merged state must also have been stored on this machine, or the next start would
        // bring back the 50 crystals.
        var stored = Save.LoadFromLocal();
        Assert.Equal((10, 777), (stored.GetDay, stored.GetPremiumMoney));
        Assert.Equal("GameSave", game.GetSaveFileName);
    }

    [Fact]
    public void A_download_of_a_higher_day_replaces_the_city_too_and_the_city_shows_it()
    {
        using var temp = new TempDataFolder();
        using var log = Log.Capture();
        var city = LocalCity(temp);
        // The other machine's city is this one less its first building.
        var tiers = (int[])city.Game.GetEdificesTier.Clone();
        var health = (int[])city.Game.GetEdificesHealth.Clone();
        // The first slot with a tier above 0 is a building. If the city had none the index would
        // be -1 and the next use of it would throw.
        int gone = Array.FindIndex(tiers, t => t > 0);
        // Counted before the load, since the rebuilt city should have exactly one building fewer.
        int buildings = city.Edifices.Count;
        (tiers[gone], health[gone]) = (0, 0);
        Upload(temp, "GameSave", Elsewhere(day: 20, tiers, health).ToBytes());

        LoadThroughThePicker(city);

        var game = GameManager.Instance;
        Assert.Equal((20, 99_999, 777, 2), (game.GetDay, game.GetMoney, game.GetPremiumMoney, game.GetCurrentKaijuId));
        Assert.Contains("Cloud progress merged: day 10 became day 20.", log.Lines);
        // The rebuilt city is the downloaded one, so the next save keeps it rather than the old scene's.
        Assert.Equal(buildings - 1, game.GetEdifices(0).Count);
        game.SaveGameCommon();
        // The emptied slot is still 0 after the game has saved from its own scene, so the removed
        // building did not come back.
        Assert.Equal((20, 0), (Save.LoadFromLocal().GetDay, Save.LoadFromLocal().GetTierList[gone]));
    }

    [Fact]
    public void A_downloaded_premium_half_of_an_older_version_keeps_the_crystals_power_ups_gear_and_drops_here()
    {
        using var temp = new TempDataFolder();
        using var log = Log.Capture();
        var city = LocalCity(temp);
        // The list returned is the game's own, so this write changes the game; the save below then
        // stores it.
        city.Game.GetPowerUpList[3] = 4;
        city.Game.SaveGamePremium();
        var premiumBefore = city.Host.Engine.Services.Preferences.GetString(Save.PremiumKey);
        var text = Elsewhere(day: 20).ToString();
        // Only the premium half's version mark is altered, so the common half stays readable. Day
        // 20 and 99,999 coins come in, but not the 777 crystals.
        Upload(temp, "GameSave", Encoding.UTF8.GetBytes(text.Replace(">PSF6/", ">PSF5/")));

        LoadThroughThePicker(city);

        var game = GameManager.Instance;
        Assert.Equal((20, 99_999), (game.GetDay, game.GetMoney));
        Assert.Equal((50, 4), (game.GetPremiumMoney, game.GetPowerUpList[3]));
        // The stored text must be the same to the last character, not just give the same values.
        Assert.Equal(premiumBefore, city.Host.Engine.Services.Preferences.GetString(Save.PremiumKey));
        Assert.Contains("The cloud save's premium half is of another version: the crystals, power-ups, gear and drops here stay.", log.Lines);
    }

    [Theory]
    [InlineData("")]
    [InlineData("CSF9/not a save")]
    public void Empty_or_unreadable_cloud_data_merges_nothing(string data)
    {
        using var temp = new TempDataFolder();
        using var log = Log.Capture();
        var city = LocalCity(temp);
        // The data goes in through the service, so the saved game itself is intact and can be
        // chosen; it is the merge that finds nothing to use in it.
        Upload(temp, "GameSave", Encoding.UTF8.GetBytes(data));

        LoadThroughThePicker(city);

        var game = GameManager.Instance;
        Assert.Equal((10, 5000, 50), (game.GetDay, game.GetMoney, game.GetPremiumMoney));
        // Empty data counts as a cloud without a save yet and has its own message, apart from data
        // that is there but cannot be read.
        Assert.Contains(data.Length == 0 ? "No data saved to the cloud yet. " : "The cloud data is not a readable save; nothing was merged.", log.Lines);
    }

    [Fact]
    public void A_damaged_saved_game_is_listed_but_refused_with_a_message_and_can_be_deleted_after_asking()
    {
        using var temp = new TempDataFolder();
        var city = LocalCity(temp);
        // Broken is given the later time, so by date alone it would be listed first.
        Upload(temp, "Broken", Elsewhere(day: 20).ToBytes(), new DateTime(2026, 1, 2));
        Upload(temp, "Good", Elsewhere(day: 5).ToBytes(), new DateTime(2026, 1, 1));
        // The file is changed behind the service's back after the commit, which is what makes the
        // saved game count as damaged.
        File.WriteAllText(Path.Combine(CloudRoot(temp), "Broken", "data-1.bin"), "CSF9/tampered");

        city.Game.LoadFromCloud();
        var picker = SavedGamePicker.Existing!;
        Assert.Equal(["Good", "Broken"], picker.Entries.Select(g => g?.Name));
        Assert.Equal(0, picker.Highlight);   // the newest readable one; the damaged one is listed last
        Assert.Equal("Damaged: this saved game cannot be read", city.Host.LabelText(Picker + "Panel/Games/Content/Game1/Description"));
        city.Host.PressKey(Key.Down);
        city.Host.PressKey(Key.Enter);
        Assert.True(picker.IsOpen);
        Assert.Equal("This saved game is damaged and cannot be used. Delete it or choose another one.", picker.Message);
        // The refusal must come before any merge: day and crystals are as they were.
        Assert.Equal((10, 50), (city.Game.GetDay, city.Game.GetPremiumMoney));

        city.Host.PressKey(Key.Delete);
        Assert.Equal("Delete the saved game \"Broken\"? This cannot be undone.", city.Host.LabelText(Picker + "Ask/Question/Text"));
        // Escape answers the question with no and closes only that, leaving the picker and both
        // entries. The second try deletes with the buttons.
        city.Host.PressKey(Key.Escape);
        Assert.True(picker.IsOpen);
        Assert.Equal(2, picker.Entries.Count);
        city.Host.TapWidget(Picker + "Panel/Delete");
        city.Host.TapWidget(Picker + "Ask/Question/Yes");
        Assert.Equal(["Good"], picker.Entries.Select(g => g?.Name));
        Assert.False(Directory.Exists(Path.Combine(CloudRoot(temp), "Broken")));
    }

    /// <summary>
    /// Some names break several rules, and the message shows which is checked first. "../escape"
    /// gets the one about slashes although it holds "..", and ".." gets its own although it also
    /// starts with a dot.
    /// </summary>
    [Theory]
    [InlineData("../escape", "A name cannot contain / or \\.")]
    [InlineData("..", "A name cannot contain \"..\".")]
    [InlineData("C:\\Windows", "A name cannot contain / or \\.")]
    [InlineData("/etc", "A name cannot contain / or \\.")]
    [InlineData(" spaced", "A name cannot start or end with a dot or a space.")]
    [InlineData("Con.txt", "\"Con.txt\" is a device name on Windows and cannot be a saved game's name.")]
    [InlineData("a<b>", "A name cannot contain * ? < > | or \".")]
    [InlineData("end.", "A name cannot start or end with a dot or a space.")]
    [InlineData("gro\u200bup", "A name cannot contain invisible or direction-changing characters.")]
    [InlineData("\u202eevil", "A name cannot contain invisible or direction-changing characters.")]
    public void A_hostile_name_typed_in_the_picker_gets_a_message_and_writes_nothing(string name, string message)
    {
        using var temp = new TempDataFolder();
        var city = LocalCity(temp);
        city.Game.SaveToCloud();
        var picker = SavedGamePicker.Existing!;
        // The field starts out as "GameSave", so eight backspaces empty it before the name is
        // typed.
        for (int i = 0; i < "GameSave".Length; i++) city.Host.PressKey(Key.Back);
        city.Host.Engine.Input.AddTypedText(name);
        city.Host.Step();
        // The field takes the name as it is typed; the refusal comes only with Enter.
        Assert.Equal(name, picker.NewName);

        // From the cloud folder, "../escape" would land in the temp folder, which Everything
        // lists. The folder above that is looked at as well, for a path that climbs one level
        // further.
        var outside = Path.GetDirectoryName(temp.Path)!;
        // The preference store and the background work (the records) write on their own threads: let them settle before each
        // look. The store's own files (the file, its backup, their temporary files) change as it rotates them, so they are left out.
        string[] Everything()
        {
            city.Host.Engine.Background.WaitForAll(TimeSpan.FromSeconds(10));
            city.Host.Engine.Services.Preferences.Flush();
            return Directory.GetFileSystemEntries(temp.Path, "*", SearchOption.AllDirectories)
                .Where(f => !Path.GetFileName(f).StartsWith(FilePreferenceStore.FileName, StringComparison.Ordinal)).Order().ToArray();
        }
        var before = Everything();
        // Compared with its state afterwards rather than expected to be absent, as a folder of
        // that name may already lie there.
        bool outsideBefore = Directory.Exists(Path.Combine(outside, "escape"));

        city.Host.PressKey(Key.Enter);

        Assert.True(picker.IsOpen);
        Assert.Equal(message, picker.Message);
        Assert.Empty(Directory.GetFileSystemEntries(CloudRoot(temp)));
        var after = Everything();
        // On a failure the message names the files that went with "-" and those that came with
        // "+".
        Assert.True(before.SequenceEqual(after), "changed: " + string.Join(", ", before.Except(after).Select(f => "-" + Path.GetFileName(f)).Concat(after.Except(before).Select(f => "+" + Path.GetFileName(f)))));
        Assert.Equal(outsideBefore, Directory.Exists(Path.Combine(outside, "escape")));
    }

    [Theory]
    // Slow frames: eight backspaces (key presses, each typing a Backspace as the window does) and a name, all in one frame;
    // a backspace takes the whole last character, an emoji too.
    [InlineData("keys", "", "My City", "My City")]
    [InlineData("keys", "My Cx\bity", "", "GameSav")]
    [InlineData("typed", "\b\b\b\b\b\b\b\bMy Cx\bity", "", "My City")]
    [InlineData("typed", "\b\b\b\bM\by\b\b\b\b\b\b", "", "")]
    [InlineData("typed", "\b\b\b\b\b\b\b\bCidade 🏙\b\b", "", "Cidade")]
    public void Letters_and_backspaces_that_come_in_one_frame_apply_in_the_order_typed(string backspaces, string before, string after, string name)
    {
        using var temp = new TempDataFolder();
        var city = LocalCity(temp);
        city.Game.SaveToCloud();
        var picker = SavedGamePicker.Existing!;
        var input = city.Host.Engine.Input;
        input.AddTypedText(before);
        if (backspaces == "keys")
            for (int i = 0; i < "GameSave".Length; i++)
            {
                // No step lies between the presses, so all eight fall into one frame. With "My
                // City" typed before them, the 15 characters of "GameSaveMy City" lose eight and
                // "GameSav" is left.
                city.Host.Key(Key.Back, true);
                city.Host.Key(Key.Back, false);
            }
        input.AddTypedText(after);
        city.Host.Step();
        // In the fourth case four backspaces leave "Game", M comes and goes, y makes "Gamey", and
        // six more backspaces empty it with one to spare, which must do no harm.
        Assert.Equal(name, picker.NewName);
    }

    [Fact]
    public void Typing_stops_at_64_characters_and_says_so()
    {
        using var temp = new TempDataFolder();
        var city = LocalCity(temp);
        city.Game.SaveToCloud();
        var picker = SavedGamePicker.Existing!;
        // With the eight characters of "GameSave" this would make 68, so the last four are
        // dropped.
        city.Host.Engine.Input.AddTypedText(new string('x', 60));
        city.Host.Step();
        Assert.Equal(64, picker.NewName.Length);
        Assert.Equal("A name can be at most 64 characters long.", picker.Message);
        // The message is only a notice: the shortened name is valid and Enter saves under it.
        city.Host.PressKey(Key.Enter);
        WaitForTheWrite(city);
        Assert.Equal("GameSave" + new string('x', 56), Assert.Single(Cloud(temp).List().games).Name);
    }

    [Fact]
    public void The_menu_shows_logout_and_the_cloud_buttons_while_the_folder_is_signed_in_and_login_after_signing_out()
    {
        using var temp = new TempDataFolder();
        var city = LocalCity(temp);
        city.Host.TapWidget("Canvas/TestElements/Settings");
        Assert.Equal("Logout", city.Host.LabelText(Menu + "Cloud/Login/Text"));
        Assert.NotNull(city.Host.Engine.Scenes.Find(Menu + "Cloud/CloudSave"));

        city.Host.TapWidget(Menu + "Cloud/CloudSave");
        Assert.True(SavedGamePicker.Existing!.IsOpen);
        city.Host.PressKey(Key.Escape);
        Assert.NotNull(city.Host.Engine.Scenes.Find("Canvas/PauseMenu"));   // Escape closed only the picker

        // The same button logs out and in, so its label and the cloud buttons have to follow the
        // state.
        city.Host.TapWidget(Menu + "Cloud/Login");
        Assert.Equal("Login", city.Host.LabelText(Menu + "Cloud/Login/Text"));
        Assert.Null(city.Host.Engine.Scenes.Find(Menu + "Cloud/CloudSave"));
        Assert.Null(city.Host.Engine.Scenes.Find(Menu + "Cloud/CloudLoad"));
        // Signed out, a save must not open the picker, since there is nothing to choose from.
        city.Game.SaveToCloud();
        Assert.False(SavedGamePicker.Existing!.IsOpen);

        city.Host.TapWidget(Menu + "Cloud/Login");
        Assert.Equal("Logout", city.Host.LabelText(Menu + "Cloud/Login/Text"));
    }

    /// <summary>
    /// The game here is on day 7. Day 20 replaces the city and leaves the fight for it; day 3
    /// brings only the premium half, so the fight goes on.
    /// </summary>
    [Theory]
    [InlineData(20, SceneNames.City)]
    [InlineData(3, SceneNames.Battle)]
    public void A_load_during_a_fight_goes_to_the_downloaded_city_only_when_it_replaced_this_one(int cloudDay, string sceneAfter)
    {
        using var temp = new TempDataFolder();
        var host = TestGame.OnDataFolder(temp.Path);
        var game = GameManager.Instance;
        game.SetDay = 7;
        game.SetPremiumMoney = 50;
        host.Engine.Scenes.LoadSceneNow(SceneNames.Battle);
        host.Step(5);
        Upload(temp, "GameSave", Elsewhere(cloudDay).ToBytes());

        game.LoadFromCloud();
        host.PressKey(Key.Enter);
        // An older city asks first.
        if (SavedGamePicker.Existing?.Question != null) host.PressKey(Key.Enter);
        host.Step(5);

        Assert.Equal(sceneAfter, host.Engine.Scenes.ActiveSceneName);
        // The higher of the two days is kept, and the crystals are the cloud's in both cases.
        Assert.Equal((Math.Max(7, cloudDay), 777), (game.GetDay, game.GetPremiumMoney));
    }

    /// <summary>
    /// A few frames are stepped first, so a message that was just sent has time to show. Without a
    /// toast the result is an empty text, which fails a comparison readably.
    /// </summary>
    private static string ToastText(CityGame city)
    {
        city.Host.Step(3);
        return city.Host.Engine.Objects.FindFirst<Vivovidi.GameUi.Toast>(includeInactive: true)?.Text ?? "";
    }

    [Fact]
    public void The_menus_save_opens_the_picker_on_the_saved_game_in_use_and_asks_before_saving_over_newer_progress()
    {
        using var temp = new TempDataFolder();
        using var log = Log.Capture();
        var city = LocalCity(temp);
        Upload(temp, "Old", Elsewhere(day: 3).ToBytes(), new DateTime(2026, 1, 1));
        Upload(temp, "Laptop", Elsewhere(day: 20).ToBytes(), new DateTime(2026, 1, 2));
        // The name has to be stored before signing in, because that is when the game picks up the
        // saved game in use.
        city.Host.Engine.Services.Preferences.SetString(GameManager.CloudSaveNameKey, "Laptop");
        city.Game.SignIn();

        city.Host.TapWidget("Canvas/TestElements/Settings");
        city.Host.TapWidget(Menu + "Cloud/CloudSave");
        var picker = SavedGamePicker.Existing!;
        Assert.True(picker.IsOpen);
        Assert.Equal("Laptop", picker.Entries[picker.Highlight]!.Name);
        // Row 0 is for a new saved game, so Laptop, the newer of the two uploads, is row 1 and Old
        // lies below it.
        Assert.Equal("Day 20, played for 3:00:00", city.Host.LabelText(Picker + "Panel/Games/Content/Game1/Played"));
        city.Host.PressKey(Key.Enter);
        Assert.Equal("“Laptop” holds newer progress (day 20, played for 3:00:00) than this game (day 10, played for 0:00:00). Save over it?", picker.Question);
        // Escape takes back only the question; the picker stays open and nothing has been written.
        city.Host.PressKey(Key.Escape);
        Assert.Null(picker.Question);
        Assert.True(picker.IsOpen);
        Assert.Contains("day:20", Downloaded(temp, "Laptop"));

        // An automatic save leaves the newer progress alone and says so once.
        city.Host.PressKey(Key.Escape);
        // A save given a name goes there without the picker. Day 10 is below the cloud's day 20,
        // so no write starts and there is none to wait for.
        city.Game.SaveToCloud("Laptop");
        Assert.False(city.Game.IsCloudWriting);
        Assert.Contains("day:20", Downloaded(temp, "Laptop"));
        Assert.Equal("“Laptop” in the cloud holds newer progress (day 20): automatic saves leave it alone until you load it or save over it from the menu.", ToastText(city));

        // Saving over the older one asks nothing and says where it went.
        city.Host.TapWidget("Canvas/TestElements/Settings");
        city.Host.TapWidget(Menu + "Cloud/CloudSave");
        // One row down from Laptop is Old, whose day 3 is below this game's day 10, so there is
        // nothing to ask about.
        city.Host.PressKey(Key.Down);
        city.Host.PressKey(Key.Enter);
        Assert.Null(picker.Question);
        WaitForTheWrite(city);
        Assert.Contains("day:10", Downloaded(temp, "Old"));
        Assert.Contains("Told the player: Saved to “Old” in the cloud.", log.Lines);
        // Saving to another saved game also makes it the one in use from now on.
        Assert.Equal("Old", city.Host.Engine.Services.Preferences.GetString(GameManager.CloudSaveNameKey));
    }

    [Fact]
    public void The_chosen_saved_game_is_remembered_for_the_next_run_and_an_automatic_picker_waits_for_the_panel_above()
    {
        using var temp = new TempDataFolder();
        var city = LocalCity(temp);
        // A panel is open (the battle's reward, the day's gift): the picker an automatic save wants waits for it.
        city.Host.TapWidget("Canvas/TestElements/Settings");
        // Null means that no saved game is chosen, so the save needs the picker; the cast picks
        // the overload that takes a name.
        city.Game.SaveToCloud((string?)null);
        city.Host.Step(3);
        // The picker may not even have been made yet, and that counts as closed.
        Assert.False(SavedGamePicker.Existing?.IsOpen ?? false);
        city.Host.PressKey(Key.Escape);
        // Closing the menu is enough: the waiting save opens the picker by itself, without a
        // second call.
        city.Host.Step(2);
        var picker = SavedGamePicker.Existing!;
        Assert.True(picker.IsOpen);
        city.Host.PressKey(Key.Enter);
        WaitForTheWrite(city);

        // The next run signs in knowing it, and its automatic saves go there without a picker.
        var next = CityGame.OnFolder(temp.Path);
        Assert.Equal("GameSave", next.Game.GetSaveFileName);
        // The local city had automatic saves off, so they are turned on for the day added below.
        next.Game.SetSaveToCloud = 1;
        next.Game.AddDay(1, false);
        Assert.False(SavedGamePicker.Existing?.IsOpen ?? false);
        WaitForTheWrite(next);
    }

    [Fact]
    public void A_cloud_folder_that_went_away_is_told_to_the_player_when_saving()
    {
        using var temp = new TempDataFolder();
        var city = LocalCity(temp);
        // The folder goes after the sign-in, so the game still counts as logged in and finds out
        // only when it saves.
        Directory.Delete(CloudRoot(temp), recursive: true);
        city.Game.ChooseAndSaveToCloud();
        Assert.Equal($"The saved games cannot be shown: the cloud folder {CloudRoot(temp)} is not there (is its drive connected?).", ToastText(city));
        // The folder must not be made again: a new empty one would hide that the real one is
        // missing.
        Assert.False(Directory.Exists(CloudRoot(temp)));
    }

    [Fact]
    public void A_click_on_the_name_field_focuses_it_when_saving()
    {
        using var temp = new TempDataFolder();
        var city = LocalCity(temp);
        Upload(temp, "Laptop", Elsewhere(day: 3).ToBytes());
        city.Game.ChooseAndSaveToCloud();
        var picker = SavedGamePicker.Existing!;
        // When there is a saved game to save to, the highlight starts on it and not on the row for
        // a new one.
        Assert.Equal(1, picker.Highlight);
        city.Host.TapWidget(Picker + "Panel/Games/Content/New0/Field");
        Assert.Equal(0, picker.Highlight);
        // The text is added to the end of the suggested name, which shows that the click gave the
        // field the typing and kept its content.
        city.Host.Engine.Input.AddTypedText("!");
        city.Host.Step();
        Assert.Equal("GameSave!", picker.NewName);
    }

    [Fact]
    public void Logging_in_to_a_cloud_folder_that_is_not_there_says_so_in_the_game()
    {
        using var temp = new TempDataFolder();
        var city = LocalCity(temp);
        var elsewhere = Path.Combine(temp.Path, "unmounted", "cloud");
        // Only the service is exchanged. The game still counts as logged in from the old one, so
        // the first tap on the button logs out and the second tries the new folder.
        city.Host.Engine.Services.SavedGames = new FolderSavedGames(elsewhere);
        city.Host.TapWidget("Canvas/TestElements/Settings");
        city.Host.TapWidget(Menu + "Cloud/Login");   // signed in to the old folder: this logs out
        city.Host.TapWidget(Menu + "Cloud/Login");
        Assert.False(city.Game.GetIsLogged);
        Assert.Equal($"The cloud is not available: the cloud folder {elsewhere} is not there (is its drive connected?).", ToastText(city));
        // A failed login must leave nothing on the disk either.
        Assert.False(Directory.Exists(elsewhere));
    }

    /// <summary>
    /// The middle number decides first, then the first, then the last. So 1:2027:0 beats
    /// 365:2026:4, 101:2026:0 beats 100:2026:4, and the last number counts only when the other two
    /// are equal.
    /// </summary>
    [Theory]
    [InlineData("100:2026:3", "100:2026:1", "100:2026:3")]
    [InlineData("100:2026:1", "100:2026:3", "100:2026:3")]
    [InlineData("101:2026:0", "100:2026:4", "101:2026:0")]
    [InlineData("1:2027:0", "365:2026:4", "1:2027:0")]
    [InlineData("100:2026:1", "102:2026:0", "102:2026:0")]
    public void A_merge_never_takes_an_older_drop_ladder_than_the_one_held(string held, string incoming, string kept)
    {
        static int[] Ladder(string text) => text.Split(':').Select(int.Parse).ToArray();
        var mine = Elsewhere(day: 10);
        mine.SetDailyDrop = Ladder(held);
        mine.SetPremiumDrop = Ladder(held);
        var other = Elsewhere(day: 5);
        // The incoming save is of day 5 against day 10, yet its ladder wins where it is the later
        // one: the ladders do not follow the rule for the day.
        other.SetDailyDrop = Ladder(incoming);
        other.SetPremiumDrop = Ladder(incoming);
        mine.MergeWith(other);
        Assert.Equal(Ladder(kept), mine.GetDailyDrop);
        Assert.Equal(Ladder(kept), mine.GetPremiumDrop);
    }
}
