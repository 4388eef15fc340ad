using System.Numerics;
using Vivovidi.GameCore;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Input;
using Vivovidi.Platform.Objects;

namespace Vivovidi.City;

/// <summary>
/// Moves the city's camera: one finger or the left button drags the view, two fingers pinch and the
/// wheel (where it points at no widget) zoom, and so do the + and − keys (a step per press, on while held;
/// a gamepad's right stick sends them) while no panel holds the city; after every frame the view is pushed back inside a fixed rectangle of the world.
/// </summary>
public sealed class CityCam : Component
{
    /// <summary>Half-width of the view per unit of half-height on a 16:9 screen, the shape the city's framing is made for.</summary>
    public const float ASPECT = 1.78f;

    internal float _zoomLevel = 2.4f;
    internal float _minZoomLevel = 1.2f;
    internal float _maxZoomLevel = 3.2f;
    internal float _defaultZoomLevel = 2.4f;
    internal Vector3 _defaultPosition = new(-0.5f, -1.5f, -10f);
    internal float _upperLimit = 1.8f, _lowerLimit = -4.6f, _rightLimit = 5f, _leftLimit = -6f;
    public Vector3 touchStart;
    public Vector3 directionSum;
    public float directionMinValue;
    public bool IsCameraMoving, PreviousIsCameraMoving;
    internal bool _overUI;
    public Touch touchOne, touchTwo;
    public float startTouchDistance, newTouchDistance;
    internal float _touchZoomMultiplier = 2f;
    /// <summary>Window pixels a press may wander before the view follows it: a click's small wobble stays a click.</summary>
    public const float DRAG_SLOP_PIXELS = 6f;
    /// <summary>Wheel notches to zoom units (the wheel reports whole notches here).</summary>
    public float wheelScale = 0.2f;
    /// <summary>Zoom units a press of + or − moves at once, and per second while held.</summary>
    public const float KEY_ZOOM_STEP = 0.2f, KEY_ZOOM_RATE = 1.5f;
    private static readonly (Key key, float direction)[] ZoomKeys = [(Key.Plus, 1f), (Key.Minus, -1f)];

    private Camera? _camera;
    private Vector2 _pressScreen;
    private bool _followsPointer;

    /// <summary>True once the current (or last) press has dragged the view; such a press is never a tap.</summary>
    public bool MovedViewSincePress { get; private set; }

    private Camera Cam => _camera ??= GetComponent<Camera>()!;

    public float GetZoomLevel => _zoomLevel;
    public bool GetIsCameraMoving => IsCameraMoving;
    public bool SetIsCameraMoving { set => IsCameraMoving = value; }
    public bool GetPreviousIsCameraMoving => PreviousIsCameraMoving;
    public bool SetPreviousIsCameraMoving { set => PreviousIsCameraMoving = value; }
    public Vector3 GetDirectionSum => directionSum;
    public Vector3 SetDirectionSum { set => directionSum = value; }
    public float GetDirectionMin => directionMinValue;
    public float SetDirectionMin { set => directionMinValue = value; }

    /// <summary>Fit the view to the window's shape when the camera starts (the city; the tutorial frames itself).</summary>
    public bool fitToWindow;

    protected override void Start()
    {
        if (fitToWindow) FitToWindow();
        directionMinValue = 0.3f;
        IsCameraMoving = PreviousIsCameraMoving = false;
        directionSum = Vector3.Zero;
    }

    protected override void Update()
    {
        if (Input.touchCount >= 2) Pinch();
        else if (!GameManager.Instance.GetBlockAction) Pan();
        else
        {
            // A press that begins under a panel never drags the view, even once the panel has gone; and a
            // release always ends the drag, or the next one would start with this one's bookkeeping.
            if (Input.GetMouseButtonDown(0)) _overUI = true;
            if (Input.GetMouseButtonUp(0)) EndDrag();
        }
        // The wheel over a widget (a list, a panel, the dim layer beneath one) scrolls that widget, not the map.
        if (Input.mouseScrollDelta != 0 && Engine.EventSystem?.IsPointerOverWidget() != true) ZoomIn(Input.mouseScrollDelta * wheelScale);
        if (!GameManager.Instance.GetBlockAction) ZoomByKeys();
        ApplyLimits();
    }

    private void ZoomByKeys()
    {
        foreach (var (key, direction) in ZoomKeys)
        {
            if (Input.GetKeyDown(key)) ZoomIn(direction * KEY_ZOOM_STEP);
            else if (Input.GetKey(key)) ZoomIn(direction * KEY_ZOOM_RATE * Time.unscaledDeltaTime);
        }
    }

