namespace RodaAlta.Game;

/// <summary>The seizure, the lock panel and the two ways out of it: the unlock, and the close that keeps the engine seized.</summary>
public sealed partial class AtivarParticulasPorTempo
{
    private const float PanelDelay = 3f; // seconds of game time from the seizure to the lock panel
    private const Freeze Locked = Freeze.Position | Freeze.RotationX | Freeze.RotationZ; // the yaw stays free

    /// <summary>Seizes the motorcycle at once, levelled, and shows the lock panel; for the scenes to bind.</summary>
    public void FecharPainelTrava()
    {
        if (objetoSincronizado.Exists() && !controladorCelularTravado) objetoSincronizadoAtivoAntes = objetoSincronizado.Active;
        if (!botaoFecharPainel.Exists()) botaoFecharPainel = FindObjectWithTagEvenIfInactive<Button>(World, tagBotaoFecharPainel)?.SceneObject;
        Rewire(botaoFecharPainel, ApenasOcultarPainel);
        if (rbMoto.Exists() && objetoMoto.Exists())
        {
            Run(LevelThenLock());
            return;
        }

        LockNow();
    }

    /// <summary>The unlock button: every switched-off part of the motorcycle comes back on and the panel goes away.</summary>
    public void DestravarControladorCelular()
    {
        particulaFumaca.IfExists()?.Stop();
        StopAndHide(particulaExtra);
        impedirReativacaoExterna = false;
        foreach (Behaviour behaviour in scriptsDesativados)
        {
            if (behaviour.Exists()) behaviour.Enabled = true;
        }

        scriptsDesativados.Clear();
        SwitchSounds(on: true);
        if (objetoSincronizadoAtivoAntes && objetoSincronizado.Exists() && !objetoSincronizado.Active) objetoSincronizado.Active = true;
        ShowPanel(false);
        if (rbMoto.Exists()) rbMoto.Freeze = originalConstraints;
        freandoRigidbody = controladorCelularTravado = false;
        StopFire();
        if (controladorCelular.Exists() && !controladorCelular.Enabled) controladorCelular.Enabled = true;
    }

    /// <summary>The close button: only the panel goes; the engine stays seized and its parts are held off.</summary>
    public void ApenasOcultarPainel()
    {
        impedirReativacaoExterna = true;
        StopAndHide(particulaExtra);
        ShowPanel(false);
    }

    // Step 7 of the frame: the held button has seized the engine.
    private void Seize()
    {
        if (objetoSincronizado.Exists()) objetoSincronizadoAtivoAntes = objetoSincronizado.Active;
        processoZerando = false;
        controladorCelularTravado = true;
        scriptsDesativados.Clear();
        SwitchOffBehaviours();
        if (controladorCelular.Exists()) controladorCelular.Enabled = false;
        Show(objetoSincronizado, false);
        if (rbMoto.Exists()) Run(DelayedLock());
        ShowAndPlay(particulaFumaca);
        ShowAndPlay(particulaExtra);
        DesativarTodosAudioSources();
        StopFire();
        particulasVisuaisAtivas = estaPressionandoVisuais = false;
        tempoPressionadoVisuais = 0f;
        if (rbMoto.Exists()) freandoRigidbody = true;
    }

    /// <summary>
    /// Remembers and switches off every behaviour of the motorcycle that is on, but this one. What is remembered already
    /// stays remembered: on a motorcycle seized before, its behaviours are off already, and forgetting them would leave the
    /// unlock nothing to switch back on.
    /// </summary>
    private void SwitchOffBehaviours()
    {
        if (!objetoMoto.Exists()) return;

        foreach (Component component in objetoMoto.Components)
        {
            if (component is not Behaviour behaviour || behaviour is AtivarParticulasPorTempo || !behaviour.Exists() || !behaviour.Enabled) continue;
            if (scriptsDesativados.Contains(behaviour)) continue;

            scriptsDesativados.Add(behaviour);
            behaviour.Enabled = false;
        }
    }

    private IEnumerable<Wait> DelayedLock()
    {
        yield return Wait.Seconds(PanelDelay);

        if (rbMoto.Exists() && objetoMoto.Exists())
        {
            foreach (Wait wait in Levelling()) yield return wait;
        }

        ShowPanel(true);
        if (rbMoto.Exists()) Hold(rbMoto);
    }

    private IEnumerable<Wait> LevelThenLock()
    {
        rbMoto!.Velocity = rbMoto.AngularVelocity = Vector3.Zero;
        foreach (Wait wait in Levelling()) yield return wait;

        LockNow();
    }

    /// <summary>
    /// Pushes the nose toward level on every physics step while it is off by more than <see cref="anguloLimiteX"/>, for
    /// at most <see cref="tempoLimiteNivelamento"/>, then stops the motorcycle and sets it level with its heading and lean kept.
    /// </summary>
    private IEnumerable<Wait> Levelling()
    {
        double until = Clock.Time + tempoLimiteNivelamento;
        Vector3 angles = rbMoto!.Rotation.SignedAngles();
        while (rbMoto.Exists() && MathF.Abs(Scalar.Wrap180(angles.X)) > anguloLimiteX && Clock.Time < until)
        {
            angles = rbMoto.Rotation.SignedAngles();
            Vector3 axis = Vector3.Cross(rbMoto.Transform.Up, Axes.Up);
            if (axis.LengthSquared() > 1e-8f) rbMoto.AddTorque(Vector3.Normalize(axis) * (torqueCorretivo * Clock.StepTime), ForceMode.Acceleration);
            yield return Wait.PhysicsStep;
        }

        if (!rbMoto.Exists()) yield break;

        rbMoto.Velocity = rbMoto.AngularVelocity = Vector3.Zero;
        rbMoto.Transform.Rotation = Rotations.Euler(0f, angles.Y, angles.Z);
    }

    // The immediate lock of the scenes' own call.
    private void LockNow()
    {
        SwitchOffBehaviours();
        DesativarTodosAudioSources();
        if (rbMoto.Exists()) Hold(rbMoto);
        ShowPanel(true);
        ShowAndPlay(particulaFumaca);
        ShowAndPlay(particulaExtra);
        controladorCelularTravado = true;
    }

    private static void Hold(Body body)
    {
        body.Freeze = Locked;
        body.Velocity = body.AngularVelocity = Vector3.Zero;
    }

    private void FindPanel()
    {
        if (!rawImageTrava.Exists()) rawImageTrava = FindObjectWithTagEvenIfInactive<Widget>(World, tagRawImageTrava)?.SceneObject;
        if (!botaoDestravar.Exists()) botaoDestravar = FindObjectWithTagEvenIfInactive<Button>(World, tagBotaoDestravar)?.SceneObject;
        if (!botaoFecharPainel.Exists()) botaoFecharPainel = FindObjectWithTagEvenIfInactive<Button>(World, tagBotaoFecharPainel)?.SceneObject;
    }

    private void ShowPanel(bool shown)
    {
        if (shown) FindPanel();
        Show(rawImageTrava, shown);
        Show(botaoDestravar, shown);
        Show(botaoFecharPainel, shown);
    }
}
