/*
 * Looks for keys without a text, in both languages. One test takes the key tables straight from
 * the game's arrays and asks the manager for each key. The other loads whole scenes and inspects
 * their localized components, labels and drop-downs. Both rely on the manager answering an unknown
 * key with the marker "MissigTx.", so the searches must use exactly that spelling.
 */
using Vivovidi.City;
using Vivovidi.Equipment;
using Vivovidi.GameCore;
using Vivovidi.Localization;
using Vivovidi.Platform.UI;
using Vivovidi.Rules;
using Vivovidi.Scenes;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.Localization;

/// <summary>Texts reached through tables and scene labels, which a scan of the source cannot see.</summary>
public class SceneTextTests
{
    /// <summary>
    /// Each row is one table joined with commas and split again in the test, so a key may not
    /// contain a comma. The last two rows list keys by hand, and a new key of that kind has to be
    /// added there.
    /// </summary>
    public static TheoryData<string> KeyTables => new()
    {
        string.Join(",", Tier.NAMES),
        string.Join(",", new TestElements().textWeekDay),
        string.Join(",", CoreNames.coreTypeName),
        string.Join(",", CoreNames.coreRarityName),
        string.Join(",", Gear.gearSetName),
        string.Join(",", Gear.gearPartName),
        string.Join(",", Gear.gearPartForm),
        string.Join(",", Gear.gearSetFeminineName),
        "name_sintax,profit,ask_upgrade,ask_repair,ask_construct,win,lose,victory,defeat,m_coins,extra_coins,extra_crystals,core_crystal_fix,share_drop,share_social,crystals,spend,claimed,blocked",
        "tutorial_text_0,tutorial_text_1,tutorial_text_2,tutorial_text_3,tutorial_text_4,tutorial_step",
    };

    [Theory]
    [MemberData(nameof(KeyTables))]
    public void Every_key_of_the_game_tables_has_a_text_in_both_languages(string keys)
    {
        foreach (var portuguese in new[] { true, false })
        {
            // Set before the game starts, because the manager picks its table then. The using ends
            // with each pass of the loop, so the next language starts from the restored culture.
            using var _ = portuguese ? SystemLanguage.Portuguese() : SystemLanguage.English();
            TestGame.Start(SceneNames.Title);
            var manager = LocalizationManager.Instance!;
            foreach (var key in keys.Split(','))
                Assert.True(manager.GetLocalizedValue(key) != "MissigTx.", $"{key} has no text");
        }
    }

    // The showcase scenes open the panels that play would open, so their labels are filled too.
    public static TheoryData<string, bool> Scenes => new()
    {
        { SceneNames.Title, true }, { SceneNames.Title, false },
        { SceneNames.City, true }, { SceneNames.City, false },
        { SceneNames.Battle, true }, { SceneNames.Battle, false },
        { EquipmentShowcase.Cores, true }, { EquipmentShowcase.CoreUpgrade, false },
        { EquipmentShowcase.Gear, true }, { EquipmentShowcase.Reward, false }, { EquipmentShowcase.Reward, true },
        { CityShowcase.Lost, true },
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void No_label_or_option_of_a_scene_shows_a_missing_text(string scene, bool portuguese)
    {
        using var _ = portuguese ? SystemLanguage.Portuguese() : SystemLanguage.English();
        var host = TestGame.Start(scene);
        // The steps let start code replace keys by texts before anything is read.
        host.Step(3);
        var localized = new List<LocalizedText>();
        // Panels that are still closed are included. Their components may not have started, so the
        // key is looked up directly instead of trusting the label.
        host.Engine.Objects.FindAll(localized, includeInactive: true);
        var manager = LocalizationManager.Instance!;
        foreach (var text in localized)
            Assert.True(manager.GetLocalizedValue(text.key, text.complement) != "MissigTx.", $"{text.name}: key {text.key} has no text");
        // Catches texts written by code without a LocalizedText. Contains is used because the
        // marker can sit inside a longer sentence.
        var labels = new List<Label>();
        host.Engine.Objects.FindAll(labels, includeInactive: true);
        var missing = labels.Where(l => l.text.Contains("MissigTx.")).Select(l => l.transform.parent?.gameObject.name + "/" + l.name + " (" + l.text + ")");
        Assert.True(!missing.Any(), "labels without a text: " + string.Join(", ", missing));
        // Options live in the drop-down's own list and not in labels, so the label search would
        // miss them.
        var dropdowns = new List<Dropdown>();
        host.Engine.Objects.FindAll(dropdowns, includeInactive: true);
        Assert.DoesNotContain(dropdowns, d => d.options.Any(o => o.Contains("MissigTx.")));
    }
}
