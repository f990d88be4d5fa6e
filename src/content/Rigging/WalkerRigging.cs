using RodaAlta.Content.Interface;
using RodaAlta.Content.People;

namespace RodaAlta.Content.Rigging;

/// <summary>
/// The player on foot: the same person as the rider, helmet on, with a body and capsule that the walking clips carry
/// about; the orbit cameras that circle him, behind and over his shoulder (C swaps them); his controls (the walking stick
/// on W A S D, the camera stick on the arrows, jump on Space, sprint on Left Shift); and the one button, G, that gets him off the motorcycle and on again. The city
/// starts riding and follows the walker with its switch; the garage starts on foot with the bike parked, and its own
/// switch toggles.
/// </summary>
public static class WalkerRigging
{
    public const string WalkerName = "Personagem";
    public const string CameraName = "Camera Andar";
    public const string ControlsName = "Canvas Andar";
    public const string GetOffName = "Descer da moto"; // the button's name, whichever way it goes
    public const string GetOffCaption = "Descer", GetOnCaption = "Subir na moto";
    public const Key SwitchKey = Key.G;
    public const Key AimKey = Key.E, ShoulderKey = Key.Q, FlyKey = Key.H;
    public const string FlyName = "Voar";

    /// <summary>The motorcycle's tag: only the local one bears it.</summary>
    private static readonly List<string> MotoTags = [HudRigging.PlayerTag];

    private const float Mass = 75f; // kilograms
    private const float CapsuleRadius = 0.4f, CapsuleHeight = 1.8f; // metres; a foot this round slides up a kerb's edge, a narrower one sticks to it
    public const int CameraOrder = 50; // over every camera of the ride, so that on foot these draw the screen
    private const float FieldOfView = 60f, ShoulderFieldOfView = 55f; // degrees: behind the walker, and over his shoulder
    public const string NextCameraName = "Trocar camera andar";
    private static readonly Vector2 NextCameraAt = new(-430f, -274f); // where the ride's next-camera button stands
    private const float NextCameraSide = 60f;
    private const float SideStep = 0.95f; // metres left of the motorcycle where the rider steps off

    // The on-foot controls, in reference units from the bottom corners.
    // The camera stick stands under the place's offer slot, which keeps its corner over the ride's pedals, so that what a
    // place offers never covers the stick or its arrow caps; the walking stick matches it on the left.
    private static readonly Vector2 PadSize = new(180f, 180f);
    private const float UnderTheSlot = 10f;
    private static readonly float PadFoot = OfferSlot.Position.Y - OfferSlot.Size.Y / 2f - UnderTheSlot - PadSize.Y;
    private static readonly Vector2 WalkPadAt = new(60f + PadSize.X, PadFoot); // by its bottom right corner, the pad's pivot
    private static readonly Vector2 LookPadAt = new(-60f, PadFoot);
    private const float KnobSide = 84f;
    private static readonly Vector2 ActionSize = new(96f, 96f);
    private const float ActionsFrom = 152f; // clear above the G button on foot

    // The G button, from the bottom right in the city: riding, over the bike's own buttons right of the speed card, between
    // the slot where places offer what they have, the brake and the cut-off; on foot, where those were, under the jump. In the garage, from the bottom middle either way: over the slot
    // at the foot where the displays offer what they have, and left of the middle, clear of the shoulder button on foot.
    private static readonly Vector2 RidingSwitchAt = new(-390f, 137f), WalkingSwitchAt = new(-405f, 47f);
    private static readonly Vector2 GarageSwitchAt = new(-220f, 172f);
    private static readonly Vector2 SwitchSize = new(180f, 54f);

    /// <summary>What the city and the garage wire up: the walker, the holder of his cameras, his controls and the G button.</summary>
    public sealed record Walker(SceneObject Body, SceneObject Camera, SceneObject Controls, Button Switch, Label SwitchCaption);

    /// <summary>The city starts riding: the walker appears beside the stopped motorcycle on G, and G near it gets back on.</summary>
    public static Walker City(Scene scene, Vector3 at, IReadOnlyList<SceneObject?> putAway)
    {
        Walker walker = Build(scene, at, 0f, Anchors.BottomRight, RidingSwitchAt);
        walker.Body.Active = false;

        SceneObject rig = scene.Add("Andar");
        rig.Add(new ActivateDeactivateObjects { controllerObject = walker.Body, objectsToToggle = [.. putAway], motoTags = [.. MotoTags] });
        Wire(rig, walker, toggles: true, switchAt: (RidingSwitchAt, WalkingSwitchAt));
        return walker;
    }

