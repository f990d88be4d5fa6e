/*
 * Pairs the two skeletons by hierarchy order at start, then rebuilds the passenger's pose in each
 * late pass. The pass runs from coarse to fine: world-pose copy, added offsets, eased legs, fixed
 * holds, and each step may overwrite what an earlier one left on the same bone, so their order
 * matters. Offsets keep their own memory of the last pose written, which stops them from piling up
 * on bones the copy leaves alone. A missing controller at start switches the component off, while
 * missing limbs are just skipped.
 */
namespace RodaAlta.Game;

/// <summary>
/// The full passenger copy: after the rider's animation every passenger bone takes the world pose of the rider's bone at
/// the same place in the hierarchy, but the arms, and the legs when given, which ease back to a set pose; then the root
/// and forearms are offset and the hands and fixed legs held where they are set.
/// </summary>
public sealed class Garupa : Behaviour
{
    private const float LegEaseRate = 5f; // share per second of the way to the set pose

    public AnimationController? pilotoAnimator;

    /// <summary>Its object is the passenger's root.</summary>
    public AnimationController? garupaAnimator;

    public Vector3 ajustePosicao = new(0f, 0f, -0.5f);

    /// <summary>Degrees.</summary>
    public Vector3 ajusteRotacao;

    /// <summary>
    /// When off, the offsets, the leg easing and the holds still run, on whatever pose the bones
    /// have.
    /// </summary>
    public bool copiarMovimentos = true;

    /// <summary>Puts the root at its offset once at start.</summary>
    public bool corrigirPostura = true;

    public Transform? garupaBracoEsquerdo;
    public Transform? garupaBracoDireito;

    public Transform? garupaPernaEsquerdaExclusao;
    public Transform? garupaPernaDireitaExclusao;
    public Vector3 posicaoInicialPernaEsquerda;
    public Quaternion rotacaoInicialPernaEsquerda = Quaternion.Identity;
    public Vector3 posicaoInicialPernaDireita;
    public Quaternion rotacaoInicialPernaDireita = Quaternion.Identity;

    public Transform? garupaAntebracoEsquerdo;
    public Transform? garupaAntebracoDireito;
    public Vector3 ajusteAntebracoEsquerdoPosicao;
    public Vector3 ajusteAntebracoEsquerdoRotacao;
    public Vector3 ajusteAntebracoDireitoPosicao;
    public Vector3 ajusteAntebracoDireitoRotacao;

    public Transform? garupaMaoEsquerda;
    public Transform? garupaMaoDireita;
    public Vector3 posicaoFixaMaoEsquerda;
    public Vector3 rotacaoFixaMaoEsquerda;
    public Vector3 posicaoFixaMaoDireita;
    public Vector3 rotacaoFixaMaoDireita;

    /// <summary>
    /// These legs are not passed to the copy as exclusions: they are copied first and then
    /// overwritten by the hold.
    /// </summary>
    public Transform? garupaPernaEsquerda;
    public Transform? garupaPernaDireita;
    public Vector3 posicaoFixaPernaEsquerda;
    public Vector3 rotacaoFixaPernaEsquerda;
    public Vector3 posicaoFixaPernaDireita;
    public Vector3 rotacaoFixaPernaDireita;

    private readonly BonesByPosition bones = new();
    private readonly Transform?[] excluded = new Transform?[4];
    /// <summary>
    /// Mutable structs that remember the last base and written pose, one for each bone; made
    /// readonly, they would be changed only in a copy and forget it.
    /// </summary>
    private AddedOffset rootOffset, leftForearmOffset, rightForearmOffset;

    public IReadOnlyList<Transform> ossosPiloto => bones.Rider;
    public IReadOnlyList<Transform> ossosGarupa => bones.Passenger;

    protected override void OnStart()
    {
        if (!pilotoAnimator.Exists() || !garupaAnimator.Exists())
        {
            Log.Error(!pilotoAnimator.Exists() ? "[Garupa] O Animator do piloto não foi atribuído." : "[Garupa] O Animator do garupa não foi atribuído.");
            Enabled = false;
            return;
        }

        if (!bones.Build(pilotoAnimator.Transform, garupaAnimator.Transform))
        {
            Log.Warning("O número de ossos no piloto e no garupa não é o mesmo. Verifique a hierarquia.");
        }

        if (corrigirPostura) garupaAnimator.Transform.LocalPose = new Pose(ajustePosicao, Rotations.Euler(ajusteRotacao));
    }

    protected override void OnLateFrame()
    {
        if (!garupaAnimator.Exists()) return;

        if (copiarMovimentos)
        {
            (excluded[0], excluded[1], excluded[2], excluded[3]) = (garupaBracoEsquerdo, garupaBracoDireito, garupaPernaEsquerdaExclusao, garupaPernaDireitaExclusao);
            // Has to come before the offsets: it writes world poses, root included, and would wipe
            // out an offset added earlier.
            bones.Copy(excluded);
        }

        rootOffset.AddLocal(garupaAnimator.Transform, ajustePosicao, ajusteRotacao);
        if (garupaAntebracoEsquerdo.Exists()) leftForearmOffset.AddLocal(garupaAntebracoEsquerdo, ajusteAntebracoEsquerdoPosicao, ajusteAntebracoEsquerdoRotacao);
        if (garupaAntebracoDireito.Exists()) rightForearmOffset.AddLocal(garupaAntebracoDireito, ajusteAntebracoDireitoPosicao, ajusteAntebracoDireitoRotacao);

        // A frame of 0.02 s gives a share of 0.1; from 0.2 s upward the cap of 1 reaches the set
        // rotation at once without overshooting.
        float ease = Math.Min(Clock.FrameTime * LegEaseRate, 1f);
        EaseLeg(garupaPernaEsquerdaExclusao, posicaoInicialPernaEsquerda, rotacaoInicialPernaEsquerda, ease);
        EaseLeg(garupaPernaDireitaExclusao, posicaoInicialPernaDireita, rotacaoInicialPernaDireita, ease);

        // Last, so the fixed poses win over the copy and the easing; being local, they still
        // follow the parent bones moved above.
        Hold(garupaMaoEsquerda, posicaoFixaMaoEsquerda, rotacaoFixaMaoEsquerda);
        Hold(garupaMaoDireita, posicaoFixaMaoDireita, rotacaoFixaMaoDireita);
        Hold(garupaPernaEsquerda, posicaoFixaPernaEsquerda, rotacaoFixaPernaEsquerda);
        Hold(garupaPernaDireita, posicaoFixaPernaDireita, rotacaoFixaPernaDireita);
    }

    private static void EaseLeg(Transform? leg, Vector3 position, Quaternion rotation, float share)
    {
        if (!leg.Exists()) return;

        leg.LocalPosition = position;
        // Only the rotation eases, the position above being set outright. It starts from the leg's
        // present rotation, so at a share of 0.1 and with nothing else turning the leg, 0.9 of the
        // angle remains after one frame and 0.81 after two.
        leg.LocalRotation = Quaternion.Slerp(leg.LocalRotation, rotation, share);
    }

    internal static void Hold(Transform? bone, Vector3 position, Vector3 degrees)
    {
        if (bone.Exists()) bone.LocalPose = new Pose(position, Rotations.Euler(degrees));
    }
}
