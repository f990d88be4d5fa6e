namespace RodaAlta.Game;

/// <summary>
/// A police unit pushed by forces toward the one target it finds by tag: it is driven on while far, braked as it comes
/// within its safe distance and held still once close, always turning to face the target.
/// </summary>
public sealed class FugaPolicia : Behaviour
{
    private const float SearchDelay = 0.5f; // seconds after the start before the target is looked for
    private const float HoldShare = 0.8f; // of the safe distance, within which the unit stands still
    private const float BrakeShare = 0.5f;

    public string tagAlvo = "";

    /// <summary>Its local position becomes the body's centre of mass.</summary>
    public Transform? centroDeMassa;

    /// <summary>Metres.</summary>
    public float distanciaSegura = 5f;

    public float velocidadeRotacao = 5f;

    /// <summary>The push toward the target, taken as an acceleration over each step.</summary>
    public float torque = 1500f;

    public float forçaFrenagem = 2000f;

    public Transform? alvo;
    public Body? rb;

    protected override void OnStart()
    {
        rb = SceneObject.Find<Body>();
        if (rb is not null)
        {
            rb.IsKinematic = false;
            if (centroDeMassa.Exists()) rb.CentreOfMass = centroDeMassa.LocalPosition;
        }

        After(Wait.Seconds(SearchDelay), BuscarAlvo);
    }

    protected override void OnPhysicsStep()
    {
        if (!alvo.Exists() || !rb.Exists()) return;

        float step = Clock.Elapsed;
        Vector3 way = alvo.Position - Transform.Position;
        Vector3 dir = way.Direction();
        float d = way.Length();
        if (d > distanciaSegura)
        {
            rb.AddForce(dir * torque * step, ForceMode.Acceleration);
        }
        else if (d > HoldShare * distanciaSegura)
        {
            rb.AddForce(-rb.Velocity.Direction() * forçaFrenagem * BrakeShare * step, ForceMode.Acceleration);
        }
        else
        {
            rb.Velocity = Vector3.Zero;
        }

        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, Rotations.Facing(dir), Scalar.Clamp01(velocidadeRotacao * step));
    }

    private void BuscarAlvo()
    {
        if (Search.Tagged(tagAlvo) is { } found) alvo = found.Transform;
        else Log.Error("Alvo com a tag especificada não encontrado na cena!");
    }
}
