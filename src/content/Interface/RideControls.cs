namespace RodaAlta.Content.Interface;

/// <summary>
/// The ride controls a motorcycle carries: throttle, brake and horn on the right; on the left either the floating stick or
/// the left, right and wheelie buttons, as the player chose. Only the owner's copy keeps them.
/// </summary>
public static class RideControls
{
    private static readonly Vector2 PedalSize = new(124f, 124f);
    private static readonly Vector2 SideSize = new(112f, 112f);

    public static SceneObject Build(SceneObject bike)
    {
        SceneObject hud = bike.AddChild("Canvas Controles");
        hud.Add(new Canvas { SortingOrder = 10 });
        hud.Add(Controls.Column());

        Hold(Controls.IconButton(hud, "Acelerar", Anchors.BottomRight, new Vector2(-96f, 100f), PedalSize, Icons.Throttle, Theme.Go,
            Key.W, Key.Up), direction: 1);
        Hold(Controls.IconButton(hud, "Frear", Anchors.BottomRight, new Vector2(-240f, 80f), PedalSize * 0.82f, Icons.Brake,
            Theme.Stop, Key.S, Key.Down), direction: -1).SceneObject.Tag = "Backward";
        Hold(Controls.IconButton(hud, "Esquerda", Anchors.BottomLeft, new Vector2(92f, 92f), SideSize, Icons.Left, Theme.Panel,
            Key.A, Key.Left), direction: -1).SceneObject.Tag = "Left";
        Hold(Controls.IconButton(hud, "Direita", Anchors.BottomLeft, new Vector2(224f, 92f), SideSize, Icons.Right, Theme.Panel,
            Key.D, Key.Right), direction: 1).SceneObject.Tag = "Right";
        // Beside the steering, on the hand that pulls the stick down for a wheelie in the other scheme: over the throttle
        // it would stand under the place's offer slot.
        Hold(Controls.IconButton(hud, "Grau", Anchors.BottomLeft, new Vector2(356f, 92f), PedalSize * 0.82f, Icons.Wheelie,
            Theme.Accent, Key.Space), direction: 1);

        SceneObject stick = hud.AddChild("Direcao");
        stick.Add(new Joystick
        {
            AnchorMin = Anchors.BottomLeft,
            AnchorMax = Anchors.BottomLeft,
            Pivot = Anchors.BottomLeft,
            Size = new Vector2(440f, 340f),
            RestPosition = new Vector2(170f, 150f),
            LeftKeys = [Key.A, Key.Left],
            RightKeys = [Key.D, Key.Right],
            DownKeys = [Key.Space],
        });
        StickKey(stick, "A", new Vector2(58f, 150f));
        StickKey(stick, "D", new Vector2(282f, 150f));
        StickKey(stick, "Espaço", new Vector2(150f, 38f));
        stick.AddChild("Grau").Add(new Label
        {
            Text = "grau",
            FontSize = Theme.Small + 2f, // a hint on its own, read over the street
            Bold = true,
            Colour = Theme.Paper,
            Anchor = Anchors.BottomLeft,
            Position = new Vector2(236f, 38f), // clear of the cap beside it, which keeps its size on small windows
            Size = new Vector2(60f, 24f),
            Alignment = Alignment.Left,
        });
        return hud;
    }

    public static ControladorCelular TouchControls(SceneObject hud) => new()
    {
        forward = hud.Named("Acelerar")!.Require<MobileButtonHandler>(),
        wheelie = hud.Named("Grau")!.Require<MobileButtonHandler>(),
    };

    /// <summary>A key cap beside the stick's resting place, for the key that pushes it that way.</summary>
    private static void StickKey(SceneObject stick, string key, Vector2 at)
    {
        SceneObject place = stick.AddChild($"Tecla {key}");
        place.Add(new Image
        {
            Anchor = Anchors.BottomLeft,
            Position = at,
            Size = new Vector2(key.Length > 1 ? 30f + 9f * key.Length : 30f, 30f),
            Colour = Colour.Clear,
            TakesPointers = false,
        });
        Controls.KeyCap(place, key, onCorner: false);
    }

    /// <summary>A pedal or a steering button: held for long and often, so it does not click.</summary>
    private static MobileButtonHandler Hold(Button button, int direction)
    {
        ButtonClicks.Mute(button);
        return button.SceneObject.Add(new MobileButtonHandler { direction = direction, buttonPress = button.Keys[0] });
    }
}
