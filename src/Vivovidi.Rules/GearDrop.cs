namespace Vivovidi.Rules;

/// <summary>
/// The gear drop's draws: a piece (part, set) of the sets that drop, 1 and up (set 0 is the one every mech
/// starts in), and when that piece is owned already one drawn among the missing ones, so a drop never comes
/// out empty while any piece is missing.
/// </summary>
public static class GearDrop
{
    /// <summary>A part among <paramref name="parts"/>, then a set from 1 up to, not including, <paramref name="sets"/>.</summary>
    public static (int Part, int Set) Draw(int parts, int sets, IRandomSource random)
    {
        int part = random.Next(0, parts);
        return (part, random.Next(1, sets));
    }

    /// <summary>One of the missing pieces, drawn; none when nothing is missing (and then nothing is drawn).</summary>
    public static (int Part, int Set)? AmongMissing(IReadOnlyList<(int Part, int Set)> missing, IRandomSource random) =>
        missing.Count > 0 ? missing[random.Next(0, missing.Count)] : null;
}
