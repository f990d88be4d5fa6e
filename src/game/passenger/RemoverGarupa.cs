namespace RodaAlta.Game;

/// <summary>
/// Beside <see cref="Garupa"/>: takes two of the passenger's leg objects out of the body to the top of the scene and keeps
/// them at the world's origin, and asks the rider's animation once to straighten both lower legs.
/// </summary>
public sealed class RemoverGarupa : Behaviour
{
    public SceneObject? garupaPernaEsquerda;
    public SceneObject? garupaPernaDireita;
    public AnimationController? pilotoAnimator;

    public Garupa? garupaScript;

    protected override void OnStart()
    {
        garupaScript = SceneObject.Find<Garupa>();
        if (garupaScript is null)
        {
            Log.Error("[RemoverGarupa] O componente Garupa não foi encontrado neste objeto.");
            Enabled = false;
            return;
        }

        if (!pilotoAnimator.Exists())
        {
            Log.Error("[RemoverGarupa] O Animator do piloto não foi atribuído.");
            Enabled = false;
            return;
        }

        Detach(garupaPernaEsquerda);
        Detach(garupaPernaDireita);
        pilotoAnimator.OverrideLocalRotation(HumanBone.LeftShin, Quaternion.Identity);
        pilotoAnimator.OverrideLocalRotation(HumanBone.RightShin, Quaternion.Identity);
    }

    protected override void OnLateFrame()
    {
        Park(garupaPernaEsquerda);
        Park(garupaPernaDireita);
    }

    private static void Detach(SceneObject? leg)
    {
        if (!leg.Exists()) return;

        leg.Active = false;
        leg.Active = true;
        leg.SetParent(null, keepWorldPose: true);
    }

    private static void Park(SceneObject? leg)
    {
        if (leg.Exists()) leg.Transform.LocalPose = new Pose(Vector3.Zero, Quaternion.Identity);
    }
}
