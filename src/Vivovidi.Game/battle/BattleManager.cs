using System.Numerics;
using Vivovidi.Audio;
using Vivovidi.GameCore;
using Vivovidi.Mech;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.UI;

namespace Vivovidi.Battle;

/// <summary>
/// Sets the battle up: installs the week's kaiju (model, behaviours, sounds, beam origin), applies the
/// energy booster, and holds the two fighters' bodies for everyone else.
/// </summary>
public sealed class BattleManager : Component
{
    public static BattleManager Instance => Singleton<BattleManager>.Get()!;

    public JumboBody vivovidi = null!;
    public JumboBody kaiju = null!;
    internal GameObject?[] _patchNotesPopUp = new GameObject?[2];
    /// <summary>Builds a kaiju's model object from its record; the scene supplies it.</summary>
    public Func<KaijuInfo, Transform, IAnimatedModel?>? modelFactory;

    public JumboBody GetVivovidi => vivovidi;
    public JumboBody GetKaiju => kaiju;

    protected override void Awake() => Singleton<BattleManager>.Claim(this);

    protected override void Start()
    {
        SetModels();
        if (FightRecorder.Instance.Record.PowerUps.EnergyBooster) vivovidi.SetZentroBar = 3f;
    }

    /// <summary>The kaiju's model takes the place of the placeholder, the body's sixth child.</summary>
    public void SetModels()
    {
        var record = FightRecorder.Instance.Kaiju;
        var ai = EnemyAI.Instance;
        var placeholder = kaiju.transform.childCount > 5 ? kaiju.transform.GetChild(5) : null;
        var model = modelFactory?.Invoke(record, kaiju.transform);
        if (model != null)
        {
            var t = model.gameObject.transform;
            t.SetParent(kaiju.transform);
            if (placeholder != null) t.position = placeholder.position;
            t.localRotation = 0f;
            var camera = Vivovidi.Platform.Graphics.Camera.Main(Engine);
            if (camera != null) ModelFit.FitUnder(model.gameObject, BattleArena.KaijuTop, camera);
            ai.SetKaijuModel = model;
        }
        if (placeholder != null) Destroy(placeholder.gameObject);
        for (int i = 0; i < 3 && i < record.behaviours.Length; i++) ai.behaviours[i] = record.behaviours[i];
        var audio = AudioManager.Instance;
        var content = Engine.Content;
        audio.SetDamage1Kaiju = content.Clip(record.GetDamage1);
        audio.SetDamage2Kaiju = content.Clip(record.GetDamage2);
        audio.SetGrowl1Kaiju = content.Clip(record.GetGrowl1);
        audio.SetGrowl2Kaiju = content.Clip(record.GetGrowl2);
        audio.PlaySoundFx(SoundFx.GrowlKaiju, 1f);
        // The record places the beam's start relative to the kaiju's feet.
        var feet = ai.KaijuModel?.gameObject.transform.position ?? kaiju.transform.position;
        var offset = record.GetLaserPos;
        ai.SetKaijuLaser = new Vector3(feet.X + offset.X, feet.Y + offset.Y, 0f);
    }

    /// <summary>Shows the notes unless the pop-up is already open.</summary>
    public void PatchNotesPopUp(string message)
    {
        var popUp = _patchNotesPopUp[0];
        if (popUp == null || popUp.activeSelf) return;
        var text = _patchNotesPopUp[1]?.GetComponent<Label>() ?? _patchNotesPopUp[1]?.GetComponentInChildren<Label>(true);
        if (text != null) text.text = message;
        popUp.SetActive(true);
    }
}
