using Vivovidi.Platform.Objects;

namespace Vivovidi.Battle;

/// <summary>
/// The explosions a fallen fighter bursts into, one under each direct child of its model, built when the fight
/// starts and left inactive. Each awakes, and draws its rhythm, only when it bursts, in the order instantiating
/// them at that moment would have, so the fight's chance runs as it would; the decisive blow builds nothing.
/// </summary>
internal sealed class ReadyExplosions
{
    private readonly List<GameObject> _built = new();
    private Transform? _model;
    private Prefab? _template;

    /// <summary>Builds them, inactive, under the model's children as they stand.</summary>
    public void Prepare(Transform model, Prefab? template)
    {
        _model = model;
        _template = template;
        _built.Clear();
        if (template == null) return;
        var engine = model.gameObject.Engine;
        for (int i = 0; i < model.childCount; i++) _built.Add(engine.InstantiateInactive(template, model.GetChild(i)));
    }

    /// <summary>One explosion under each direct child of the model: those built ahead shown, any missing built now.</summary>
    public void Burst()
    {
        if (_model == null || _template == null) return;
        var engine = _model.gameObject.Engine;
        for (int i = 0; i < _model.childCount; i++)
        {
            var child = _model.GetChild(i);
            var ready = i < _built.Count ? _built[i] : null;
            if (ready != null && ready.IsAlive && !ready.activeSelf && ready.transform.parent == child) ready.SetActive(true);
            else engine.Instantiate(_template, child);
        }
        // Shown once: a later fall (after the second chance) has its own.
        _built.Clear();
    }
}
