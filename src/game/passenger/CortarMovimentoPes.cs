/*
 * Checks its references once at start, separates the passenger's skeleton from the animation
 * controller, then writes both feet's local poses in each late pass through the holding helper
 * that Garupa uses too. A missing controller or foot is logged and switches the component off.
 */
namespace RodaAlta.Game;

/// <summary>Cuts the passenger's animation off its skeleton and pins both feet to fixed poses every frame.</summary>
public sealed class CortarMovimentoPes : Behaviour
{
    public AnimationController? garupaAnimator;
    public Transform? peEsquerdoGarupa;
    public Transform? peDireitoGarupa;
    public Vector3 posicaoFixaPeEsquerdo;
    public Vector3 rotacaoFixaPeEsquerdo;
    public Vector3 posicaoFixaPeDireito;
    public Vector3 rotacaoFixaPeDireito;

    protected override void OnStart()
    {
        if (!garupaAnimator.Exists())
        {
            Log.Error("[CortarMovimentoPes] O Animator do garupa não foi atribuído.");
            Enabled = false;
            return;
        }

        if (!peEsquerdoGarupa.Exists() || !peDireitoGarupa.Exists())
        {
            Log.Error("Os pés do garupa não foram atribuídos!");
            Enabled = false;
            return;
        }

        garupaAnimator.ClearHumanoid();
        Log.Info("[CortarMovimentoPes] Controle de animação dos pés do garupa desativado.");
    }

    /// <summary>
    /// Hold skips a foot destroyed after the start, so the references are not checked again here.
    /// </summary>
    protected override void OnLateFrame()
    {
        Garupa.Hold(peEsquerdoGarupa, posicaoFixaPeEsquerdo, rotacaoFixaPeEsquerdo);
        Garupa.Hold(peDireitoGarupa, posicaoFixaPeDireito, rotacaoFixaPeDireito);
    }
}
