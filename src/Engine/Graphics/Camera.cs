namespace MobuGarage.Engine;

/// <summary>
/// An orthographic camera: <see cref="orthographicSize"/> is half the view height in world units, so with size 1
/// the screen's height spans 2 units. Screen points are pixels with the origin bottom left.
/// </summary>
public sealed class Camera : Behaviour
{
    public float orthographicSize = 1f;
    /// <summary>Cameras draw in ascending depth; the UI camera is drawn last.</summary>
    public float depth;
    public Color backgroundColor = Color.black;
    public bool clearBackground;

    float PixelsPerUnit => Screen.height / (2f * orthographicSize);

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var c = transform.position;
        float k = 1f / PixelsPerUnit;
        return new Vector3(c.X + (screen.X - Screen.width / 2f) * k, c.Y + (screen.Y - Screen.height / 2f) * k, screen.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var c = transform.position;
        float k = PixelsPerUnit;
        return new Vector3((world.X - c.X) * k + Screen.width / 2f, (world.Y - c.Y) * k + Screen.height / 2f, world.Z);
    }

    public float aspect => Screen.height == 0 ? 1 : Screen.width / (float)Screen.height;

    public static Camera? main => FindObjectOfType<Camera>();
}
