/*
 * Damages stored data in two ways and checks what the loaders make of it. The first test puts
 * altered or random texts into the preferences and starts GameManager on them, then passes more of
 * them straight to Save. The second writes a real preferences file twice, damages it in one place
 * and opens it again. Both draw from a fixed seed, so a failing round comes back on the next run
 * as long as the order of draws is unchanged.
 */
using Vivovidi.GameCore;
using Vivovidi.Platform.Services;
using Vivovidi.Rules;
using Vivovidi.Store;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.GameCore;

/// <summary>Random and damaged save and settings texts must never stop the game from starting.</summary>
public class SaveFuzzTests
{
    /// <summary>
    /// Builds 0 to 79 characters, so an empty text is possible. About one in five is a code from 1
    /// to 0x2FE, and the rest come from the mutation alphabet.
    /// </summary>
    private static string Noise(Random random)
    {
        var chars = new char[random.Next(0, 80)];
        for (int i = 0; i < chars.Length; i++)
            chars[i] = random.Next(5) == 0 ? (char)random.Next(1, 0x2FF) : TextMutations.Alphabet[random.Next(TextMutations.Alphabet.Length)];
        return new string(chars);
    }

    [Fact]
    public void Mutated_and_random_texts_never_throw_out_of_the_loaders()
    {
        var random = new Random(20261223);
        var sample = new Save();
        // Filled lists give the mutations more to hit than the defaults of a new premium half
        // would.
        sample.updatePremiumSave(10, [1, 2, 3, 4, 5, 6, 7], [0.5f, 0, 0, 1, 0, 0, 2], [[0, 1, 2]], [[3, 4, 5]], [1, 2, 3], [0, 0, -1]);
        var common = sample.CommonSaveToString();
        var premium = sample.PremiumSaveToString();
        const string settings = "CF3/hideSkipDay:True/bgmVolume:0.5/sfxVolume:1/notificationActive:False/saveToCloud:1";

        for (int round = 0; round < 400; round++)
        {
            var host = TestGame.Bare();
            var prefs = host.Engine.Services.Preferences;
            // Rounds 0, 4, 8 and so on use pure noise, 100 of the 400. The others alter a valid
            // text, which gets deeper into the parsers.
            bool noise = round % 4 == 0;
            prefs.SetString(Save.CommonKey, noise ? Noise(random) : TextMutations.Mutate(common, random));
            prefs.SetString(Save.PremiumKey, noise ? Noise(random) : TextMutations.Mutate(premium, random));
            prefs.SetString(GameManager.ConfigKey, noise ? Noise(random) : TextMutations.Mutate(settings, random));
            using var log = Log.Capture();

            // The first access loads the three texts, so they must be stored before it. An
            // exception here fails the test.
            var game = GameManager.Instance;

            Assert.Equal(Save.Tiles, game.GetEdificesTier.Length);
            // The list may be longer than the known kinds, but both lists must match in length
            // because they are indexed by the same kind.
            Assert.True(game.GetPowerUpList.Length >= PowerUpKind.KINDS);
            Assert.Equal(game.GetPowerUpList.Length, game.GetIsPowerUpActive.Length);
            // The results are ignored, since null is a proper answer to a damaged text. Only an
            // exception counts as failure.
            Save.FromString(TextMutations.Mutate(common + premium, random));
            Save.FromBytes(System.Text.Encoding.UTF8.GetBytes(Noise(random)));
        }
    }

    /// <summary>
    /// A preferences file damaged byte by byte (dropped, changed, cut short, a JSON character put in): the
    /// store never throws, and wherever the file no longer reads it starts from the copy of the write before,
    /// so the city and the crystals survive.
    /// </summary>
    [Fact]
    public void A_preferences_file_damaged_anywhere_costs_at_most_the_last_write()
    {
        // The doubled backslash keeps the backslash, the u and the zeros as separate characters to
        // draw from.
        const string Json = "{}[]\":,\\u0000 ";
        var random = new Random(20270102);
        using var folder = new TempDataFolder();
        var path = folder.File(FilePreferenceStore.FileName);
        var common = new Save().CommonSaveToString();
        var premium = new Save().PremiumSaveToString();
        for (int round = 0; round < 300; round++)
        {
            // Copies left by the round before would otherwise serve as a fallback and hide a loss.
            foreach (var file in Directory.GetFiles(folder.Path)) File.Delete(file);
            var store = new FilePreferenceStore(path);
            store.SetString(Save.CommonKey, common);
            store.SetString(Save.PremiumKey, premium);
            store.Commit();
            Assert.True(store.Flush());
            // The second write turns the first into the earlier copy. Both hold the two halves, so
            // either one can restore them.
            store.SetInt("writes", 2);
            store.Commit();
            Assert.True(store.Flush());
            var bytes = File.ReadAllBytes(path).ToList();
            int at = random.Next(bytes.Count);
            // Removes a byte, puts in a JSON character, cuts off the tail or flips one bit. A cut
            // at position 0 leaves an empty file.
            switch (random.Next(4))
            {
                case 0: bytes.RemoveAt(at); break;
                case 1: bytes[at] = (byte)Json[random.Next(Json.Length)]; break;
                case 2: bytes.RemoveRange(at, bytes.Count - at); break;
                default: bytes[at] ^= (byte)(1 << random.Next(8)); break;
            }
            File.WriteAllBytes(path, bytes.ToArray());

            var reopened = new FilePreferenceStore(path);

            bool city = reopened.GetString(Save.CommonKey) == common, crystals = reopened.GetString(Save.PremiumKey) == premium;
            // A byte inside a value or a key may still read as JSON: that entry alone is changed.
            Assert.True(city || crystals, $"round {round}: both halves lost");
        }
    }
}
