using RodaAlta.Content.Interface;
using RodaAlta.Content.People;

namespace RodaAlta.Content.Scenes;

/// <summary>
/// The menu's rider page: the rider standing beside the turntable, out of the menu camera's sight, seen by a camera of
/// his own; on the left a button for each of the eight outfit categories with the button for its variants beside it, at
/// the foot the slider that turns him, and on the right the choice of character. A drag on the picture
/// swings the camera round him. The page's button sits in the start page's list, at its top.
/// </summary>
public static class MenuRider
{
    private const float Margin = MenuStart.Margin;
    private const float RowHeight = 50f, RowGap = 14f; // room for the key cap that stands out over each button's corner
    private const float SwitchWidth = 210f;
    private const float ColumnTop = 96f; // under the way back
    private const float SliderFrom = 118f, SliderWidth = 420f; // clear of the banner at the foot
    private const float HintFrom = 84f; // under the slider, above the banner

    // Where the rider stands, left of the turntable and just outside the menu camera's view, and how he is seen.
    private static readonly Vector3 StandsAt = new(-4.6f, 0f, 0.6f);
    private const float LooksAtHeight = 0.7f; // metres: the whole figure above the slider, the head under the title
    private const float CameraDistance = 5.1f;
    private const float CameraPitch = 4f; // degrees, looking a little down
    private const float CameraFieldOfView = 30f;
    private const float DragTurn = 14f; // a drag across a 1280-pixel window takes the camera about once round

    /// <summary>The eight categories in the stored order: caption, icon, the key of its switch and the key of its variants.</summary>
    private static readonly (string Caption, Texture Icon, Key Switch, Key Variant)[] Categories =
    [
        ("Boné", OutfitIcons.Cap, Key.Digit1, Key.Q),
        ("Camisa", OutfitIcons.Shirt, Key.Digit2, Key.W),
        ("Calça", OutfitIcons.Trousers, Key.Digit3, Key.E),
        ("Tênis", OutfitIcons.Sneakers, Key.Digit4, Key.R),
        ("Bolsa", OutfitIcons.Bag, Key.Digit5, Key.T),
        ("Mochila", OutfitIcons.Backpack, Key.Digit6, Key.Y),
        ("Óculos", OutfitIcons.Glasses, Key.Digit7, Key.U),
        ("Relógio", OutfitIcons.Watch, Key.Digit8, Key.I),
    ];

    /// <summary>Builds the preview and the page, closed, with its button in the start page's list.</summary>
    public static SceneObject Build(Scene scene, SceneObject canvas, SceneObject start)
    {
        Button opener = MenuStart.PageRow(start, "Piloto", "Piloto e roupas", OutfitIcons.Rider, 5, Key.V);
        (SceneObject turning, HumanParts body, Camera camera) = Preview(scene);

        // Not a card but the whole screen, so that the rider shows through it.
        SceneObject page = canvas.AddChild("Tela Piloto");
        page.Add(Controls.Fill(Colour.Clear)).TakesPointers = false;
        var orbit = camera.SceneObject.Require<CameraRotation>();
        orbit.touchPanel = DragArea(page, orbit);

        MenuControls.Text(page, "Titulo", "Piloto e roupas", 30f, Anchors.Top, new Vector2(0f, -Margin), new Vector2(480f, 44f), bold: true);
        Button back = MenuControls.Button(page, "Voltar", "Voltar", MenuIcons.Back, Anchors.TopLeft, new Vector2(Margin, -Margin),
            new Vector2(140f, 50f), Theme.Panel, Key.Escape);

        var picker = canvas.Add(new SelecionarObjetosPorCategoria
        {
            cameraMostrarTrocas = camera,
            botaoEsconderTrocas = back,
            objectToRotate = turning.Transform,
        });
        var buttons = new List<(Button Switch, Button Variant)>();
        for (int i = 0; i < Categories.Length; i++) buttons.Add(CategoryRow(page, i));
        RiderOutfit.Wire(picker, body, buttons);
        MenuCharacter.Build(page, body.Geometry.Require<SceneObjectActivator>().objetos);

        MenuControls.Text(page, "Dica", "Arraste na tela para ver de outro lado", 17f, Anchors.Bottom, new Vector2(0f, HintFrom),
            new Vector2(SliderWidth + 80f, 24f), colour: Theme.Paper with { A = 0.9f });
        page.AddChild("Icone Giro").Add(new Image
        {
            Sprite = OutfitIcons.Turn,
            Anchor = Anchors.Bottom,
            Position = new Vector2(-SliderWidth / 2f - 26f, SliderFrom),
            Size = new Vector2(30f),
            TakesPointers = false,
        });
        picker.ui1 = Controls.Slider(page, "Girar", Anchors.Bottom, new Vector2(0f, SliderFrom), SliderWidth, -1f, 1f);

        canvas.Add(new ToggleObjectAndButtons { targetObject = page, activateButton = opener, deactivateButton = back });
        opener.Clicked += picker.MostrarTrocas;
        page.Active = false;
        return page;
    }

