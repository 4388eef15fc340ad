namespace Vivovidi.City;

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
    private static readonly int[] _terminationsMicroChip = [1, 1, 1, 1, 0, 1, 1, 0, 1, 1, 1, 1, 0, 1, 1, 0];

    public static readonly int[][] TERMINATIONS_MAPS = [_terminationsCyclone, _terminationsFullStreet, _terminationsMicroChip];

    private static int[] MicroChipJunctions()
    {
        var types = new int[36];
        types[6] = types[11] = types[24] = types[29] = 1;
        return types;
    }

    /// <summary>Which sides of a plot letter face a street: up-right, down-right, down-left, up-left.
    /// Null for letters that are not plots.</summary>
    public static bool[]? StreetSides(char code) => code switch
    {
        'a' => [true, true, true, true],
        'b' => [true, false, false, false],
        'c' => [false, true, false, false],
        'd' => [false, false, false, false],
        'e' => [false, true, false, true],
        'f' => [false, false, false, true],
        'g' => [false, false, true, false],
        'h' => [false, true, true, true],
        'i' => [true, false, true, false],
        'j' => [true, false, false, true],
        'k' => [true, true, false, false],
        'l' => [true, false, true, true],
        'm' => [false, true, true, false],
        'n' => [false, false, true, true],
        'o' => [true, true, true, false],
        'p' => [true, true, false, true],
        _ => null,
    };
}
