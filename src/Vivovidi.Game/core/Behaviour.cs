namespace Vivovidi;

/// <summary>How a kaiju fights in one band of its health.</summary>
public enum Behaviour : byte
{
    Offensive = 0,
    Defensive = 1,
    Balanced = 2,
}
