namespace Pelago.Engine;

/// <summary>The orthographic view of the world, centred on its node. The one enabled last is the stage's.</summary>
public sealed class Camera : Component
{
    /// <summary>Half the height of the view, in world units.</summary>
    public float OrthographicSize { get; set; } = Stage.Height / 2 * Painter.WorldUnit;

    public Color Background { get; set; } = Color.Black;

    /// <summary>The point of the screen at which its node appears.</summary>
    public Vector2 Focus { get; set; } = Stage.Center;

    internal Matrix3x2 View =>
        Matrix3x2.CreateTranslation(-Node.WorldPosition) * Matrix3x2.CreateScale(PixelsPerUnit) * Matrix3x2.CreateTranslation(Focus);

    private float PixelsPerUnit => Stage.Height / 2 / OrthographicSize;

    public Vector2 WorldToScreen(Vector2 point) => (point - Node.WorldPosition) * PixelsPerUnit + Focus;

    public Vector2 ScreenToWorld(Vector2 point) => (point - Focus) / PixelsPerUnit + Node.WorldPosition;

    /// <summary>The width and height of the view, in world units.</summary>
    public Vector2 Extent => new Vector2(Stage.Width, Stage.Height) / PixelsPerUnit;

    protected override void OnEnable() => Stage.Current.Camera = this;

    protected override void OnDisable()
    {
        if (Stage.Current.Camera == this)
            Stage.Current.Camera = null;
    }
}
