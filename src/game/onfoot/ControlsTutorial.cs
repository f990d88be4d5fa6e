namespace RodaAlta.Game;

/// <summary>
/// The practice yard's tutor: a message at the top of the screen that fades in and out as the hint zones ask, the panel
/// of commands shown while its button is held, a button that leaves the yard, and the marker over the walker's head
/// that seven presses of the flight button in a row, all in the air, bring out.
/// </summary>
public sealed class ControlsTutorial : Behaviour
{
    public const string MarkPath = "skeleton/Hips/Spine/Spine1/Spine2/Neck/Head/Head_end/mark";
    private const float FadeRate = 0.5f; // of full opacity per second
    private const int PressesForMark = 7;

    public SceneObject? commands;

    /// <summary>The message's place: 550 by 100 at the top of the screen, centred, white, starting clear.</summary>
    public Label? message;

    public string submitButton = "Submit";
    public string switchButton = "Switch";
    public string flyButton = "Fly";
    public bool showMsg;
    public int flyPresses;

    public void SetShowMsg(bool show) => showMsg = show;

    public void SetMessage(string text)
    {
        if (message is not null) message.Text = text;
    }

    protected override void OnCreate()
    {
        if (message is null) return;

        message.Size = new Vector2(550f, 100f);
        message.FontSize = 36f;
        message.Alignment = Alignment.Centre;
        message.Wrap = true;
        message.Colour = Colour.White with { A = 0f };
    }

    protected override void OnFrame()
    {
        commands?.Active = VirtualInput.GetButton(submitButton);
        if (VirtualInput.GetButtonDown(switchButton)) Scenes.Load(SceneObject.Scene?.Index == 0 ? 1 : 0);
        if (VirtualInput.GetButtonDown(flyButton)) CountFlightPress();
        Fade();
    }

    private void CountFlightPress()
    {
        SceneObject? player = Search.Tagged("Player");
        if (player?.Find<BasicBehaviourMobile>() is { } walker && walker.IsGrounded())
        {
            flyPresses = 0;
            return;
        }

        if (++flyPresses < PressesForMark || player?.ChildAt(MarkPath) is not { } mark) return;

        mark.Active = true;
    }

    private void Fade()
    {
        if (message is null) return;

        float alpha = Scalar.Approach(message.Colour.A, showMsg ? 1f : 0f, FadeRate * Clock.FrameTime);
        message.Colour = message.Colour with { A = alpha };
    }
}
