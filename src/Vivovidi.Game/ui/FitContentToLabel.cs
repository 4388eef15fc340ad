using Vivovidi.Platform.Objects;
using Vivovidi.Platform.UI;

namespace Vivovidi.GameUi;

/// <summary>Sizes a label and its parent (a scroll view's content) to the label's wrapped text.</summary>
public sealed class FitContentToLabel : Component
{
    private string? _measured;

    protected override void LateUpdate()
    {
        var label = GetComponent<Label>();
        if (label == null || ReferenceEquals(label.text, _measured)) return;
        _measured = label.text;
        float height = label.preferredHeight + 20f;
        var rt = label.rectTransform;
        rt.sizeDelta = new System.Numerics.Vector2(rt.sizeDelta.X, height);
        if (transform.parent is RectTransform content) content.sizeDelta = new System.Numerics.Vector2(content.sizeDelta.X, height);
    }
}