    /// <summary>The garage starts on foot, with the player's bike parked until G gets him on.</summary>
    public static Walker Garage(Scene scene, Vector3 at, float yaw)
    {
        Walker walker = Build(scene, at, yaw, Anchors.Bottom, GarageSwitchAt);
        SceneObject rig = scene.Add("Andar");
        var toggle = new PERSONAGEMANDAR { skinPersonagem = walker.Body, botaoAtivarDesativar = walker.Switch, tagsMotosOutraCena = [.. MotoTags] };
        rig.Add(new RiddenBikeOnly { Switch = toggle });
        Wire(rig, walker, toggles: false, toggle);
        return walker;
    }

    /// <summary>
    /// The practice yard has no motorcycle: the walker is out from the start, bears the player's tag, and his camera and
    /// controls show; the G button has nothing to do there.
    /// </summary>
    public static Walker Yard(Scene scene, Vector3 at, float yaw)
    {
        Walker walker = Build(scene, at, yaw, Anchors.Bottom, GarageSwitchAt);
        walker.Body.Tag = HudRigging.PlayerTag;
        walker.Camera.Active = true;
        walker.Controls.Active = true;
        walker.Switch.SceneObject.Parent!.Active = false;
        return walker;
    }

    private static void Wire(SceneObject rig, Walker walker, bool toggles, PERSONAGEMANDAR? toggle = null, (Vector2 Riding, Vector2 Walking)? switchAt = null)
    {
        // The click is heard in the order the listeners were added: the walker is readied beside the bike first, then
        // the garage's switch flips, then the walker is put at the bike.
        var near = new AtivarPersonagem
        {
            personagem = walker.Body.Transform, // known from the start, so that the rider is offered the button before the walker first shows
            listaPersonagens = [walker.Body],
            tagsDoAlvo = [.. MotoTags],
            botao = walker.Switch,
            objetosQueDesativamBotao = [],
        };
        var stepping = rig.Add(new SteppingOff { Walker = walker.Body, Near = near, Cameras = walker.Camera, Toggles = toggles, SideStep = SideStep });
        rig.Add(new TakenAlong { Walker = walker.Body, Stepping = stepping, JumpPrefix = OptionsRigging.PlacePrefix });
        if (toggle is not null) rig.Add(toggle);
        rig.Add(near);
        rig.Add(new OnFootView
        {
            Walker = walker.Body,
            Shown = [walker.Camera, walker.Controls],
            Caption = walker.SwitchCaption,
            OffText = GetOffCaption,
            OnText = GetOnCaption,
            Near = near,
            SwitchPlaces = switchAt,
        });
    }

    private static Walker Build(Scene scene, Vector3 at, float yaw, Vector2 switchAnchor, Vector2 switchAt)
    {
        // Both on-foot cameras sit under one object, which shows while the player walks; the swap button picks between them.
        SceneObject cameras = scene.Add(CameraName);
        Camera behind = OrbitCamera(cameras, "Camera Atras", yaw, FieldOfView, new Vector3(0f, 1.6f, 0f), new Vector3(0.35f, 0f, -3.2f));
        Camera shoulder = OrbitCamera(cameras, "Camera Ombro", yaw, ShoulderFieldOfView, new Vector3(0f, 1.55f, 0f), new Vector3(0.55f, 0.05f, -1.7f));
        cameras.Active = false;

        SceneObject body = Person(scene, at, yaw, behind.Transform, shoulder.Transform);
        foreach (Camera camera in (ReadOnlySpan<Camera>)[behind, shoulder]) camera.SceneObject.Require<ThirdPersonOrbitCamBasicMobile>().playerList = [body.Transform];
        SceneObject controls = OnFootControls(scene);
        Button next = Controls.IconButton(controls, NextCameraName, Anchors.TopRight, NextCameraAt, new Vector2(NextCameraSide), CameraIcons.Next, Theme.Panel,
            CameraControls.NextKey);
        next.Pivot = Anchors.Top;
        // The swap is readied before the cameras change: its listener goes on first.
        var swap = new TrocarCameraAndar { camera1 = behind, camera2 = shoulder, toggleButton = next };
        controls.Add(new WalkerCameraSwap { Walker = body.Require<BasicBehaviourMobile>(), Swap = swap });
        controls.Add(swap);
        body.Require<AimBehaviourBasicMobile>().crosshair = controls.Named("Mira")!.Require<Image>();
        SceneObject fly = controls.Named(FlyName)!;
        controls.Add(new FlightLight
        {
            Flight = body.Require<FlyBehaviourMobile>(),
            Button = fly.Require<Button>(),
            Press = fly.Require<VirtualButton>(),
            Caption = fly.Named("Legenda")!.Require<Label>(),
            FlyCaption = FlyName,
            Resting = Theme.Panel,
            Lit = Theme.Accent,
        });
        (Button button, Label caption) = SwitchButton(scene, switchAnchor, switchAt);
        return new Walker(body, cameras, controls, button, caption);
    }

