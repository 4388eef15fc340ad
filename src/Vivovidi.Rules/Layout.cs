namespace Vivovidi.Rules;

/// <summary>
/// The three city layouts: one plot letter per tile index (a–p say which sides border a street, 'z' is
/// street or park), the junction types and the road-end pictures that go with each.
/// </summary>
public static class Layout
{
    private const string _cyclone =
        "ceezngg" + "cehzlii" + "mhzzzli" + "zzzzzzz" + "iozzzpj" + "iiozpef" + "bbkzeef";
    private const string _fullStreet =
        "aaazaaa" + "aaazaaa" + "aazzzaa" + "zzzzzzz" + "aazzzaa" + "aaazaaa" + "aaazaaa";
    private const string _microChip =
        "dgczfgg" + "dkhzhjb" + "gmzzzng" + "zzzzzzz" + "bkzzzjb" + "gmpzpng" + "bbczfbb";

    public static readonly string[] LAYOUTS = [_cyclone, _fullStreet, _microChip];

    private static readonly int[] _junctionsCyclone = new int[36];
    private static readonly int[] _junctionsFullStreet = new int[36];
    private static readonly int[] _junctionsMicroChip = MicroChipJunctions();

    public static readonly int[][] JUNCTION_LAYOUTS = [_junctionsCyclone, _junctionsFullStreet, _junctionsMicroChip];

    private static readonly int[] _terminationsCyclone = [0, 0, 1, 1, 0, 0, 1, 1, 0, 0, 1, 1, 0, 0, 1, 1];
    private static readonly int[] _terminationsFullStreet = new int[16];
    // The last piece, between the two unbuildable lawns at the top corner, is a lawn end, not a street's.
    private static readonly int[] _terminationsMicroChip = [1, 1, 1, 1, 0, 1, 1, 0, 1, 1, 1, 1, 0, 1, 1, 1];

    public static readonly int[][] TERMINATIONS_MAPS = [_terminationsCyclone, _terminationsFullStreet, _terminationsMicroChip];

    private static int[] MicroChipJunctions()
    {
        var types = new int[36];
        types[6] = types[11] = types[24] = types[29] = 1;
        return types;
    }

    /// <summary>Street sides of the plot letters a–p, as bits: 1 up-right, 2 down-right, 4 down-left, 8 up-left.</summary>
    private static readonly int[] StreetBits =
        [0b1111, 0b0001, 0b0010, 0b0000, 0b1010, 0b1000, 0b0100, 0b1110, 0b0101, 0b1001, 0b0011, 0b1101, 0b0110, 0b1100, 0b0111, 0b1011];

    /// <summary>Whether side 0–3 (up-right, down-right, down-left, up-left) of a plot letter faces a street;
    /// null for letters that are not plots.</summary>
    public static bool? IsStreetSide(char code, int side) =>
        code is >= 'a' and <= 'p' ? (StreetBits[code - 'a'] & (1 << side)) != 0 : null;
}
