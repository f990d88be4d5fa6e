namespace RodaAlta.Game;

/// <summary>
/// Buttons that call police-motorcycle units out and stand them down: each unit's behaviour and an object that goes with
/// it, such as its lights, switched together. Every unit starts stood down.
/// </summary>
public sealed partial class AtivarRocam : Behaviour
{
    public List<Rocam> rocams = [];

    public void AtivarRocamCompleta(Rocam rocam) => Switch(rocam, true);

    public void DesativarRocamCompleta(Rocam rocam) => Switch(rocam, false);

    protected override void OnStart()
    {
        foreach (Rocam rocam in rocams)
        {
            rocam.scriptParaControlar = rocam.objetoComScript.IfExists()?.Find<Behaviour>();
            if (rocam.scriptParaControlar is null) continue;

            rocam.botaoAtivar.IfExists()?.Clicked += () => AtivarRocamCompleta(rocam);
            rocam.botaoDesativar.IfExists()?.Clicked += () => DesativarRocamCompleta(rocam);
            Switch(rocam, false);
        }
    }

    private static void Switch(Rocam rocam, bool on)
    {
        rocam.scriptParaControlar.IfExists()?.Enabled = on;
        rocam.objetoAdicional.IfExists()?.Active = on;
    }
}
