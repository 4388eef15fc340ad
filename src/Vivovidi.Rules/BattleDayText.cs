using System.Globalization;

namespace Vivovidi.Rules;

/// <summary>
/// What a battle day keeps beside the save until the city has applied it, each with the day it belongs to:
/// the decided outcome ("70:True") and the power-ups spent on the fight ("70:False:2"). A text of another
/// day, or one that does not read, is as good as none.
/// </summary>
public static class BattleDayText
{
    public static string Outcome(int day, bool victory) => TextForms.Int(day) + ":" + TextForms.Bool(victory);

    /// <summary>Whether the battle of <paramref name="day"/> was won, when the text was stored on that day.</summary>
    public static bool? OutcomeOn(string text, int day)
    {
        var pieces = text.Split(':');
        if (pieces.Length != 2 || !IsDay(pieces[0], day)) return null;
        return pieces[1] == TextForms.Bool(true);
    }

    public static string PowerUps(int day, BattlePowerUps powerUps) =>
        string.Join(":", TextForms.Int(day), TextForms.Bool(powerUps.EnergyBooster), TextForms.Int(powerUps.Reinforcement));

    /// <summary>The power-ups spent on the battle of <paramref name="day"/>, when the text was stored on that day.</summary>
    public static BattlePowerUps? PowerUpsOn(string text, int day)
    {
        var pieces = text.Split(':');
        if (pieces.Length != 3 || !IsDay(pieces[0], day)
            || !int.TryParse(pieces[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out int reinforcement)
            || !BattlePowerUps.IsReinforcement(reinforcement))
            return null;
        return new BattlePowerUps(pieces[1] == TextForms.Bool(true), reinforcement);
    }

    private static bool IsDay(string text, int day) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int stored) && stored == day;
}
