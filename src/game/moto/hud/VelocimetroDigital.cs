using System.Globalization;

namespace RodaAlta.Game;

/// <summary>The digital speedometer: the speed of the first object found by its tags, in whole kilometres per hour.</summary>
public sealed class VelocimetroDigital : Behaviour
{
    private const float KilometresPerHour = 3.6f; // per metre a second
    private const string Unit = " km/h";

    public List<string> tagsDosObjetos = [];
    public SceneObject? objetoDetectado;
    public Label? textoVelocimetro;
    public Body? rb;

    // The text last written, so that a steady speed makes no new string every frame.
    private string? shownText;
    private int shownSpeed;

    /// <summary>Speed in km/h rounded to the nearest whole number, halves to the even neighbour.</summary>
    public static int WholeKilometresPerHour(Vector3 velocity) =>
        (int)MathF.Round(velocity.Length() * KilometresPerHour, MidpointRounding.ToEven);

    /// <summary>Takes the first active object of the first tag in the list that has one, with its rigid body.</summary>
    public void EncontrarObjetoComTag()
    {
        foreach (string tag in tagsDosObjetos)
        {
            if (Search.Tagged(tag) is not { } found) continue;

            objetoDetectado = found;
            rb = found.Find<Body>();
            return;
        }
    }

    protected override void OnStart() => EncontrarObjetoComTag();

    protected override void OnFrame()
    {
        if (!objetoDetectado.Exists()) EncontrarObjetoComTag();
        if (objetoDetectado.Exists() && !rb.Exists()) rb = objetoDetectado.Find<Body>();
        if (!rb.Exists() || textoVelocimetro.IfExists() is not { } label) return;

        int speed = WholeKilometresPerHour(rb.Velocity);
        if (shownText is null || speed != shownSpeed || !ReferenceEquals(label.Text, shownText))
        {
            shownSpeed = speed;
            shownText = speed.ToString(CultureInfo.InvariantCulture) + Unit;
            label.Text = shownText;
        }
    }
}
