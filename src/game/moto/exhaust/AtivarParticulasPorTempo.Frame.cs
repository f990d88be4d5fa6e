/*
 * Runs the held button's effect one frame at a time, through flags and timers shared with the
 * press, release, seizure and unlock code. The guards that keep a seized motorcycle off and the
 * braking come first, then either the fire or the cooling, then the heating. Heating comes next to
 * last so that, when it raises processoZerando, Seize can consume the flag at the end of the same
 * frame. From the next frame the lock flag sends control to the cooling branch, which fades out
 * the red the heating left.
 */
namespace RodaAlta.Game;

/// <summary>The exhaust's every frame: the seizure's holds, the braking, the fire, the cooling, the heat and the seizure itself.</summary>
public sealed partial class AtivarParticulasPorTempo
{
    private const float LevelEnough = 0.5f; // degrees of pitch at which the braking may end
    private const float StillEnough = 0.1f; // metres a second
    private const int FireSoundCount = 30; // live particles in a fire spray in the frames the fire is heard

    protected override void OnFrame()
    {
        float dt = Clock.FrameTime;
        HoldSeized();
        KeepSwitchedOff();
        Brake(dt);
        if (estaPressionandoVisuais && !controladorCelularTravado) Fire(dt);
        else Cool(dt);

        Heat(dt);
        if (processoZerando && !controladorCelularTravado) Seize();
    }

    /// <summary>
    /// Repeated each frame until the unlock clears the lock flag, so a controller switched on from
    /// elsewhere goes off again. Without a controller the synchronised object is not hidden here
    /// either.
    /// </summary>
    private void HoldSeized()
    {
        if (!controladorCelularTravado || !controladorCelular.Exists()) return;

        if (controladorCelular.Enabled) controladorCelular.Enabled = false;
        Show(objetoSincronizado, false);
    }

    private void KeepSwitchedOff()
    {
        // Closing the panel raises this flag. The unlock lowers it before switching the behaviours
        // on, or they would be switched off again here.
        if (!impedirReativacaoExterna) return;

        foreach (Behaviour behaviour in scriptsDesativados)
        {
            if (behaviour.Exists() && behaviour.Enabled) behaviour.Enabled = false;
        }
    }

    // The seized motorcycle slows to a stop while its nose comes level.
    private void Brake(float dt)
    {
        if (!controladorCelularTravado || !freandoRigidbody || !rbMoto.Exists()) return;

        float pitch = rbMoto.Rotation.SignedAngles().X;
        // At the default rate of 5 and a 0.02 s frame, t is 0.1, so a tenth of the remaining speed
        // goes each frame. The clamp keeps a long frame from overshooting into reverse.
        float t = Math.Clamp(dt * fatorFreioMotor, 0f, 1f);
        rbMoto.Velocity = Vector3.Lerp(rbMoto.Velocity, Vector3.Zero, t);
        rbMoto.AngularVelocity = Vector3.Lerp(rbMoto.AngularVelocity, Vector3.Zero, t);
        rbMoto.Transform.Rotation = Quaternion.Slerp(rbMoto.Rotation, Level(rbMoto.Rotation), MathF.Min(dt * fatorFreioMotor, 1f));
        // The pitch was read before this frame's turn, the speed after its slowing.
        if (MathF.Abs(pitch) <= LevelEnough && rbMoto.Velocity.Length() < StillEnough)
        {
            rbMoto.Velocity = rbMoto.AngularVelocity = Vector3.Zero;
            freandoRigidbody = false;
        }
    }

    private void Fire(float dt)
    {
        tempoPressionadoVisuais += dt;
        // With the defaults, 1.5 s of holding gives a share of 0.5 and an interval of 0.55 s. The
        // 0.01 floor avoids dividing by zero.
        float share = Math.Clamp(tempoPressionadoVisuais / MathF.Max(tempoParaMinIntervalo, 0.01f), 0f, 1f);
        intervaloAtual = intervaloAtivacao + (minIntervaloAtivativacao - intervaloAtivacao) * share;
        if (!particulasVisuaisAtivas && tempoPressionadoVisuais >= tempoParaAtivar)
        {
            foreach (ParticulaComAudio fire in particulasComAudio) fire.particula.IfExists()?.Play();
            particulasVisuaisAtivas = true;
            timerAlternancia = 0f;
        }

        if (particulasVisuaisAtivas) Pop(dt);
        FireSound(particulasComAudio.Any(fire => fire.particula.IfExists()?.Count == FireSoundCount));
    }

