/*
 * Runs the localization components inside a started game and reads back what they put on screen.
 * Each test fixes the system language first, because the manager takes its starting language from
 * it, then builds widgets and steps the host so their start code runs. The manager is reached
 * through its shared Instance, which has to outlive a scene load.
 */
using Vivovidi.Localization;
using Vivovidi.Platform.UI;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.Localization;

public class LocalizedComponentTests
{
    [Fact]
    public void Every_scene_brings_the_manager_but_only_the_first_one_stays_across_loads()
    {
        using var _ = SystemLanguage.English();
        var host = TestGame.Start();
        host.Step();
        var first = LocalizationManager.Instance;
        Assert.NotNull(first);
        host.Engine.Scenes.LoadSceneNow("CityContructor");
        host.Step(2);
        Assert.Same(first, LocalizationManager.Instance);
        Assert.True(first!.IsAlive);
        var all = new List<LocalizationManager>();
        // Inactive objects count too, so a second manager that was only switched off would still
        // fail the check.
        host.Engine.Objects.FindAll(all, includeInactive: true);
        Assert.Single(all);
    }

    [Fact]
    public void A_localized_label_shows_its_key_text_at_start_and_follows_a_reload_of_the_table()
    {
        using var _ = SystemLanguage.English();
        var host = TestGame.Start();
        var canvas = Canvas.Create(host.Engine);
        var label = Widgets.Label(canvas.transform, "Profit", "profit");
        LocalizedText.On(label, "profit", "2500");
        Assert.Equal("profit", label.text);
        host.Step();
        Assert.Equal("Weekly profit: 2500", label.text);

        var manager = LocalizationManager.Instance!;
        // No step follows the reload, so the new table has to reach labels already filled during
        // this call.
        manager.LoadLocalizedText(manager.pt);
        Assert.Equal("Lucro semanal: 2500", label.text);
    }

    [Fact]
    public void A_localized_drop_down_replaces_its_option_keys_by_their_texts_at_start()
    {
        using var _ = SystemLanguage.Portuguese();
        var host = TestGame.Start();
        var canvas = Canvas.Create(host.Engine);
        var caption = Widgets.Label(canvas.transform, "Caption", "");
        var dropdown = Widgets.Node(canvas.transform, "TierDropdown").gameObject.AddComponent<Dropdown>();
        dropdown.captionText = caption;
        // The last key is in no table, so its option becomes the missing-text marker instead of
        // keeping the key.
        dropdown.AddOptions(["tier_1", "tier_2", "no_such_option"]);
        dropdown.gameObject.AddComponent<LocalizedDropdown>();
        host.Step();
        Assert.Equal(["Casa", "Sobrado", "MissigTx."], dropdown.options);
        Assert.Equal("Casa", caption.text);
    }
}
