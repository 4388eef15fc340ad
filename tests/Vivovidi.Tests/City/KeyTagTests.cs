/*
 * Checks the small key labels next to the city's buttons. A tag shows the key that triggers its
 * button, or the pad button that sends that key while a pad is in use. Tags catch up on a step of
 * the host, so each change of pad, binding or language is followed by one before reading.
 */
using Vivovidi.Localization;
using Vivovidi.Platform.Input;
using Vivovidi.GameUi;
using Xunit;

namespace Vivovidi.Tests.City;

public class KeyTagTests
{
    [Fact]
    public void While_a_pad_is_in_use_the_tags_show_its_buttons_and_hide_where_none_sends_the_key()
    {
        var city = CityGame.New();
        var input = city.Host.Engine.Input;
        // The pad sends N and M but not C, so the cores button has no pad button to show and its
        // tag must hide.
        input.gamePadButtons = new Dictionary<Key, string> { [Key.N] = "Y", [Key.M] = "Back" };
        const string skipDay = "Canvas/TestElements/SkipDay/KeyHint", coresButton = "Canvas/TestElements/EquipmentButtons/CoresButton";
        var coresTag = city.Host.Engine.Scenes.Find(coresButton)!.transform.Find("KeyHint")!.gameObject;
        city.Host.Step();
        Assert.Equal("N", city.Host.LabelText(skipDay + "/Key"));

        input.gamePadInUse = true;
        city.Host.Step();
        Assert.Equal("Y", city.Host.LabelText(skipDay + "/Key"));
        Assert.False(coresTag.activeSelf);

        input.gamePadInUse = false;
        city.Host.Step();
        Assert.Equal("N", city.Host.LabelText(skipDay + "/Key"));
        Assert.Equal("C", city.Host.LabelText(coresButton + "/KeyHint/Key"));
    }

    [Fact]
    public void A_key_named_by_a_word_is_named_in_the_players_language_and_follows_a_change_of_it()
    {
        var city = CityGame.New();
        const string skipDay = "Canvas/TestElements/SkipDay/KeyHint/Key";
        var language = LocalizationManager.Instance!;
        language.ChooseLanguage(LocalizationManager.English);
        // From here on Space does the work of N, so the tag has to show the bound key and not the
        // button's own.
        city.Host.Engine.Input.keyMap.Bind(Key.N, Key.Space);
        city.Host.Step();
        Assert.Equal("Space", city.Host.LabelText(skipDay));

        language.ChooseLanguage(LocalizationManager.Portuguese);
        city.Host.Step();
        Assert.Equal("Espaço", city.Host.LabelText(skipDay));
        // KeyName follows the language in use, still Portuguese here; of these three names only
        // the one for Space is translated.
        Assert.Equal(["Esc", "Enter", "Espaço"], new[] { Key.Escape, Key.Enter, Key.Space }.Select(KeyTag.KeyName));
    }
}
