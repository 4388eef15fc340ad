using Vivovidi.GameCore;
using Vivovidi.Platform.Services;
using Vivovidi.Store;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.GameCore;

/// <summary>Random and damaged save and settings texts must never stop the game from starting.</summary>
public class SaveFuzzTests
{
    private const string Alphabet = "CSFP>/:;.,-0123456789TrueFalseNEWOLD \t\n";

    private static string Mutate(string text, Random random)
    {
        var chars = text.ToList();
        int edits = random.Next(1, 6);
        for (int e = 0; e < edits && chars.Count > 0; e++)
        {
            int at = random.Next(chars.Count);
            switch (random.Next(4))
            {
                case 0: chars.RemoveAt(at); break;
                case 1: chars.Insert(at, Alphabet[random.Next(Alphabet.Length)]); break;
                case 2: chars[at] = Alphabet[random.Next(Alphabet.Length)]; break;
                default: chars.RemoveRange(at, chars.Count - at); break;
            }
        }
        return new string(chars.ToArray());
    }

    private static string Noise(Random random)
    {
        var chars = new char[random.Next(0, 80)];
        for (int i = 0; i < chars.Length; i++)
            chars[i] = random.Next(5) == 0 ? (char)random.Next(1, 0x2FF) : Alphabet[random.Next(Alphabet.Length)];
        return new string(chars);
    }

    [Fact]
    public void Mutated_and_random_texts_never_throw_out_of_the_loaders()
    {
        var random = new Random(20261223);
        var sample = new Save();
        sample.updatePremiumSave(10, [1, 2, 3, 4, 5, 6, 7], [0.5f, 0, 0, 1, 0, 0, 2], [[0, 1, 2]], [[3, 4, 5]], [1, 2, 3], [0, 0, -1]);
        var common = sample.CommonSaveToString();
        var premium = sample.PremiumSaveToString();
        const string settings = "CF3/hideSkipDay:True/bgmVolume:0.5/sfxVolume:1/notificationActive:False/saveToCloud:1";

        for (int round = 0; round < 400; round++)
        {
            var host = TestGame.Bare();
            var prefs = host.Engine.Services.Preferences;
            bool noise = round % 4 == 0;
            prefs.SetString(Save.CommonKey, noise ? Noise(random) : Mutate(common, random));
            prefs.SetString(Save.PremiumKey, noise ? Noise(random) : Mutate(premium, random));
            prefs.SetString(GameManager.ConfigKey, noise ? Noise(random) : Mutate(settings, random));
            using var log = Log.Capture();

            var game = GameManager.Instance;

            Assert.Equal(Save.Tiles, game.GetEdificesTier.Length);
            Assert.True(game.GetPowerUpList.Length >= PowerUpKind.KINDS);
            Assert.Equal(game.GetPowerUpList.Length, game.GetIsPowerUpActive.Length);
            Save.FromString(Mutate(common + premium, random));
            Save.FromBytes(System.Text.Encoding.UTF8.GetBytes(Noise(random)));
        }
    }
}
