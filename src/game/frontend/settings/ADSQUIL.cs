namespace RodaAlta.Game;

/// <summary>Keeps the control scheme chosen on a settings page under "idcontros": 0 the joystick, 1 the arrow buttons.</summary>
public sealed class ADSQUIL : Behaviour
{
    public const string SchemeKey = "idcontros";

    public int idcontros;

    /// <summary>The joystick.</summary>
    public void joyti() => Choose(0);

    /// <summary>The arrow buttons.</summary>
    public void setas() => Choose(1);

    protected override void OnStart() => idcontros = StoredSetting.Choice(Store, nameof(ADSQUIL), SchemeKey, 0, 0, 1);

    private void Choose(int scheme)
    {
        idcontros = scheme;
        Store.Write(SchemeKey, scheme);
    }
}
