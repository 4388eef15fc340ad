/*
 * Shows a fighter's state by watching its JumboBody from outside: nothing reports a hit here, the
 * health is compared with last frame's. Start finds the body, the anchors and the HUD and readies
 * the effects. Each LateUpdate then pulses the aura, turns a drop in health into a hit, and
 * animates. Hit only resets ages and fixes the number's start; Animate derives the flash and the
 * number from those ages.
 */
using System.Globalization;
using System.Numerics;
using Vivovidi.GameCore;
using Vivovidi.GameUi;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.Skeletal;
using Vivovidi.Platform.UI;

namespace Vivovidi.Battle;

/// <summary>
/// Makes a fighter's state readable at a glance beside what its rig shows: a glow while its special is
/// ready, sparks, a red flash and a floating number when it is hit, and a camera shake for the heavy hits.
/// </summary>
public sealed class FighterFeedback : Component
{
    private static readonly Color HitColor = new(1f, 0.72f, 0.68f);

    private JumboBody _body = null!;
    private SpriteRenderer? _aura;
    private Transform? _sparks, _numberAnchor;
    private SkeletalModel? _model;
    private Label? _number;
    private float _lastHealth = -1f;
    /// <summary>
    /// Seconds since the last flash and number; 10 lies past both effects' lengths, so neither
    /// shows before the first hit.
    /// </summary>
    private float _flashAge = 10f, _numberAge = 10f, _time;
    private Vector2 _numberStart;
    private readonly ReusedEffect _hitSparks = new(BattleEffects.HitSparks, "Hit", 0.5f);
    /// <summary>"-1" to "-999", made once, so a hit's number allocates nothing.</summary>
    private static string[]? _hitTexts;
    private const int HitTextCount = 1000;

    protected override void Start()
    {
        // The body must sit on this same object; the Aura, Sparks and Number anchors may be
        // missing.
        _body = GetComponent<JumboBody>()!;
        _aura = Glow("Aura", 5);
        _sparks = transform.Find("Sparks");
        _numberAnchor = transform.Find("Number");
        _number = NumberLabel();
        _lastHealth = _body.GetHealth;
        if (_sparks != null) _hitSparks.Prepare(this, _sparks);
        if (_hitTexts == null)
        {
            var texts = new string[HitTextCount];
            for (int i = 0; i < HitTextCount; i++) texts[i] = "-" + i.ToString(CultureInfo.InvariantCulture);
            _hitTexts = texts;
        }
    }

    /// <summary>
    /// Rounds up, so a hit of 0.2 reads "-1" rather than "-0"; from 1000 on the text is made on the
    /// spot. Needs the table Start fills.
    /// </summary>
    private static string HitText(float amount)
    {
        int whole = (int)MathF.Ceiling(amount);
        return whole >= 0 && whole < HitTextCount ? _hitTexts![whole] : "-" + whole.ToString(CultureInfo.InvariantCulture);
    }

    private SpriteRenderer? Glow(string anchor, int order)
    {
        var t = transform.Find(anchor);
        if (t == null) return null;
        var sprite = t.gameObject.AddComponent<SpriteRenderer>();
        sprite.sprite = BattleArt.Soft;
        sprite.sortingOrder = order;
        sprite.color = Color.clear;
        return sprite;
    }

    private Label? NumberLabel()
    {
        var hud = Engine.Scenes.Find("Canvas/HUD");
        if (hud == null) return null;
        var label = Ui.Label(hud.transform, name + "Hit").Font(72f).Colour(Color.white).Bold().Outline(Color.black, 4f).At(Widgets.TopLeft, Vector2.Zero, new(0.5f, 0.5f)).Size(300, 100).Widget;
        return label;
    }

    /// <summary>
    /// Losses within one frame show as a single hit of their sum, and healing only moves the mark.
    /// Animate comes last so a new hit already shows in this frame.
    /// </summary>
    protected override void LateUpdate()
    {
        float dt = Time.deltaTime;
        _time += dt;
        ShowAura();
        float health = _body.GetHealth;
        if (health < _lastHealth) Hit(_lastHealth - health);
        _lastHealth = health;
        Animate(dt);
    }

    private void ShowAura()
    {
        if (_aura == null) return;
        bool ready = _body._IsEnemy ? EnemyAI.Instance.IsSpecialReady() : PlayerController.Instance.IsSpecialReady();
        // While ready, alpha swings between 0.4 and 0.8, about once every 1.26 seconds.
        float a = ready ? 0.6f + 0.2f * MathF.Sin(_time * 5f) : 0f;
        _aura.color = (_body._IsEnemy ? new Color(0.7f, 1f, 0.3f) : new Color(1f, 0.8f, 0.2f)).WithAlpha(a);
        _aura.transform.localScale = new Vector2(5f, 6f);
    }

    private void Hit(float amount)
    {
        var preferences = Engine.Services.Preferences;
        if (Comfort.FlashOn(preferences)) _flashAge = 0f;
        _numberAge = 0f;
        _hitSparks.Fire();
        if (_number != null)
        {
            _number.text = HitText(amount);
            var camera = Camera.Main(Engine);
            var canvas = _number.gameObject.GetComponentInParent<Canvas>();
            // The place is taken once, at the hit, so the number does not follow the fighter;
            // without a camera or canvas the previous start stays.
            if (camera != null && canvas != null)
                _numberStart = canvas.ScreenToCanvas(camera.WorldToScreenPoint((_numberAnchor ?? transform).position));
        }
        // Strength grows with the damage: 60 gives 0.16, 150 gives 0.22.
        if (amount >= 60f && Comfort.ShakeOn(preferences)) Camera.Main(Engine)?.GetComponent<CameraShake>()?.Shake(0.12f + amount / 1500f, 0.35f);
    }

    private void Animate(float dt)
    {
        _flashAge += dt;
        _numberAge += dt;
        // Looked up again each frame until a model is found, then kept.
        _model ??= GetComponentInChildren<SkeletalModel>();
        if (_model != null) _model.color = _flashAge < 0.1f ? HitColor : Color.white;
        if (_number != null)
        {
            // The share of the number's 0.9 seconds: alpha stays 1 up to t = 0.7, is 0.5 at 0.85
            // and 0 from 1 on.
            float t = _numberAge / 0.9f;
            // Solid for most of its flight, then a quick fade of text and outline together.
            float alpha = t < 1f ? Math.Clamp((1f - t) / 0.3f, 0f, 1f) : 0f;
            _number.color = (_body._IsEnemy ? Color.white : new Color(1f, 0.55f, 0.5f)).WithAlpha(alpha);
            _number.outlineColor = Color.black.WithAlpha(alpha);
            _number.rectTransform.anchoredPosition = _numberStart + new Vector2(0f, -90f * MathF.Min(t, 1f));
        }
    }
}
