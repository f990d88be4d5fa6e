namespace RodaAlta.Game;

/// <summary>The rider's name in the menu: shown from the store, and kept when it has a fitting length.</summary>
public sealed class NameSelect : Behaviour
{
    public const string NameKey = "playername";
    public const string DefaultName = "Guest";
    private const int Shortest = 2, Longest = 32; // UTF-16 code units

    public TextField? name;

    /// <summary>Says why a name was refused; hidden once one is kept.</summary>
    public SceneObject? warning;

    protected override void OnStart() => name.IfExists()?.Text = Store.ReadText(NameKey, DefaultName);

    /// <summary>Keeps the field's text as the name if it has 2 to 32 characters; otherwise shows the warning and keeps nothing.</summary>
    public void SaveName()
    {
        if (name.IfExists() is not { } field) return;

        bool fits = field.Text.Length is >= Shortest and <= Longest;
        warning.IfExists()?.Active = !fits;
        if (!fits) return;

        Store.Write(NameKey, field.Text);
        Store.Save();
    }
}
