/*
 * Guards against pictures being read in the middle of a fight: right after the start it gathers
 * the rigs of both fighters and of the battle effects, then requires their attachments to be
 * loaded and their textures to be listed by the content store.
 */
using Vivovidi.Battle;
using Vivovidi.Platform.Skeletal;
using Xunit;

namespace Vivovidi.Tests.Battle;

public class BattlePicturesTests
{
    [Fact]
    public void Every_picture_a_fight_can_show_is_read_on_its_first_frame_and_listed_for_the_backend()
    {
        var battle = BattleHost.Start(timedModels: false);
        var engine = battle.Host.Engine;

        var models = new List<SkeletalModel>();
        engine.Objects.FindAll(models, includeInactive: true);
        var rigs = models.Select(m => m.Data!).Concat(BattleEffects.RigPaths.Select(p => SkeletonLibrary.Load(engine.Content, p)!)).ToList();
        Assert.True(models.Count >= 2, "both fighters' models are in place");

        var unread = rigs.SelectMany(rig => rig.Slots).SelectMany(slot => slot.Attachments).Where(a => !a.IsLoaded).Select(a => a.Image).ToList();
        Assert.Empty(unread);
        var listed = engine.Content.LoadedTextures.Select(t => t.name).ToHashSet();
        Assert.All(rigs.SelectMany(r => r.Slots).SelectMany(s => s.Attachments), a => Assert.Contains(a.Sprite.texture.name, listed));
    }
}
