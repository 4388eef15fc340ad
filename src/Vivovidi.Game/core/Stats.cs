namespace Vivovidi;

/// <summary>The three combat stats, in the order cores, bodies and the kaiju's stat points use.</summary>
public enum Stats : byte
{
    Piercing = 0,
    Defense = 1,
    Zentro = 2,
}
