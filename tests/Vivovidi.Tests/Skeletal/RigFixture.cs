/*
 * Builds skeletal models for the tests in one of two ways. Model reads the small JSON rig below,
 * or one passed in, through Data and needs no files. FromContent loads a real rig by path and
 * fails the calling test if loading logs anything. Both return the host with the model, because
 * the test must step or render through that same host.
 */
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Hosting;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.Services;
using Vivovidi.Platform.Skeletal;
using Vivovidi.Tests.Support;

namespace Vivovidi.Tests.Skeletal;

/// <summary>
/// A two-bone arm with a two-picture hand slot, small enough to reason about: the upper arm turns and the
/// hand sits one unit along it.
/// </summary>
internal static class RigFixture
{
    /// <summary>
    /// A constant, so it can be the default of the json parameters. With the bones at rest the hand
    /// is at (2, 0); turning the upper bone swings it around (1, 0), so Raised (180°) puts it at
    /// (0, 0). Slot order matters too: tests find the hand by its index. Camada_1 has no pictures
    /// and draws nothing, but its object can still be found.
    /// </summary>
    public const string Json = """
    {
      "name": "arm",
      "pixelsPerUnit": 10,
      "bones": [
        { "name": "root" },
        { "name": "upper", "parent": "root", "x": 1 },
        { "name": "hand", "parent": "upper", "x": 1 }
      ],
      "slots": [
        { "name": "Camada_1", "bone": "root" },
        { "name": "arm", "bone": "upper", "attachments": [ { "image": "a.png" } ] },
        { "name": "hand", "bone": "hand", "attachments": [ { "image": "open.png" }, { "image": "fist.png", "width": 2, "height": 2 } ] }
      ],
      "animations": {
        "Swing": {
          "duration": 1,
          "bones": { "upper": { "rotate": [ { "time": 0, "value": 0 }, { "time": 1, "value": 90 } ] } },
          "events": [ { "time": 0.5, "name": "hit" } ]
        },
        "Snap": {
          "bones": { "upper": { "rotate": [ { "time": 0, "value": 0, "curve": "stepped" }, { "time": 1, "value": 90 } ] } }
        },
        "Punch": {
          "duration": 0.5,
          "bones": { "upper": { "translate": [ { "time": 0, "x": 0, "y": 0 }, { "time": 0.5, "x": 2, "y": 0 } ] } },
          "slots": { "hand": { "display": [ { "time": 0, "value": 1 } ], "color": [ { "time": 0, "value": "#FFFFFF" }, { "time": 0.5, "value": "#FFFFFF00" } ] } }
        },
        "Raised": {
          "duration": 1,
          "bones": { "upper": { "rotate": [ { "time": 0, "value": 180 } ] } }
        }
      }
    }
    """;

    public static SkeletonData Data(string json = Json) =>
        SkeletonJson.Read(json, "arm", (image, ppu) => new Sprite(new Texture(10, 10, name: image), pixelsPerUnit: ppu))!;

    /// <summary>A bare engine with a camera and one rig from the content folder, which must load without a word logged.</summary>
    public static (HeadlessHost host, SkeletalModel model) FromContent(string path, System.Numerics.Vector2 at = default)
    {
        var host = TestGame.Bare();
        GameObject.Create(host.Engine, "Camera").AddComponent<Camera>();
        var obj = GameObject.Create(host.Engine, path);
        obj.transform.localPosition = at;
        var model = obj.AddComponent<SkeletalModel>();
        // The capture starts just before the load, so only messages from loading count, and it
        // ends when the method returns.
        using var cap = Log.Capture();
        Xunit.Assert.True(model.Load(path));
        Xunit.Assert.Empty(cap.Lines);
        return (host, model);
    }

    public static (HeadlessHost host, SkeletalModel model) Model(string json = Json)
    {
        // No camera is made here; a test that builds the draw list adds its own.
        var host = TestGame.Bare();
        var obj = GameObject.Create(host.Engine, "Arm");
        var model = obj.AddComponent<SkeletalModel>();
        model.Load(Data(json));
        return (host, model);
    }
}
