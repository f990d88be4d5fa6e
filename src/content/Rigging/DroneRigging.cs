using RodaAlta.Content.Interface;
using RodaAlta.Kits;

namespace RodaAlta.Content.Rigging;

/// <summary>
/// The photo drone of the city. "Drone" (F4), left of the camera button, is offered while nothing holds the motorcycle
/// still; it puts the ride display away, holds the bike and flies a camera from above and behind it. W, A, S, D (the
/// left stick) fly it, the arrows (the right stick) or a drag anywhere turn it, Space and Shift climb and descend, the
/// slider zooms, and "Sair do drone" (F4 or Esc) brings everything back.
/// </summary>
public static class DroneRigging
{
    public const Key OpenKey = Key.F4;

    private const float ButtonFromRight = 506f, ButtonTop = 274f, ButtonSide = 60f; // left of the next-camera button
    private const float StickWidth = 360f, StickHeight = 300f;
    private const float FieldOfView = 60f, NarrowestView = 20f, WidestView = 100f;

    public static DronePrint Build(Scene scene)
    {
        SceneObject drone = scene.Add("Drone");
        drone.Active = false;
        // Above every other camera, so that while it is on it has the screen.
        Camera camera = drone.Add(new Camera { FieldOfView = FieldOfView, NearClip = 0.1f, Order = 5 });
        drone.Add(new CameraTouchRotation());

        SceneObject canvas = drone.AddChild("Canvas Drone");
        canvas.Add(new Canvas { SortingOrder = 12 });
        canvas.Add(Controls.Column());
        Joystick move = Stick(canvas, "Voo", Anchors.BottomLeft, [Key.A], [Key.D], [Key.W], [Key.S], ("W", "A", "S", "D"));
        Joystick look = Stick(canvas, "Olhar", Anchors.BottomRight, [Key.Left], [Key.Right], [Key.Up], [Key.Down], ("↑", "←", "↓", "→"));
        Button up = Controls.IconButton(canvas, "Subir", Anchors.BottomRight, new Vector2(-StickWidth - 60f, 190f), new Vector2(72f),
            CameraIcons.Up, Theme.Panel, Key.Space);
        Button down = Controls.IconButton(canvas, "Descer", Anchors.BottomRight, new Vector2(-StickWidth - 60f, 96f), new Vector2(72f),
            CameraIcons.Down, Theme.Panel, Key.LeftShift);
        Button leave = Controls.TextButton(canvas, "Sair do drone", "Sair do drone", Anchors.TopRight, new Vector2(-120f, -56f),
            new Vector2(200f, 64f), Theme.Stop, OpenKey, Key.Escape);
        Caption(canvas, "Dica", "Drone: arraste a tela para olhar em volta", new Vector2(0f, -40f), 520f);
        Caption(canvas, "Zoom", "Zoom", new Vector2(-200f, -84f), 80f);
        Slider zoom = Controls.Slider(canvas, "Campo de visao do drone", Anchors.Top, new Vector2(20f, -84f), 320f, NarrowestView, WidestView);

        var print = drone.Add(new DronePrint
        {
            movementJoystick = move,
            viewJoystick = look,
            buttonUp = up,
            buttonDown = down,
            droneCamera = camera,
            playerTags = [HudRigging.PlayerTag],
            tagsToDisable = [Controls.DisplayTag, WorkshopRigging.RideControlsTag],
            fovSlider = zoom,
        });

        SceneObject offer = scene.Add("Canvas Botao Drone");
        offer.Tag = Controls.DisplayTag;
        offer.Add(new Canvas { SortingOrder = 10 });
        offer.Add(Controls.Column());
        Button open = Controls.IconButton(offer, "Drone", Anchors.TopRight, new Vector2(-ButtonFromRight, -ButtonTop), new Vector2(ButtonSide),
            CameraIcons.Drone, Theme.Panel, OpenKey);
        open.Pivot = Anchors.Top;
        open.Clicked += () => drone.Active = true;
        leave.Clicked += () => drone.Active = false;
        offer.Add(new DroneOffer { button = open });
        return print;
    }

    private static Joystick Stick(SceneObject canvas, string name, Vector2 corner, Key[] left, Key[] right, Key[] up, Key[] down,
        (string Up, string Left, string Down, string Right) caps)
    {
        SceneObject area = canvas.AddChild(name);
        Joystick stick = area.Add(new Joystick
        {
            AnchorMin = corner,
            AnchorMax = corner,
            Pivot = corner,
            Size = new Vector2(StickWidth, StickHeight),
            RestPosition = new Vector2(StickWidth / 2f, StickHeight / 2f),
            LeftKeys = left,
            RightKeys = right,
            UpKeys = up,
            DownKeys = down,
        });
        const float reach = 112f; // from the stick's middle to its caps
        Cap(area, caps.Up, new Vector2(StickWidth / 2f, StickHeight / 2f + reach));
        Cap(area, caps.Left, new Vector2(StickWidth / 2f - reach, StickHeight / 2f));
        Cap(area, caps.Down, new Vector2(StickWidth / 2f, StickHeight / 2f - reach));
        Cap(area, caps.Right, new Vector2(StickWidth / 2f + reach, StickHeight / 2f));
        return stick;
    }

    private static void Cap(SceneObject stick, string key, Vector2 centre)
    {
        SceneObject place = stick.AddChild($"Tecla {key}");
        place.Add(new Image
        {
            Anchor = Anchors.BottomLeft,
            Position = centre - new Vector2(15f),
            Size = new Vector2(30f),
            Colour = Colour.Clear,
            TakesPointers = false,
        });
        Controls.KeyCap(place, key, onCorner: false);
    }

    private static void Caption(SceneObject canvas, string name, string text, Vector2 at, float width)
    {
        Label label = canvas.AddChild(name).Add(Controls.Text(text, Theme.Small + 2f, Theme.Paper, bold: true));
        (label.Anchor, label.Position, label.Size) = (Anchors.Top, at, new Vector2(width, 28f));
    }
}
