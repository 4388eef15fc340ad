namespace Vivovidi.Rules.Tests;

/// <summary>The week's kaiju: a special date's own kaiju by chance, else any of the catalogue.</summary>
public class KaijuChoiceTests
{
    private const int Kaiju = 5;

    [Theory]
    [InlineData(1, 25, 3)]
    [InlineData(6, 10, 2)]
    [InlineData(11, 2, 4)]
    [InlineData(12, 27, 0)]
    [InlineData(12, 31, 4)]
    public void With_p_one_a_special_date_always_brings_its_kaiju(int month, int day, int kaiju)
    {
        var random = Draws.Seeded(1);
        for (int i = 0; i < 50; i++) Assert.Equal(kaiju, KaijuChoice.Choose(1f, new DateTime(2026, month, day), Kaiju, random));
    }

    [Theory]
    [InlineData(0f, 12, 31)]
    [InlineData(1f, 3, 1)]
    public void Otherwise_every_kaiju_is_drawn(float p, int month, int day)
    {
        var random = Draws.Seeded(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 400; i++) seen.Add(KaijuChoice.Choose(p, new DateTime(2026, month, day), Kaiju, random));
        Assert.Equal(Enumerable.Range(0, Kaiju), seen.Order());
    }

    /// <summary>The chance is drawn over [0, 1] with its end, then the kaiju over the catalogue.</summary>
    [Fact]
    public void The_chance_is_drawn_first_then_the_kaiju()
    {
        var draws = Draws.Scripted(100_001, 3);
        Assert.Equal(3, KaijuChoice.Choose(0.1f, new DateTime(2026, 12, 31), Kaiju, draws));
        Assert.Equal([("Next", 0f, 1_000_001f), ("Next", 0f, Kaiju)], draws.Asked);
    }
}