    /// <summary>One of the walker's orbit cameras, over every camera of the ride so that on foot it draws the screen.</summary>
    private static Camera OrbitCamera(SceneObject holder, string name, float yaw, float fieldOfView, Vector3 pivot, Vector3 offset)
    {
        SceneObject camera = holder.AddChild(name);
        camera.Add(new ThirdPersonOrbitCamBasicMobile { camTouchscreen = true, pivotOffset = pivot, camOffset = offset, angleH = yaw });
        return camera.Add(new Camera { FieldOfView = fieldOfView, NearClip = 0.1f, FarClip = 1000f, Order = CameraOrder });
    }

    /// <summary>The walker, standing with his feet at the object's origin, his capsule and his own grip on it.</summary>
    private static SceneObject Person(Scene scene, Vector3 at, float yaw, Transform camera, Transform extraCamera)
    {
        SceneObject walker = scene.Add(WalkerName, at);
        walker.Transform.Rotation = Rotations.Yaw(yaw);
        walker.Layer = Layers.People;
        walker.Add(new Body { Mass = Mass, Freeze = Freeze.RotationX | Freeze.RotationZ, SleepsWhenStill = false });
        walker.Add(new CapsuleCollider
        {
            Centre = new Vector3(0f, CapsuleHeight / 2f, 0f),
            Radius = CapsuleRadius,
            Height = CapsuleHeight,
            Material = new FrictionMaterial("Andador"),
        });
        SceneObject model = walker.AddChild("Modelo");
        HumanParts person = HumanBody.Build(model, BodyLook.Rider, Characters.All, helmet: true);
        RiderOutfit.Keep(model, person);
        SceneObject[] drawn = [person.Geometry, person.Helmet, .. model.Children.Where(static part => part.Name == Wardrobe.HolderName)];
        walker.Add(new WalkerUpClose { Cameras = [camera.SceneObject.Require<Camera>(), extraCamera.SceneObject.Require<Camera>()], Drawn = drawn });
        walker.Add(new AnimationController { Graph = WalkerAnimation.Graph(walker, person.Skeleton), UsesRootMotion = true });
        walker.Add(new BasicBehaviourMobile { playerCamera = camera, playerCameraExtra = extraCamera });
        walker.Add(new MoveBehaviourMobile());
        // Over the right shoulder at the walker's own height, a little way back.
        walker.Add(new AimBehaviourBasicMobile { aimPivotOffset = new Vector3(0.5f, 1.5f, 0f), aimCamOffset = new Vector3(0f, 0.15f, -1.1f) });
        walker.Add(new FlyBehaviourMobile());
        return walker;
    }

    /// <summary>The two sticks and the two buttons of walking, each with the keys that press it shown on it.</summary>
    private static SceneObject OnFootControls(Scene scene)
    {
        SceneObject canvas = scene.Add(ControlsName);
        canvas.Add(new Canvas { SortingOrder = 10 });
        canvas.Add(Controls.Column());

        Stick(canvas, "Andar", Anchors.BottomLeft, WalkPadAt, new VirtualAnalog
        {
            inputXAxis = "Horizontal",
            inputYAxis = "Vertical",
            buttonName = "Sprint", // a double tap on the pad sprints too
            pressColor = Theme.Accent,
            keysUp = [Key.W],
            keysDown = [Key.S],
            keysLeft = [Key.A],
            keysRight = [Key.D],
        }, ["W", "S", "A", "D"]);
        Stick(canvas, "Olhar", Anchors.BottomRight, LookPadAt, new VirtualAnalog
        {
            inputXAxis = "Analog X",
            inputYAxis = "Analog Y",
            buttonName = "Analog Button",
            pressColor = Theme.Accent,
            keysUp = [Key.Up],
            keysDown = [Key.Down],
            keysLeft = [Key.Left],
            keysRight = [Key.Right],
        }, ["↑", "↓", "←", "→"]);

        // Left of the camera stick, over the G button's corner of the screen.
        float x = -60f - PadSize.X - 40f - ActionSize.X / 2f;
        Action(canvas, "Pular", "Jump", WalkerIcons.Jump, new Vector2(x, ActionsFrom + ActionSize.Y / 2f), Theme.Go, Key.Space);
        Action(canvas, "Correr", "Sprint", WalkerIcons.Sprint, new Vector2(x, ActionsFrom + ActionSize.Y * 1.5f + 24f), Theme.Accent, Key.LeftShift);

        // Aiming and flying in a second column; the shoulder beside the flight, clear of the camera button above and of
        // the crosshair in the middle.
        float second = x - ActionSize.X - 28f, third = second - ActionSize.X - 28f;
        Action(canvas, FlyName, "Fly", WalkerIcons.Fly, new Vector2(second, ActionsFrom + ActionSize.Y / 2f), Theme.Panel, FlyKey);
        Action(canvas, "Mirar", "Aim", WalkerIcons.Aim, new Vector2(second, ActionsFrom + ActionSize.Y * 1.5f + 24f), Theme.Panel, AimKey);
        Action(canvas, "Ombro", "Aim Shoulder", WalkerIcons.Shoulder, new Vector2(third, ActionsFrom + ActionSize.Y / 2f), Theme.Panel, ShoulderKey);
        canvas.AddChild("Mira").Add(new Image { Sprite = WalkerIcons.Crosshair, Size = new Vector2(44f), TakesPointers = false }).Shown = false;
        canvas.Active = false;
        return canvas;
    }

