using RodaAlta.Content.Rigging;
using RodaAlta.Content.Vehicles;

namespace RodaAlta.Content.Interface;

/// <summary>
/// The controls in a driven car, where the ride's stand: throttle and brake (which reverses once stopped) on the right,
/// left and right on the left, on the ride's keys, and the car's speed at the bottom in the middle. They belong to the car
/// and are shown only while it is driven.
/// </summary>
public static class CarControls
{
    private const int CanvasOrder = 11; // over the ride's controls, which stand in the same places

    private static readonly Vector2 PedalSize = new(124f, 124f);
    private static readonly Vector2 SideSize = new(112f, 112f);
    private static readonly Vector2 SpeedCard = new(260f, 76f); // as big as the ride's speedometer, which it stands over

    public static SceneObject Build(SceneObject car, DrivenCar driven)
    {
        SceneObject hud = car.AddChild(DrivableCars.ControlsName);
        hud.Add(new Canvas { SortingOrder = CanvasOrder });
        hud.Add(Controls.Column());

        hud.Add(new DriverPedals
        {
            Car = driven,
            Throttle = Hold(Controls.IconButton(hud, "Acelerar", Anchors.BottomRight, new Vector2(-96f, 100f), PedalSize, Icons.Throttle, Theme.Go, Key.W, Key.Up)),
            Brake = Hold(Controls.IconButton(hud, "Frear", Anchors.BottomRight, new Vector2(-240f, 80f), PedalSize * 0.82f, Icons.Brake, Theme.Stop, Key.S, Key.Down)),
            Left = Hold(Controls.IconButton(hud, "Esquerda", Anchors.BottomLeft, new Vector2(92f, 92f), SideSize, Icons.Left, Theme.Panel, Key.A, Key.Left)),
            Right = Hold(Controls.IconButton(hud, "Direita", Anchors.BottomLeft, new Vector2(224f, 92f), SideSize, Icons.Right, Theme.Panel, Key.D, Key.Right)),
        });

        SceneObject card = hud.AddChild("Velocidade do carro");
        card.Add(new Image
        {
            Anchor = Anchors.Bottom,
            Pivot = Anchors.Bottom,
            Position = new Vector2(0f, 20f),
            Size = SpeedCard,
            CornerRadius = Theme.Radius,
            Colour = Theme.Panel,
            TakesPointers = false,
        });
        Label speed = card.AddChild("Texto").Add(Controls.Text("0 km/h", Theme.Body + 6f, Theme.Paper, bold: true));
        (speed.AnchorMin, speed.AnchorMax, speed.Size) = (Anchors.BottomLeft, Anchors.TopRight, Vector2.Zero);
        hud.Add(new CarSpeedReadout { car = driven, text = speed });
        return hud;
    }

    /// <summary>A pedal or a steering button: held for long and often, so it does not click.</summary>
    private static Button Hold(Button button)
    {
        ButtonClicks.Mute(button);
        return button;
    }
}
