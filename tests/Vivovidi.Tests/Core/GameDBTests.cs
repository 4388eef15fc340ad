/*
 * Checks the game's built-in catalogue of kaiju, gear sets and power-ups against the content that
 * ships with it, and the manager's cached kaiju against the catalogue. The tests start a bare test
 * game first, then read the shared GameDB instance. Names, clips and icons are tied to catalogue
 * positions or content keys, so reordering or renaming an entry on one side alone fails here.
 */
using System.Text.Json;
using Vivovidi.GameCore;
using Vivovidi.Platform.Services;
using Vivovidi.Rules;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.GameCore;

public class GameDBTests
{
    [Fact]
    public void The_catalogue_holds_the_kaiju_gear_sets_and_power_ups_the_game_expects()
    {
        var host = TestGame.Bare();
        var db = GameDB.Instance;
        var content = host.Engine.Content;

        Assert.True(db.KaijuDBSize >= 5);
        for (int i = 0; i < db.KaijuDBSize; i++)
        {
            var kaiju = db.GetKaiju(i);
            Assert.False(string.IsNullOrWhiteSpace(kaiju.name));
            // Three behaviours per kaiju is a fixed length, and the model path is built from the
            // catalogue index, so moving a kaiju also changes the model it loads.
            Assert.Equal(3, kaiju.behaviours.Length);
            Assert.Equal($"models/kaiju_{i}.json", kaiju.GetModelTemplate);
            foreach (var clip in new[] { kaiju.GetDamage1, kaiju.GetDamage2, kaiju.GetGrowl1, kaiju.GetGrowl2 })
                Assert.True(content.Exists(clip), clip);
        }
        Assert.Equal(Stats.Defense, db.GetKaiju(2).mainStat);
        Assert.Equal([Behaviour.Defensive, Behaviour.Balanced, Behaviour.Offensive], db.GetKaiju(2).behaviours);
        // ToString yields JSON, so the text is parsed and its fields read instead of comparing the
        // whole string.
        var json = JsonDocument.Parse(db.GetKaiju(2).ToString()).RootElement;
        Assert.Equal(db.GetKaiju(2).name, json.GetProperty("name").GetString());
        Assert.Equal(3, json.GetProperty("laserPos").GetArrayLength());

        string[] setKeys = ["gear_car", "gear_pirate", "gear_ninja", "gear_dinossaur", "gear_militar", "gear_spacial", "gear_police", "gear_animal"];
        // Compares order as well as content: a gear set is fetched by index, so a swapped pair
        // fails even though the same keys are present.
        Assert.Equal(setKeys, db.gearDB.Select(g => g.name));
        // An index past the end or below zero gives null and does not throw.
        Assert.Null(db.GetGear(0).GetSprite(5));
        Assert.Null(db.GetGear(0).GetSprite(-1));

        // The English keys go into a set so that a power-up whose name or description is missing
        // from the language file is caught here and not as a raw key on screen.
        var english = JsonDocument.Parse(content.ReadText("lang/en.json")!).RootElement.GetProperty("items")
            .EnumerateArray().Select(item => item.GetProperty("key").GetString()).ToHashSet();
        Assert.Equal(7, db.PowerUpDBSize);
        for (int i = 0; i < db.PowerUpDBSize; i++)
        {
            var powerUp = db.GetPowerUp(i);
            Assert.Contains(powerUp.name, english);
            Assert.Contains(powerUp._powerUpDescription, english);
            Assert.Equal($"images/icons/powerup_{i}.png", powerUp.icon);
            Assert.True(powerUp.GetPremiumPrice > 0);
        }
        Assert.Same(db, GameDB.Instance);
    }

    [Fact]
    public void The_week_kaiju_id_caches_its_record()
    {
        // Called for its effect alone: the manager read next needs a running game.
        TestGame.Bare();
        var game = GameManager.Instance;
        game.SetCurrentKaijuId = 3;
        // Same, not Equal: the manager must hand out the catalogue's own object, not a copy of it.
        Assert.Same(GameDB.Instance.GetKaiju(3), game.GetCurrentKaiju);
        Assert.Equal(GameDB.Instance.GetKaiju(3).name, game.GetCurrentKaijuName);
    }
}
