using RodaAlta.Content.Interface;

namespace RodaAlta.Content.Rigging;

/// <summary>
/// A close look round a vehicle on show at the dealership. "Ver de perto" (V), beside the vehicle's own buy button at the
/// glass, puts the ride display away and brings up a camera inside the showroom that circles the vehicle while the mouse
/// drags anywhere on the screen; "Voltar" (V or Esc) gives the ride back as it was.
/// </summary>
public static class ShowroomCloseUp
{
    public const Key LookKey = Key.V;
    public const string OpenName = "Ver de perto", CloseName = "Sair da vitrine";

    private const float Distance = 3.3f; // metres: from the plinth's middle to just inside the glass, clear of the side walls
    private const float StartPitch = 14f; // degrees looking down, as a buyer stooping a little would
    private const float DegreesPerPixelAcross = 0.5f, DegreesPerPixelUp = 0.3f; // a mouse's drag: a turn round in about half the screen's width
    private const float DragScale = 0.02f; // the orbit's degrees per pixel for each unit of its speed
    private const float FieldOfView = 55f;
    private const int CameraOrder = 5; // as the drone: over the ride's cameras while it is on
    private const int CanvasOrder = 26; // over the dealership's own panels, so that Esc goes to this first

    /// <summary>The view, switched off until a vehicle is looked at.</summary>
    public sealed record View(SceneObject Root, SceneObject Eye, CameraRotation Orbit)
    {
        /// <summary>Starts the look at a vehicle from where a buyer at the glass stands, facing it.</summary>
        public void Open(Transform centre, Vector3 from)
        {
            Vector3 toward = (centre.Position - from).Level();
            Orbit.target = centre;
            Orbit.x = toward.LengthSquared() > 1e-6f ? toward.Heading() : 0f;
            Orbit.y = StartPitch;
            Quaternion facing = Rotations.Euler(Orbit.y, Orbit.x, 0f);
            Eye.Transform.Rotation = facing;
            Eye.Transform.Position = centre.Position + facing.Rotate(new Vector3(0f, 0f, -Distance));
            Orbit.isTouching = false;
            Root.Active = true;
        }
    }

    public static View Build(Scene scene)
    {
        SceneObject root = scene.Add("Vitrine de perto");
        root.Active = false;
        root.Add(new DisplayAway { tags = [Controls.DisplayTag, WorkshopRigging.RideControlsTag] });

        SceneObject eye = root.AddChild("Camera da vitrine");
        eye.Add(new Camera { FieldOfView = FieldOfView, NearClip = 0.05f, Order = CameraOrder });

        SceneObject canvas = root.AddChild("Canvas Vitrine");
        canvas.Add(new Canvas { SortingOrder = CanvasOrder });
        canvas.Add(Controls.Column());

        // The whole screen takes the drag, and holds the ride's keys while the vehicle is looked at.
        PressArea drag = canvas.AddChild("Girar em volta").Add(new PressArea
        {
            AnchorMin = Anchors.BottomLeft,
            AnchorMax = Anchors.TopRight,
            Size = Vector2.Zero,
            Colour = Colour.Clear,
            Modal = true,
        });
        var orbit = eye.Add(new CameraRotation
        {
            distance = Distance,
            xSpeed = DegreesPerPixelAcross / DragScale,
            ySpeed = DegreesPerPixelUp / DragScale,
            touchPanel = drag,
        });
        eye.Add(new OrbitOverFloor { orbit = orbit });
        drag.PointerDown += _ => orbit.OnPointerDown();
        drag.PointerUp += _ => orbit.OnPointerUp();

        Label hint = canvas.AddChild("Dica").Add(Controls.Text("Arraste para olhar em volta", Theme.Body, Theme.Paper, bold: true));
        (hint.Anchor, hint.Position, hint.Size) = (Anchors.Top, new Vector2(0f, -44f), new Vector2(520f, 36f));
        Button back = MenuControls.Button(canvas, CloseName, "Voltar", MenuIcons.Back, Anchors.TopRight, new Vector2(-130f, -56f),
            new Vector2(200f, 64f), Theme.Stop, LookKey, Key.Escape);
        back.Clicked += () => root.Active = false;
        return new View(root, eye, orbit);
    }
}
