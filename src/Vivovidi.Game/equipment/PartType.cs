namespace Vivovidi.Equipment;

/// <summary>The body part a gear piece is worn on.</summary>
public enum PartType : byte
{
    Torso = 0,
    LeftArm = 1,
    RightArm = 2,
    LeftLeg = 3,
    RightLeg = 4,
}
