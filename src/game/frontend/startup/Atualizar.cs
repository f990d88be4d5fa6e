namespace RodaAlta.Game;

/// <summary>Shows the update notice once each time the stored message flag is set to 1.</summary>
public sealed class Atualizar : Behaviour
{
    public const string MessageKey = "message";
    private const int ShowOnce = 1;

    public SceneObject? atualizarPanel;

    protected override void OnFrame()
    {
        if (Store.ReadInt(MessageKey) != ShowOnce) return;

        atualizarPanel.IfExists()?.Active = true;
        Store.Write(MessageKey, 0);
        Store.Save();
    }
}
