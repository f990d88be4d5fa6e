using System.Globalization;

namespace RodaAlta.Content.Interface;

/// <summary>A whole number chosen with two buttons between its least and its most, shown in a label as decimal digits.</summary>
public sealed class NumberChoice : Behaviour
{
    public int least = 2;
    public int most = 5;
    public int value = 5;
    public Label? shown;

    /// <summary>Moves the number by a step, keeping it within its bounds.</summary>
    public void Step(int by)
    {
        value = Math.Clamp(value + by, least, most);
        Show();
    }

    protected override void OnStart() => Show();

    private void Show() => shown?.Text = value.ToString(CultureInfo.InvariantCulture);
}
