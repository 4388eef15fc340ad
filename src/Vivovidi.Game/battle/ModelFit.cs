using System.Numerics;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.Skeletal;

namespace Vivovidi.Battle;

/// <summary>Fits a fighter's model under a height: measured from what it draws in its current pose.</summary>
internal static class ModelFit
{
    /// <summary>
    /// Scales the model about its own origin (its feet) so that the highest point it draws is at most
    /// <paramref name="top"/> (world units); a model already below it is left as it is.
    /// </summary>
    public static void FitUnder(GameObject model, float top, Camera camera)
    {
        float highest = HighestPoint(model, camera);
        float feet = model.transform.position.Y;
        if (highest <= top || highest <= feet) return;
        model.transform.localScale *= (top - feet) / (highest - feet);
    }

    /// <summary>The world height of the highest corner of every picture the model draws.</summary>
    private static float HighestPoint(GameObject model, Camera camera)
    {
        var list = new DrawList();
        var skeletons = new List<SkeletalModel>();
        model.GetComponentsInChildren(skeletons);
        foreach (var skeleton in skeletons) skeleton.Emit(list, camera);
        float topScreen = float.MaxValue;
        foreach (var cmd in list.Commands)
        {
            float w = MathF.Abs(cmd.Size.X), h = MathF.Abs(cmd.Size.Y);
            float cos = MathF.Cos(cmd.Rotation), sin = MathF.Sin(cmd.Rotation);
            for (int corner = 0; corner < 4; corner++)
            {
                float x = ((corner & 1) - cmd.Origin.X) * w, y = ((corner >> 1) - cmd.Origin.Y) * h;
                topScreen = MathF.Min(topScreen, cmd.Position.Y + x * sin + y * cos);
            }
        }
        return topScreen == float.MaxValue ? float.MinValue : camera.ScreenToWorldPoint(new Vector2(0f, topScreen)).Y;
    }
}