    /// <summary>A category's switch button, its caption and icon, and the small button for its variants beside it.</summary>
    private static (Button Switch, Button Variant) CategoryRow(SceneObject page, int index)
    {
        var (caption, icon, switchKey, variantKey) = Categories[index];
        float top = -ColumnTop - index * (RowHeight + RowGap);
        Button change = MenuControls.Button(page, $"Trocar {caption}", caption, icon, Anchors.TopLeft, new Vector2(Margin, top),
            new Vector2(SwitchWidth, RowHeight), Theme.Panel, switchKey);
        // Icon buttons are placed by their middle.
        Button variant = Controls.IconButton(page, $"Estampa {caption}", Anchors.TopLeft,
            new Vector2(Margin + SwitchWidth + RowGap + RowHeight / 2f, top - RowHeight / 2f), new Vector2(RowHeight), OutfitIcons.Variant,
            Theme.Accent, variantKey);
        return (change, variant);
    }

    /// <summary>The whole page behind its controls: a finger or the mouse dragged over it swings the preview camera.</summary>
    private static PressArea DragArea(SceneObject page, CameraRotation orbit)
    {
        var area = page.AddChild("Area de Giro").Add(new PressArea
        {
            Colour = Colour.Clear,
            AnchorMin = Anchors.BottomLeft,
            AnchorMax = Anchors.TopRight,
            Size = Vector2.Zero,
        });
        area.PointerDown += _ => orbit.OnPointerDown();
        area.PointerUp += _ => orbit.OnPointerUp();
        return area;
    }

    /// <summary>
    /// The rider without his helmet, so that his cap shows, on an object the slider turns, and the camera that looks at
    /// him, switched on by the page; his standing place faces the menu's camera as the bikes do.
    /// </summary>
    private static (SceneObject Turning, HumanParts Body, Camera Camera) Preview(Scene scene)
    {
        SceneObject stand = scene.Add("Vitrine Piloto", StandsAt);
        stand.Transform.Rotation = Rotations.Yaw(180f);
        SceneObject turning = stand.AddChild("Giro Piloto");
        HumanParts body = HumanBody.Build(turning.AddChild("Piloto"), BodyLook.Rider, Characters.All);

        Vector3 target = StandsAt + new Vector3(0f, LooksAtHeight, 0f);
        Quaternion looking = Rotations.Euler(new Vector3(CameraPitch, 0f, 0f));
        SceneObject eye = scene.Add("Camera Piloto", target + looking.Rotate(new Vector3(0f, 0f, -CameraDistance)));
        eye.Transform.Rotation = looking;
        Camera camera = eye.Add(new Camera { FieldOfView = CameraFieldOfView, NearClip = 0.2f, FarClip = 400f, Order = 1 });
        eye.Add(new CameraRotation
        {
            target = scene.Add("Alvo Piloto", target).Transform,
            distance = CameraDistance,
            xSpeed = DragTurn,
            ySpeed = 0f, // round him only: tilted further, the camera would look up from under the street
        });
        return (turning, body, camera);
    }
}
