namespace RodaAlta.Content.Rigging;

/// <summary>
/// Opens the chat's field with T, giving it the keyboard so that typing does not ride the bike; Return sends the line,
/// and Escape, or a click elsewhere, closes the field again.
/// </summary>
public sealed class ChatKeys : Behaviour
{
    public Game.Console? console;
    public TextField? field;

    /// <summary>The row with the field and its send button, shown while the chat is open.</summary>
    public SceneObject? row;

    /// <summary>The hint of the key that opens the chat, shown while it is closed.</summary>
    public SceneObject? hint;

    public bool IsOpen { get; private set; }

    protected override void OnStart()
    {
        field?.Submitted += _ => console.IfExists()?.MessageSend();
        Close();
    }

    protected override void OnFrame()
    {
        if (IsOpen)
        {
            if (field.IfExists() is not { Focused: true }) Close();
            return;
        }

        if (Input.WasPressed(Key.T) && World.Interface.Focused is null) Open();
    }

    public void Open()
    {
        IsOpen = true;
        row.IfExists()?.Active = true;
        hint.IfExists()?.Active = false;
        field.IfExists()?.Focus();
    }

    private void Close()
    {
        IsOpen = false;
        row.IfExists()?.Active = false;
        hint.IfExists()?.Active = true;
    }
}
