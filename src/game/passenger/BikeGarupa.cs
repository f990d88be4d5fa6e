namespace RodaAlta.Game;

/// <summary>
/// The simplest passenger: after the rider's animation, every bone of the passenger takes the world pose of the rider's
/// bone at the same place in the hierarchy, but the arms and legs, which keep their own; the passenger's root is then held
/// at a fixed pose under its parent.
/// </summary>
public sealed class BikeGarupa : Behaviour
{
    public AnimationController? bikePilotoAnimator;

    /// <summary>Its object is the passenger's root.</summary>
    public AnimationController? bikeGarupaAnimator;

    public Vector3 bikeAjustePosicao = new(0f, 0f, -0.5f);

    /// <summary>Degrees.</summary>
    public Vector3 bikeAjusteRotacao;

    public bool bikeCopiarMovimentos = true;

    public Transform? bikeGarupaBracoEsquerdo;
    public Transform? bikeGarupaBracoDireito;
    public Transform? bikeGarupaPernaEsquerda;
    public Transform? bikeGarupaPernaDireita;

    private readonly BonesByPosition bones = new();
    private readonly Transform?[] excluded = new Transform?[4];

    public IReadOnlyList<Transform> bikeOssosPiloto => bones.Rider;
    public IReadOnlyList<Transform> bikeOssosGarupa => bones.Passenger;

    protected override void OnStart()
    {
        if (!bikePilotoAnimator.Exists() || !bikeGarupaAnimator.Exists())
        {
            Log.Error(!bikePilotoAnimator.Exists()
                ? "[BikeGarupa] O Animator do piloto da bike não foi atribuído."
                : "[BikeGarupa] O Animator do garupa da bike não foi atribuído.");
            Enabled = false;
            return;
        }

        if (!bones.Build(bikePilotoAnimator.Transform, bikeGarupaAnimator.Transform))
        {
            Log.Warning("O número de ossos no piloto e no garupa da bike não é o mesmo. Verifique a hierarquia.");
        }
    }

    protected override void OnLateFrame()
    {
        if (!bikeGarupaAnimator.Exists()) return;

        if (bikeCopiarMovimentos)
        {
            (excluded[0], excluded[1], excluded[2], excluded[3]) = (bikeGarupaBracoEsquerdo, bikeGarupaBracoDireito, bikeGarupaPernaEsquerda, bikeGarupaPernaDireita);
            bones.Copy(excluded);
        }

        Transform root = bikeGarupaAnimator.Transform;
        root.LocalPosition = bikeAjustePosicao;
        root.LocalRotation = Rotations.Euler(bikeAjusteRotacao);
    }
}