    private Vector3 PointerWorld() => new(Cam.ScreenToWorldPoint(Input.mousePosition), 0f);

    private void Pan()
    {
        if (Input.GetMouseButtonDown(0))
        {
            touchStart = PointerWorld();
            _pressScreen = Input.mousePosition;
            _followsPointer = false;
            MovedViewSincePress = false;
            if (Engine.EventSystem?.IsPointerOverWidget() == true) _overUI = true;
        }
        if (Input.GetMouseButton(0) && !_overUI
            && (_followsPointer |= Vector2.Distance(Input.mousePosition, _pressScreen) > DRAG_SLOP_PIXELS))
        {
            var d = touchStart - PointerWorld();
            transform.position += new Vector2(d.X, d.Y);
            if (d != Vector3.Zero)
            {
                MovedViewSincePress = true;
                directionSum += d;
                if (MathF.Abs(directionSum.X) >= directionMinValue || MathF.Abs(directionSum.Y) >= directionMinValue
                    || MathF.Abs(directionSum.Z) >= directionMinValue)
                    IsCameraMoving = true;
            }
        }
        if (Input.GetMouseButtonUp(0)) EndDrag();
    }

    private void EndDrag()
    {
        PreviousIsCameraMoving = IsCameraMoving;
        _overUI = false;
        IsCameraMoving = false;
        directionSum = Vector3.Zero;
    }

    /// <summary>The distance between the two touches after each is scaled to unit length from the screen's origin.</summary>
    public static float PinchMeasure(Vector2 a, Vector2 b) => Vector2.Distance(Normalised(a), Normalised(b));

    private static Vector2 Normalised(Vector2 v) => v == Vector2.Zero ? v : Vector2.Normalize(v);

    private void Pinch()
    {
        touchOne = Input.GetTouch(0);
        touchTwo = Input.GetTouch(1);
        float measure = PinchMeasure(touchOne.position, touchTwo.position);
        if (touchOne.phase == TouchPhase.Began || touchTwo.phase == TouchPhase.Began) startTouchDistance = measure;
        if (touchOne.phase == TouchPhase.Moved || touchTwo.phase == TouchPhase.Moved)
        {
            newTouchDistance = measure;
            ZoomIn((newTouchDistance - startTouchDistance) * _touchZoomMultiplier);
            startTouchDistance = newTouchDistance;
        }
    }

    /// <summary>A positive amount zooms in.</summary>
    public void ZoomIn(float amount)
    {
        _zoomLevel = Math.Clamp(Cam.orthographicSize - amount, _minZoomLevel, _maxZoomLevel);
        Cam.orthographicSize = _zoomLevel;
    }

    public void ZoomDefault() => Cam.orthographicSize = _defaultZoomLevel;

    public void Center() => transform.position = new Vector2(_defaultPosition.X, _defaultPosition.Y);

    public void SetZoomLevel(float value) => _zoomLevel = Math.Clamp(value, _minZoomLevel, _maxZoomLevel);

    /// <summary>
    /// In a window narrower than 16:9 (800 × 600) the default zoom would cut the map's sides off and put the
    /// side buttons over its buildings: the view starts (and may zoom out) as wide as on a 16:9 screen.
    /// </summary>
    private void FitToWindow()
    {
        var screen = Engine.Screen;
        float aspect = screen.height > 0 ? screen.width / (float)screen.height : ASPECT;
        if (aspect >= ASPECT) return;
        float zoom = _defaultZoomLevel * ASPECT / aspect;
        _maxZoomLevel = MathF.Max(_maxZoomLevel, zoom);
        _defaultZoomLevel = _zoomLevel = zoom;
        Cam.orthographicSize = zoom;
    }

    /// <summary>
    /// Pushes the view back inside the world rectangle; when the view is larger, the lower and left edges win.
    /// The view's half-width is the window's own (not a 16:9 screen's), so a 4:3 window is not pushed aside.
    /// </summary>
    private void ApplyLimits()
    {
        float z = _zoomLevel, w = HalfWidth(z);
        var p = transform.position;
        if (_upperLimit <= p.Y + z) p.Y = _upperLimit - z;
        if (_lowerLimit >= p.Y - z) p.Y = _lowerLimit + z;
        if (_rightLimit <= p.X + w) p.X = _rightLimit - w;
        if (_leftLimit >= p.X - w) p.X = _leftLimit + w;
        transform.position = p;
    }

    /// <summary>Half the view's width at a zoom, in world units.</summary>
    public float HalfWidth(float zoom) => Engine.Screen.height > 0 ? zoom * Engine.Screen.width / Engine.Screen.height : zoom * ASPECT;
}
