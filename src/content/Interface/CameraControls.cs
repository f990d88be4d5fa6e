using RodaAlta.Content.Vehicles;

namespace RodaAlta.Content.Interface;

/// <summary>
/// The motorcycle's camera cycle and its buttons, on the child "Canvas CAMERA": the next-camera button (C) left of the
/// wallet under the heading-up map; an on-board camera at the rider's eyes that leans with the wheelie; and, while the
/// on-board camera is on, the adjusters button (Backspace) under it, which opens a row of buttons under the trick buttons
/// that slide the on-board camera left and right (Del, PgDn), up and down (Home, End), forward and back (Ins, PgUp) and
/// zoom it (=, -). Only the owner's copy keeps them. The cycle's third view is the city's follow camera.
/// </summary>
public static partial class CameraControls
{
    /// <summary>The tag of the on-board camera, by which the options' distance reaches it.</summary>
    public const string SecondTag = "CameraSegunda";

    /// <summary>The tag of the city's follow camera, the cycle's third view.</summary>
    public const string ThirdTag = "CameraPilotos";

    public const string NextName = "Trocar camera", AdjustName = "Ajustar camera";
    public const Key NextKey = Key.C, AdjustKey = Key.Backspace, ZoomInKey = Key.Equals, ZoomOutKey = Key.Minus;

    // Reference units from the top right. The next-camera button stands left of the wallet under the heading-up map, the
    // adjusters button under it.
    private const float DrawerFromRight = 430f, NextTop = 274f, AdjustTop = 350f;
    private const float DrawerSide = 60f;
    private const float PadSide = 48f;
    private const float PadGap = 24f; // room for the key caps, which keep their size on a small window
    private const float CapUnder = 4f;
    private const float PadTop = 176f; // a row under the trick buttons, between the two maps

    // Metres from the rider's seat to the eyes, and ahead of them so that the helmet's shell stays behind the lens.
    private const float EyesOverSeat = 0.72f, EyesAheadOfSeat = 0.62f;

    /// <returns>The canvas first, then the objects that carry the cycle's cameras and trigger: all only the owner keeps.</returns>
    public static IReadOnlyList<SceneObject> Build(SceneObject bike, MotorcycleLook look)
    {
        SceneObject canvas = bike.AddChild(MotoRagdoll.CameraCanvasName);
        canvas.Tag = Controls.DisplayTag;
        canvas.Add(new Canvas { SortingOrder = 10 });
        canvas.Add(Controls.Column());

        SceneObject eyes = bike.AddChild("Olhos", new Vector3(0f, look.SeatHeight + EyesOverSeat - look.RearWheel.Radius, look.SeatBack + EyesAheadOfSeat));
        Camera onBoard = View(eyes, "Camera Capacete", SecondTag, Vector3.Zero, Quaternion.Identity);
        SceneObject trigger = bike.AddChild("Gatilho Capacete"); // the on-board camera is the one the cycle shows

        Button next = Drawer(canvas, NextName, NextTop, CameraIcons.Next, NextKey);
        var cycle = canvas.Add(new TrocarCamera
        {
            camera2List = [new Camera2Entry { camera = onBoard, triggerObject = trigger }],
            cameraTag3 = ThirdTag,
        });
        next.Clicked += cycle.SwitchCamera;

        Button adjust = Drawer(canvas, AdjustName, AdjustTop, CameraIcons.Adjust, AdjustKey);
        canvas.Add(new Camera2MoverUI
        {
            trocarCamera = cycle,
            botaoMaster = adjust,
            botaoEsquerda = Pad(canvas, "Camera esquerda", 0, CameraIcons.Left, Key.Delete),
            botaoDireita = Pad(canvas, "Camera direita", 1, CameraIcons.Right, Key.PageDown),
            botaoCima = Pad(canvas, "Camera cima", 2, CameraIcons.Up, Key.Home),
            botaoBaixo = Pad(canvas, "Camera baixo", 3, CameraIcons.Down, Key.End),
            botaoFrente = Pad(canvas, "Camera frente", 4, CameraIcons.Forward, Key.Insert),
            botaoTras = Pad(canvas, "Camera tras", 5, CameraIcons.Back, Key.PageUp),
            botaoFOVMenos = Pad(canvas, "Aproximar camera", 6, CameraIcons.ZoomIn, ZoomInKey),
            botaoFOVMais = Pad(canvas, "Afastar camera", 7, CameraIcons.ZoomOut, ZoomOutKey),
            usarLimite = true,
            limiteLocalX = new Vector2(-1.5f, 1.5f), // metres either side of the eyes: still beside the bike
            limiteLocalY = new Vector2(-1f, 2f),
        });
        return [canvas, eyes, trigger];
    }

    /// <summary>A camera of the cycle, tagged, switched off until the cycle shows it.</summary>
    private static Camera View(SceneObject holder, string name, string tag, Vector3 at, Quaternion facing)
    {
        SceneObject view = holder.AddChild(name, at);
        view.Tag = tag;
        view.Transform.LocalRotation = facing;
        return view.Add(new Camera { FieldOfView = 65f, NearClip = 0.05f });
    }

    private static Button Drawer(SceneObject canvas, string name, float top, Texture icon, Key key)
    {
        Button button = Controls.IconButton(canvas, name, Anchors.TopRight, new Vector2(-DrawerFromRight, -top), new Vector2(DrawerSide), icon,
            Theme.Panel, key);
        button.Pivot = Anchors.Top;
        return button;
    }

    /// <summary>A button of the row, by its place from the left of eight about the middle of the screen.</summary>
    private static Button Pad(SceneObject canvas, string name, int place, Texture icon, Key key)
    {
        const int places = 8;
        var at = new Vector2((place - (places - 1) / 2f) * (PadSide + PadGap), -PadTop);
        Button button = Controls.IconButton(canvas, name, Anchors.Top, at, new Vector2(PadSide), icon, Theme.Panel, key);
        button.Pivot = Anchors.Top;
        HangCap(button);
        return button;
    }

    // The small buttons' keys have long names, whose caps on a corner would cover half of the button: they hang beneath.
    private static void HangCap(Button button)
    {
        Image cap = button.SceneObject.ChildAt("Tecla")!.Require<Image>();
        (cap.Anchor, cap.Pivot, cap.Position) = (Anchors.Bottom, Anchors.Top, new Vector2(0f, -CapUnder));
    }
}
