using RodaAlta.Content.Interface;
using RodaAlta.Content.People;

namespace RodaAlta.Content.Rigging;

/// <summary>
/// The passenger's outfit at the bus stop. On the card of the choice, "Roupa" (V) opens a panel at the bottom left with a
/// button for each of the four categories (5 to 8), "Ver inteiro" (9) and "Pronto" (V); while it is open a camera looks
/// from the street at someone standing by the stop in the passenger's clothes, and each category's button frames that
/// category with a camera of its own. Whoever is seated next wears the choice, until the city is left.
/// </summary>
public static class PassengerOutfitRigging
{
    public const string OpenName = "Roupa da garupa";
    public const string DoneName = "Pronto roupa";
    public const string WholeName = "Ver inteiro";

    private const float PanelWidth = 312f, PanelHeight = 230f; // low enough to keep clear of the chat's hint above it
    private const float PanelInset = 28f, PanelGap = 20f;
    private const float ButtonWidth = 132f, ButtonHeight = 48f, Gap = 12f;

    // Where the figure stands, a little way along the kerb from the one waiting and facing the street as they do, and how
    // the cameras see it: the general one from out in the street, looking down a little so that the figure stands high in
    // the picture, above the choice's card; the close ones put their part in the same place.
    private static readonly Vector3 StandsBeside = new(-2.6f, 0f, 0.55f);
    private const float FigureYaw = 0f; // degrees in the stop's frame
    private const float WholeDistance = 6.9f, WholeHeight = 1.2f, WholeDip = 10.4f; // metres, metres, degrees
    private const float CloseDistance = 2.2f;
    private const float FieldOfView = 35f;
    private const float PartHigh = 0.22f; // share of the picture above the middle where a framed part sits
    private const int CameraOrder = 2; // over the chase camera and the others of the city

    private static readonly (string Caption, Texture Icon, float Height)[] Categories =
    [
        ("Boné", OutfitIcons.Cap, 1.66f),
        ("Camisa", OutfitIcons.Shirt, 1.22f),
        ("Calça", OutfitIcons.Trousers, 0.62f),
        ("Tênis", OutfitIcons.Sneakers, 0.08f),
    ];

    /// <summary>Builds the panel beside the choice's card, the figure by the stop and the cameras, and gives back the picker.</summary>
    /// <param name="cardBottom">Reference units from the window's foot to the card's.</param>
    public static SelecionarGarupa Build(SceneObject holder, SceneObject choiceCard, float cardBottom, SceneObject spot)
    {
        SceneObject rig = spot.AddChild("Provador da Garupa", StandsBeside);
        rig.Transform.LocalRotation = Rotations.Yaw(FigureYaw);
        SceneObject figure = rig.AddChild("Provador");
        HumanParts body = HumanBody.Build(figure, PillionRigging.People[0].Look);
        Outfit outfit = Wardrobe.Fit(body, WardrobeFit.Pillion);

        Camera whole = Eye(rig, "Camera Roupa Garupa", new Vector3(0f, WholeHeight, WholeDistance), WholeDip);
        Camera[] close = [.. Categories.Select(category => Close(whole.SceneObject, category.Caption, category.Height))];

        Button open = MenuControls.Button(choiceCard, OpenName, "Roupa", OutfitIcons.Shirt, Anchors.BottomRight, new Vector2(-20f, 12f),
            new Vector2(128f, 44f), Theme.Panel, Key.V);

        // On the card, so that it goes with it, standing off to its left and down to the window's foot.
        SceneObject panel = choiceCard.AddChild("Painel Roupa Garupa");
        panel.Add(new Image
        {
            Anchor = Anchors.BottomLeft,
            Pivot = Anchors.BottomRight,
            Position = new Vector2(-PanelGap, PanelInset - cardBottom),
            Size = new Vector2(PanelWidth, PanelHeight),
            Colour = Theme.CardFace,
            CornerRadius = Theme.Radius,
            OutlineWidth = Theme.EdgeWidth,
            OutlineColour = Theme.Edge,
        });
        MenuControls.Text(panel, "Titulo", "Roupa do passageiro", Theme.Body, Anchors.Top, new Vector2(0f, -14f), new Vector2(PanelWidth - 32f, 28f), bold: true);
        var switches = new Button[Categories.Length];
        for (int i = 0; i < Categories.Length; i++)
        {
            var at = new Vector2(Gap + 4f + (i % 2) * (ButtonWidth + Gap), -54f - (i / 2) * (ButtonHeight + Gap));
            switches[i] = MenuControls.Button(panel, $"Trocar {Categories[i].Caption}", Categories[i].Caption, Categories[i].Icon, Anchors.TopLeft, at,
                new Vector2(ButtonWidth, ButtonHeight), Theme.Panel, Key.Digit5 + i);
        }

        Button wholeView = MenuControls.Button(panel, WholeName, "Inteiro", OutfitIcons.Rider, Anchors.BottomLeft, new Vector2(Gap + 4f, 14f),
            new Vector2(ButtonWidth, ButtonHeight), Theme.Panel, Key.Digit9);
        Button done = MenuControls.Button(panel, DoneName, "Pronto", MenuIcons.Check, Anchors.BottomLeft, new Vector2(Gap + 4f + ButtonWidth + Gap, 14f),
            new Vector2(ButtonWidth, ButtonHeight), Theme.Go, Key.V);

        var picker = holder.Add(new SelecionarGarupa
        {
            bones = [.. outfit[Wardrobe.Cap].Objects],
            camisas = [.. outfit[Wardrobe.Shirt].Objects],
            calcas = [.. outfit[Wardrobe.Trousers].Objects],
            tenis = [.. outfit[Wardrobe.Sneakers].Objects],
            cameraBone = close[0],
            cameraCamisa = close[1],
            cameraCalca = close[2],
            cameraTenis = close[3],
            cameraMostrarTrocas = whole,
            botaoTrocarBone = switches[0],
            botaoTrocarCamisa = switches[1],
            botaoTrocarCalca = switches[2],
            botaoTrocarTenis = switches[3],
            botaoDesativarCameras = wholeView,
            botaoMostrarTrocas = open,
            botaoEsconderTrocas = done,
        });

        // The panel comes and goes with its two buttons, and the figure and its cameras are there only while the choice is.
        holder.Add(new ToggleObjectAndButtons { targetObject = panel, activateButton = open, deactivateButton = done });
        holder.Add(new ActivateOnOtherActive { objectsToCheck = [choiceCard], objectsToControl = [rig] });
        panel.Active = false;
        return picker;
    }

