namespace RodaAlta.Game;

/// <summary>One motorcycle on the garage's display, with the button that chooses it.</summary>
public sealed class Moto
{
    /// <summary>The motorcycle that is ridden; its name goes into the log line of a choice.</summary>
    public Template? motoPrefab;

    /// <summary>The motorcycle as it stands on display; the distance is measured to it.</summary>
    public SceneObject? motoDisplayObject;

    public Button? selectButton;

    /// <summary>Metres: the button shows at this distance or closer.</summary>
    public float distanciaParaMostrarBotao;
}
