namespace RodaAlta.Engine;

// The text field that has the keyboard. While one is focused the input's keys are captured; when it is left they stay
// captured to the end of that frame, so the Return or Escape that left it does not also act on the game.
public sealed partial class UserInterface
{
    private readonly HashSet<Key> down = [];
    private TextField? focused;
    private bool capturedUntilFrameEnds;

    /// <summary>The text field that takes the keyboard, if any.</summary>
    public TextField? Focused => focused;

    /// <summary>
    /// Whether a key is down at the point reached in this frame's events, captured or not: how a field knows that Shift or
    /// Control goes with a key that came in the same frame.
    /// </summary>
    internal bool IsDown(Key key) => down.Contains(key);

    /// <summary>Follows the keys in the order in which they went down and up.</summary>
    private void FollowKey(InputEvent happened)
    {
        switch (happened.Kind)
        {
            case InputKind.KeyDown: down.Add(happened.Key); break;
            case InputKind.KeyUp: down.Remove(happened.Key); break;
            case InputKind.FocusLost: down.Clear(); break;
        }
    }

    internal void Focus(TextField field)
    {
        if (focused == field) return;

        if (focused is not null) Leave(focused);
        focused = field;
        capturedUntilFrameEnds = false;
        world.Input.KeysCaptured = true;
        LetGoOfKeys();
        field.Woken();
    }

    internal void Blur(TextField field)
    {
        if (focused != field) return;

        focused = null;
        capturedUntilFrameEnds = true;
    }

    /// <summary>At the start of a frame: the keys come back after a field was left, and a field hidden or made unusable is left.</summary>
    private void FollowFocus()
    {
        if (capturedUntilFrameEnds && focused is null)
        {
            capturedUntilFrameEnds = false;
            world.Input.KeysCaptured = false;
        }

        if (focused is not { } field) return;

        if (field.IsDestroyed) Blur(field); // nothing is left to confirm to
        else if (!field.IsUsable) Leave(field);
        else world.Input.KeysCaptured = true;
    }

    private void Type(InputEvent happened)
    {
        if (focused is not { } field) return;

        try
        {
            if (happened.Kind == InputKind.Text) field.Type(happened.Text ?? "");
            else field.Press(happened.Key);
        }
        catch (Exception failure)
        {
            field.Report(failure);
        }
    }

    private static void Leave(TextField field)
    {
        try
        {
            field.Leave();
        }
        catch (Exception failure)
        {
            field.Report(failure);
        }
    }
}
