using Vivovidi.GameCore;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Objects;
using Vivovidi.Rules;

namespace Vivovidi.City;

/// <summary>
/// The sixteen road ends at the map's edges (children named "0" to "15"). Once made ready it gives each
/// piece the picture its layout asks for and then removes itself; the pieces keep their pictures.
/// </summary>
public sealed class Terminations : Component
{
    internal Sprite?[] _upperRight = new Sprite?[2];
    internal Sprite?[] _downRight = new Sprite?[2];
    internal Sprite?[] _downLeft = new Sprite?[2];
    internal Sprite?[] _upperLeft = new Sprite?[2];
    private bool _isReady;
    private readonly List<SpriteRenderer> _pieces = new();

    public bool IsReady { set => _isReady = value; }

    protected override void Update()
    {
        if (!_isReady) return;
        var values = Layout.TERMINATIONS_MAPS[GameManager.Instance.GetMapLayout];
        _pieces.Clear();
        foreach (var child in transform.children)
            child.gameObject.GetComponentsInChildren(_pieces, includeInactive: true);
        for (int i = 0; i < 16 && i < _pieces.Count; i++)
        {
            var piece = _pieces[i];
            if (!int.TryParse(piece.gameObject.name, out int n)) continue;
            int v = values[i];
            if (n < 4) piece.sprite = _upperRight[v];
            else if (n < 8) piece.sprite = _downRight[v];
            else if (n < 12) piece.sprite = _downLeft[v];
            else if (n <= 15) piece.sprite = _upperLeft[v];
        }
        Destroy(this);
    }
}
