namespace RodaAlta.Game;

/// <summary>
/// The chat panel: shows every player's lines and sends the local player's. Its first child is the scroll view of the
/// lines, its third the input field; the second plays no part here. A line is the local motorcycle's replicated
/// message, so it reaches every machine, the sender's included, and each adds it here.
/// </summary>
public sealed class Console : NetworkedBehaviour
{
    /// <summary>One line: a text label and a <see cref="TextBox"/>.</summary>
    public Template? lineTemplate;

    /// <summary>The scroll view of the lines; new lines go under its content.</summary>
    public SceneObject? scroll;

    /// <summary>Carries the chat's input field.</summary>
    public SceneObject? message;

    private readonly List<string> lines = [];

    /// <summary>Every line added, oldest first.</summary>
    public IReadOnlyList<string> Lines => lines;

    protected override void OnStart()
    {
        IReadOnlyList<SceneObject> children = SceneObject.Children;
        scroll = children.Count > 0 ? children[0] : null;
        message = children.Count > 2 ? children[2] : null;
    }

    /// <summary>Adds a line below the others and brings it into sight. Lines are never removed.</summary>
    public void MessageAppend(string text)
    {
        lines.Add(text);
        if (lineTemplate is null || scroll.IfExists()?.Find<ScrollView>() is not { Content: { } content } view) return;

        SceneObject line = lineTemplate.CreateUnder(content.SceneObject);
        line.FindBeneath<Label>(includeInactive: true)?.Text = text;
        view.Position = 1f;
    }

    /// <summary>Sends the input field's text as the local player's line and empties the field.</summary>
    public void MessageSend()
    {
        Log.Info("Sending Message...");
        if (message.IfExists()?.FindBeneath<TextField>(includeInactive: true) is not { } field) return;
        if (ControladorDaMoto.Owner is not { } moto) return;

        moto.message.Value = field.Text;
        field.Text = "";
    }
}
