using PetMeadow.Engine.Physics3D;

namespace PetMeadow.Engine.Rendering;

/// <summary>
/// An orthographic camera looking at its object's position. <see cref="orthographicSize"/> is
/// half the visible height in world units; the width follows the shape of the view
/// (<see cref="aspect"/>). A camera that should keep the same width of the world on every
/// screen has its size fitted by the game.
/// </summary>
public sealed class Camera : Component
{
    static readonly List<Camera> cameras = new();

    public float orthographicSize = 6.4f;
    public Color backgroundColor = Color.FromHex("#87CEEB");

    /// <summary>The first enabled camera, or null.</summary>
    public static Camera? main => cameras.Count > 0 ? cameras[0] : null;

    protected override void OnEnable() => cameras.Add(this);
    protected override void OnDisable() => cameras.Remove(this);

    /// <summary>
    /// Whether the game treats the camera as orthographic. The view draws every camera so; a
    /// perspective camera's <see cref="fieldOfView"/> is kept for the 3D games that project
    /// their own scenes.
    /// </summary>
    public bool orthographic = true;

    /// <summary>Vertical field of view in degrees of a perspective camera.</summary>
    public float fieldOfView = 60f;

    /// <summary>Width over height of what the camera shows: the view's shape.</summary>
    public float aspect => Screen.aspect;

    public float pixelsPerUnit => Screen.viewHeight / (2f * MathF.Max(orthographicSize, 0.0001f));

    /// <summary>World units to design pixels (y down).</summary>
    public Matrix3x2 viewMatrix => View(new Vector2(transform.position.X, transform.position.Y), pixelsPerUnit);

    internal static Matrix3x2 View(Vector2 center, float ppu) =>
        Matrix3x2.CreateTranslation(-center) *
        Matrix3x2.CreateScale(ppu, -ppu) *
        Matrix3x2.CreateTranslation(Screen.viewWidth / 2f, Screen.viewHeight / 2f);

    public Vector2 WorldToScreenPoint(Vector2 world) => Vector2.Transform(world, viewMatrix);

    public Vector2 ScreenToWorldPoint(Vector2 screen)
    {
        Matrix3x2.Invert(viewMatrix, out var inverse);
        return Vector2.Transform(screen, inverse);
    }

    /// <summary>
    /// The ray into the scene under a screen point (design pixels): it starts at the world point
    /// under the screen point, at the camera's depth, and runs along +z, the way the camera looks.
    /// </summary>
    public Ray3 ScreenPointToRay(Vector2 screenPoint)
    {
        var world = ScreenToWorldPoint(screenPoint);
        return new Ray3(new Vector3(world, transform.position.Z), Vector3.UnitZ);
    }

    /// <summary>World size of the visible area.</summary>
    public Vector2 visibleSize => new(Screen.viewWidth / pixelsPerUnit, Screen.viewHeight / pixelsPerUnit);

    internal static void Reset() => cameras.Clear();
}
