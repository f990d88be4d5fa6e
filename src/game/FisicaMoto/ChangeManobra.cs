namespace VexaScripts;

/// <summary>A stunt button: chooses its stunt on the local player's motorcycle, or with -1 ends the stunt.</summary>
public sealed class ChangeManobra : Behaviour
{
    public int manobra = -1;

    /// <summary>Does nothing without a local motorcycle or without stunts on it.</summary>
    public void SetManobra()
    {
        if (ControladorDaMoto.Owner.IfExists()?.SceneObject.Find<ManobrasController>() is { } stunts) stunts.active.Value = manobra;
    }
}