    /// <summary>A stick's pad with its knob in the middle and the caps of its four keys at its edges.</summary>
    private static void Stick(SceneObject canvas, string name, Vector2 anchor, Vector2 corner, VirtualAnalog stick, string[] caps)
    {
        SceneObject pad = canvas.AddChild(name);
        pad.Add(new PressArea
        {
            Anchor = anchor,
            Pivot = Anchors.BottomRight,
            Position = corner,
            Size = PadSize,
            CornerRadius = PadSize.X / 2f,
            Colour = Theme.Panel with { A = 0.45f },
            OutlineWidth = 2.5f,
            OutlineColour = Theme.Paper with { A = 0.55f },
        });
        pad.AddChild("Botao").Add(new Image
        {
            Size = new Vector2(KnobSide),
            CornerRadius = KnobSide / 2f,
            Colour = Theme.Paper with { A = 0.85f },
            TakesPointers = false,
        });
        pad.Add(stick);

        float reach = PadSize.X / 2f - 20f;
        Vector2[] edges = [new(0f, reach), new(0f, -reach), new(-reach, 0f), new(reach, 0f)];
        for (int i = 0; i < caps.Length; i++)
        {
            SceneObject place = pad.AddChild($"Tecla {caps[i]}");
            place.Add(new Image { Position = edges[i], Size = new Vector2(28f), Colour = Colour.Clear, TakesPointers = false });
            Controls.KeyCap(place, caps[i], onCorner: false);
        }
    }

    private static void Action(SceneObject canvas, string name, string input, Texture icon, Vector2 at, Colour colour, Key key)
    {
        Button button = Controls.IconButton(canvas, name, Anchors.BottomRight, at, ActionSize, icon, colour, key);
        ButtonClicks.Mute(button);
        button.SceneObject.Add(new VirtualButton { inputName = input, pressColor = colour * 0.75f });
        button.SceneObject.AddChild("Legenda").Add(new Label
        {
            Text = name,
            FontSize = Theme.Small,
            Bold = true,
            Colour = Theme.Paper,
            Anchor = Anchors.Bottom,
            Pivot = Anchors.Bottom,
            Position = new Vector2(0f, 6f),
            Size = new Vector2(ActionSize.X - 8f, 18f),
            TakesPointers = false,
        });
    }

    /// <summary>The one G button, riding and walking, on its own canvas.</summary>
    private static (Button, Label) SwitchButton(Scene scene, Vector2 anchor, Vector2 at)
    {
        SceneObject canvas = scene.Add("Canvas Descer");
        canvas.Tag = Controls.DisplayTag; // put away with the rest of the display while the photo drone flies
        canvas.Add(new Canvas { SortingOrder = 11 });
        canvas.Add(Controls.Column());
        Button button = MenuControls.Button(canvas, GetOffName, GetOffCaption, HudIcons.Motorcycle, anchor, at, SwitchSize, Theme.Accent, SwitchKey);
        Label caption = button.SceneObject.FindBeneath<Label>()!;
        caption.FontSize = Theme.Body - 4f; // "Subir na moto", the longer way, within the button beside its icon
        return (button, caption);
    }
}
