using Vivovidi.GameCore;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.UI;

namespace Vivovidi.GameUi;

/// <summary>
/// The one rule of modal panels: a shown panel comes to the top of its layer with a dim layer right beneath
/// it, so everything under it (the map, the HUD, its buttons, another panel) looks and is out of reach.
/// Panels that are a dimmed cover themselves only come to the top. While shown, a panel holds the city's
/// action block (<see cref="ActionBlock"/>): the city takes no tap and no key of its own.
/// </summary>
public sealed class ModalDim : Component
{
    private GameObject? _dim;
    private bool _ownDim;

    /// <summary>
    /// Dims beneath <paramref name="panel"/> while it is shown: with <paramref name="dim"/> (a dim layer it
    /// shares with other panels), with a dim layer of its own when <paramref name="ownDim"/>, or with none
    /// when the panel covers the screen itself.
    /// </summary>
    public static ModalDim On(GameObject panel, GameObject? dim = null, bool ownDim = true)
    {
        var modal = panel.GetComponent<ModalDim>() ?? panel.AddComponent<ModalDim>();
        modal._dim = dim;
        modal._ownDim = dim == null && ownDim;
        if (modal._ownDim && panel.transform.parent is { } parent)
        {
            modal._dim = Widgets.Blocker(parent, panel.name + "Dim", ModalPanel.Dim).gameObject;
            modal._dim.SetActive(panel.activeSelf);
        }
        return modal;
    }

    protected override void OnEnable()
    {
        GameManager.Instance.Actions.PanelShown(this);
        if (_dim != null && _dim.IsAlive)
        {
            _dim.SetActive(true);
            _dim.transform.SetAsLastSibling();
        }
        transform.SetAsLastSibling();
    }

    protected override void OnDisable()
    {
        Singleton<GameManager>.Find()?.Actions.PanelHidden(this);
        // A shared dim layer is the callers' to hide (the city hides it with the offer); a panel's own goes with it.
        if (_ownDim && _dim != null && _dim.IsAlive) _dim.SetActive(false);
    }
}