    /// <summary>Dresses one of the pillion's people, as they are seated, in what was chosen at the stop.</summary>
    public static ManterGarupa Keep(SceneObject person, HumanParts body)
    {
        Outfit outfit = Wardrobe.Fit(body, WardrobeFit.Pillion);
        return person.Add(new ManterGarupa
        {
            bones = [.. outfit[Wardrobe.Cap].Objects],
            camisas = [.. outfit[Wardrobe.Shirt].Objects],
            calcas = [.. outfit[Wardrobe.Trousers].Objects],
            tenis = [.. outfit[Wardrobe.Sneakers].Objects],
        });
    }

    /// <summary>A camera of the rig, looking back at the figure along the rig's -z, tipped down by a pitch in degrees.</summary>
    private static Camera Eye(SceneObject parent, string name, Vector3 at, float pitch)
    {
        SceneObject eye = parent.AddChild(name, at);
        eye.Transform.LocalRotation = Rotations.Yaw(180f) * Rotations.Euler(new Vector3(pitch, 0f, 0f));
        return eye.Add(new Camera { FieldOfView = FieldOfView, NearClip = 0.1f, FarClip = 300f, Order = CameraOrder });
    }

    /// <summary>
    /// A close camera, level, with its part of the figure high in the picture; it hangs under the general one, so that
    /// putting that away puts every close one away with it.
    /// </summary>
    private static Camera Close(SceneObject whole, string caption, float partHeight)
    {
        float pictureHeight = 2f * CloseDistance * MathF.Tan(FieldOfView / 2f * Scalar.RadiansPerDegree);
        var inRig = new Vector3(0f, partHeight - PartHigh * pictureHeight, CloseDistance);
        Quaternion undo = Quaternion.Inverse(whole.Transform.LocalRotation);
        SceneObject eye = whole.AddChild($"Camera {caption} Garupa", undo.Rotate(inRig - whole.Transform.LocalPosition));
        eye.Transform.LocalRotation = undo * Rotations.Yaw(180f);
        Camera camera = eye.Add(new Camera { FieldOfView = FieldOfView, NearClip = 0.05f, FarClip = 300f, Order = CameraOrder + 1 });
        return camera;
    }
}
