using Vivovidi.Tests.Support;

namespace Vivovidi.Rules.Tests;

/// <summary>Random and damaged save texts never throw out of the readers: a bad text is a finding, never a crash.</summary>
public class SaveFuzzTests
{
    [Fact]
    public void Mutated_texts_never_throw_and_what_is_read_writes_back_to_itself()
    {
        var random = new Random(20270103);
        var context = new SaveContext(new DateTime(2025, 3, 3), () => 8);
        var sample = new Save();
        sample.updatePremiumSave(10, [1, 2, 3, 4, 5, 6, 7], [0.5f, 0, 0, 1, 0, 0, 2], [[0, 1, 2]], [[3, 4, 5]], [1, 2, 3], [0, 0, -1]);
        var common = sample.CommonSaveToString();
        var premium = sample.PremiumSaveToString();

        for (int round = 0; round < 2000; round++)
        {
            // Whatever the reader takes, it writes back as a text that reads again to itself.
            if (Save.Read(TextMutations.Mutate(common + premium, random), context).Record is { } read)
                Assert.Equal(read.ToString(), Save.Read(read.ToString(), context).Record?.ToString());

            var stored = Save.ReadStored(TextMutations.Mutate(common, random), TextMutations.Mutate(premium, random), context).Record;
            Assert.Equal(Save.Tiles, stored.GetTierList.Length);
            Assert.Equal(stored.GetPowerUpList.Length, stored.GetIsPowerUpActive.Length);
        }
    }
}
