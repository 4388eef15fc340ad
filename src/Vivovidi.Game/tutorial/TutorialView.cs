using System.Numerics;
using Vivovidi.City;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.UI;

namespace Vivovidi.Tutorial;

/// <summary>
/// Keeps the tutorial's grid clear of the step box: whenever the window changes shape the view is zoomed
/// and shifted so that the whole map sits right of the box's column. In between, the player may pan and
/// zoom as in the city.
/// </summary>
public sealed class TutorialView : Component
{
    /// <summary>The map's middle and extent in world units, road ends and the earth slab included.</summary>
    public static readonly Vector2 MapCentre = new(-0.5f, -1.85f);
    public static readonly Vector2 MapSize = new(7.8f, 4.3f);
    /// <summary>Share of the view's height the top bar covers.</summary>
    private const float TOP_BAR_SHARE = 0.11f;

    public Canvas? canvas;
    private int _width, _height;

    protected override void LateUpdate()
    {
        var screen = Engine.Screen;
        if (screen.width == _width && screen.height == _height) return;
        _width = screen.width;
        _height = screen.height;
        Fit();
    }

    private void Fit()
    {
        var cam = GetComponent<CityCam>();
        var camera = GetComponent<Camera>();
        if (cam == null || camera == null || canvas == null || _width <= 0 || _height <= 0) return;
        float aspect = _width / (float)_height;
        float column = Math.Clamp(TutorialUi.COLUMN_WIDTH / canvas.CanvasSize.X, 0f, 0.6f);
        // Half-height that fits the map's width into the free part and its height under the top bar.
        float zoom = MathF.Max(MapSize.X / (2f * aspect * (1f - column)), MapSize.Y / (2f * (1f - TOP_BAR_SHARE)));
        float halfWidth = zoom * aspect;
        var centre = new Vector2(MapCentre.X - column * halfWidth, MapCentre.Y + TOP_BAR_SHARE * zoom);
        cam._maxZoomLevel = MathF.Max(cam._maxZoomLevel, zoom);
        cam._zoomLevel = cam._defaultZoomLevel = zoom;
        camera.orthographicSize = zoom;
        cam._defaultPosition = new Vector3(centre, cam._defaultPosition.Z);
        // The city's pan limits assume its own framing; they widen so that this one is allowed.
        float reachX = CityCam.ASPECT * zoom + 0.2f;
        cam._leftLimit = MathF.Min(cam._leftLimit, centre.X - reachX);
        cam._rightLimit = MathF.Max(cam._rightLimit, centre.X + reachX);
        cam._upperLimit = MathF.Max(cam._upperLimit, centre.Y + zoom + 0.1f);
        cam._lowerLimit = MathF.Min(cam._lowerLimit, centre.Y - zoom - 0.1f);
        cam.Center();
    }
}
