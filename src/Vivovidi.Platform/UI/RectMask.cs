using Vivovidi.Platform.Objects;

namespace Vivovidi.Platform.UI;

/// <summary>Clips the drawing and the pointer hits of this widget's descendants to its rectangle.</summary>
public sealed class RectMask : Component
{
}
