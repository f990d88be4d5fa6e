namespace RodaAlta.Game;

/// <summary>
/// Sparks that build up while a hold button is pressed. The owner replicates whether the button is held; every machine
/// runs the same heat model from it and lets the sparks fly once the heat passes the middle: holding heats with a time
/// constant of 5 s, so the sparks start after about 3.5 s, and letting go cools with one of 1 s.
/// </summary>
public sealed class FaiscaSystem : NetworkedBehaviour
{
    private const float Hottest = 100f;
    private const float SparksAbove = 50f;
    private const float SparksPerDegree = 8f; // a second, so at full heat 400 a second
    private const float HeatingTime = 5f; // seconds
    private const float CoolingTime = 1f;

    public float temperature;

    /// <summary>The hold button's handler on this object.</summary>
    public MobileButtonHandler? mb;

    public readonly Replicated<bool> buttonPressed = new();

    public Particles? ps;

    protected override void OnStart()
    {
        mb = SceneObject.Find<MobileButtonHandler>();
        ps.IfExists()?.Play();
    }

    protected override void OnPhysicsStep()
    {
        if (IsOwner && mb.Exists()) buttonPressed.Value = mb.buttonPressed > 0;

        float step = Clock.Elapsed;
        temperature += buttonPressed.Value
            ? (Hottest - temperature) * Scalar.Clamp01(step / HeatingTime)
            : (0f - temperature) * Scalar.Clamp01(step / CoolingTime);
        if (ps.IfExists() is { } sparks) sparks.Rate = temperature > SparksAbove ? (temperature - SparksAbove) * SparksPerDegree : 0f;
    }
}
