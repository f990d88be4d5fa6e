namespace RodaAlta.Game;

/// <summary>
/// Swings a part of a car, its tailgate or ramp, between two rotations with a button of its own, offered only while the
/// car is driven: some component under the car's controller object runs. A press during a swing is ignored.
/// </summary>
public sealed class AbrirPortaMala : Behaviour
{
    public Transform? objeto;
    public Button? botao;
    public SceneObject? objetoControle;

    /// <summary>Local Euler angles in degrees: closed, and swung.</summary>
    public Vector3 startRotation;

    public Vector3 targetRotation;

    /// <summary>Seconds a swing takes.</summary>
    public float duracaoRotacao = 1f;

    /// <summary>The next swing goes back to the start.</summary>
    public bool estaNoTarget;

    public bool isRotating;

    protected override void OnStart()
    {
        objeto.IfExists()?.LocalAngles = startRotation;
        if (botao.IfExists() is { } button) button.Clicked += Toggle;
        AtualizarBotao();
    }

    protected override void OnFrame() => AtualizarBotao();

    protected override void OnDestroy()
    {
        if (botao.Exists()) botao.Clicked -= Toggle;
    }

    public void Toggle()
    {
        if (isRotating || !objeto.Exists()) return;

        Quaternion from = objeto.LocalRotation;
        Quaternion to = Rotations.Euler(estaNoTarget ? startRotation : targetRotation);
        estaNoTarget = !estaNoTarget;
        Run(Girar(from, to));
    }

    private IEnumerable<Wait> Girar(Quaternion from, Quaternion to)
    {
        isRotating = true;
        float elapsed = 0f;
        while (elapsed < duracaoRotacao)
        {
            if (objeto.IfExists() is { } part) part.LocalRotation = Quaternion.Slerp(from, to, elapsed / duracaoRotacao);
            elapsed += Clock.FrameTime;
            yield return Wait.NextFrame;
        }

        objeto.IfExists()?.LocalRotation = to;
        isRotating = false;
    }

    private void AtualizarBotao()
    {
        if (botao.IfExists() is not { } button) return;

        bool driven = objetoControle.Exists() && CarretinhaCarroMoto.ControllerActive(objetoControle);
        if (button.SceneObject.Active != driven) button.SceneObject.Active = driven;
        if (button.Usable != driven) button.Usable = driven;
    }
}
