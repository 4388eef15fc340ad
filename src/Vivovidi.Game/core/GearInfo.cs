using System.Text.Json;
using System.Text.Json.Serialization;
using Vivovidi.Platform;
using Vivovidi.Platform.Graphics;

namespace Vivovidi.GameCore;

/// <summary>One gear set of the catalogue: the content path of its picture for each body part.</summary>
public sealed class GearInfo
{
    public string name = "";
    public string _torso = "";
    public string _leftArm = "";
    public string _rightArm = "";
    public string _leftLeg = "";
    public string _rightLeg = "";

    // Views of the fields, kept out of the JSON text and of its generated code.
    [JsonIgnore] public Sprite GetTorso => Picture(_torso);
    [JsonIgnore] public Sprite GetLeftArm => Picture(_leftArm);
    [JsonIgnore] public Sprite GetRightArm => Picture(_rightArm);
    [JsonIgnore] public Sprite GetLeftLeg => Picture(_leftLeg);
    [JsonIgnore] public Sprite GetRightLeg => Picture(_rightLeg);

    /// <summary>The picture for a body part: 0 torso, 1 left arm, 2 right arm, 3 left leg, 4 right leg.</summary>
    public Sprite? GetSprite(int p) => p switch
    {
        0 => GetTorso,
        1 => GetLeftArm,
        2 => GetRightArm,
        3 => GetLeftLeg,
        4 => GetRightLeg,
        _ => null,
    };

    public override string ToString() => JsonSerializer.Serialize(this, CatalogueJson.Default.GearInfo);

    private static Sprite Picture(string path) => Engine.Current.Content.Sprite(path);
}
