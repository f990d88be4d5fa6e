namespace RodaAlta.Content.Rigging;

/// <summary>Writes the driven car's speed on its card, in whole kilometres an hour, when it changes.</summary>
public sealed class CarSpeedReadout : Behaviour
{
    public DrivenCar? car;
    public Label? text;

    private int shown = -1;

    protected override void OnFrame()
    {
        if (!car.Exists() || !text.Exists()) return;

        int speed = (int)MathF.Round(car.Speed);
        if (speed == shown) return;

        shown = speed;
        text.Text = $"{speed} km/h";
    }
}