    // The fire goes on and off at the current interval: the pops.
    private void Pop(float dt)
    {
        timerAlternancia += dt;
        if (timerAlternancia < intervaloAtual) return;

        foreach (ParticulaComAudio fire in particulasComAudio)
        {
            if (fire.particula.IfExists() is not { } spray) continue;

            if (spray.IsPlaying) spray.Stop();
            else spray.Play();
        }

        // Starting again from zero drops any overrun, so there is at most one toggle a frame.
        timerAlternancia = 0f;
    }

    private void FireSound(bool heard)
    {
        if (audioAtivarGeral.IfExists() is not { } sound) return;

        if (heard && !sound.IsPlaying) sound.Play();
        else if (!heard && sound.IsPlaying) sound.Stop();
    }

    private void Cool(float dt)
    {
        // The seizure leaves the heat set without starting a fade, so it is started here; a
        // release starts its own.
        if (releaseProporcao > 0f && !isFadingOut)
        {
            isFadingOut = true;
            fadeOutTimer = 0f;
        }

        if (isFadingOut && objetosParaColorir.Count > 0)
        {
            fadeOutTimer += dt;
            float k = Math.Clamp(fadeOutTimer / duracaoFadeOut, 0f, 1f);
            float a = Math.Clamp(brilhoMaximoVermelho * releaseProporcao, 0f, 1f);
            // The heated colour is rebuilt from the saved one, then mixed back: at full heat and k
            // of 0.5, halfway between red and saved.
            Tint(saved => Colour.Mix(Colour.Mix(saved, Hot, a), saved, k));
            if (k >= 1f)
            {
                isFadingOut = false;
                releaseProporcao = 0f;
            }
        }

        FireSound(false);
        if (particulasVisuaisAtivas)
        {
            StopFire();
            particulasVisuaisAtivas = false;
            tempoPressionadoVisuais = timerAlternancia = 0f;
        }

        // Catches sprays still playing when the flag was already cleared elsewhere.
        foreach (ParticulaComAudio fire in particulasComAudio)
        {
            if (fire.particula.IfExists() is { IsPlaying: true } spray) spray.Stop();
        }
    }

    private void Heat(float dt)
    {
        if (!estaPressionandoMotor || controladorCelularTravado || controladorCelular.IfExists() is not { Enabled: true }) return;

        tempoPressionadoMotor += dt;
        if (objetosParaColorir.Count > 0)
        {
            releaseProporcao = Math.Clamp(tempoPressionadoMotor / tempoParaTravarMotor, 0f, 1f);
            float a = Math.Clamp(brilhoMaximoVermelho * releaseProporcao, 0f, 1f);
            Tint(saved => Colour.Mix(saved, Hot, a));
        }

        if (tempoPressionadoMotor >= tempoParaTravarMotor)
        {
            // Stops the heat timer at once, so the seizure is requested once per press.
            estaPressionandoMotor = false;
            processoZerando = true;
        }
    }

    /// <summary>Gives every material of every listed renderer a colour worked out from the one saved for it.</summary>
    private void Tint(Func<Colour, Colour> from)
    {
        // Working from the saved colours, not the current ones, keeps repeated tints from piling
        // up. A material with no saved colour counts as white.
        for (int r = 0; r < objetosParaColorir.Count; r++)
        {
            if (objetosParaColorir[r].IfExists() is not { } renderer) continue;

            Colour[] saved = r < coresOriginais.Count ? coresOriginais[r] : [];
            for (int m = 0; m < renderer.Materials.Length; m++) renderer.Materials[m].Colour = from(m < saved.Length ? saved[m] : Colour.White);
        }
    }

    /// <summary>
    /// Used on a new press, which may interrupt an unfinished cooling.
    /// </summary>
    private void RestoreColours() => Tint(saved => saved);

    /// <summary>The same rotation with its pitch taken out, its yaw and roll kept.</summary>
    private static Quaternion Level(Quaternion rotation)
    {
        Vector3 angles = rotation.SignedAngles();
        return Rotations.Euler(0f, angles.Y, angles.Z);
    }
}
