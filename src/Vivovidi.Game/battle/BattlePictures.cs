using Vivovidi.Platform.Objects;
using Vivovidi.Platform.Skeletal;

namespace Vivovidi.Battle;

/// <summary>
/// On the battle's first frame, behind the loading, reads every picture the fight can show: all skins of
/// both fighters' rigs (a special's sword, shield and beam flare among them) and the effects' rigs (sparks,
/// beams, explosions). Rigs otherwise read a picture the first time they draw it, and that decoding (and the
/// backend's upload) would land on the frames of the first blows.
/// </summary>
public sealed class BattlePictures : Component
{
    protected override void Start()
    {
        var models = new List<SkeletalModel>();
        Engine.Objects.FindAll(models, includeInactive: true);
        foreach (var model in models) model.Data?.LoadPictures();
        foreach (var path in BattleEffects.RigPaths) SkeletonLibrary.Load(Engine.Content, path)?.LoadPictures();
    }
}
