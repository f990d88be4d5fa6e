namespace VexaScripts;

/// <summary>An on-screen hold button: it reports its direction while a finger (or its key) holds it.</summary>
public sealed class MobileButtonHandler : Behaviour
{
    public int direction = 1;

    /// <summary>Holds the button while no pointer does.</summary>
    public Key buttonPress;
    public int buttonPressed;

    /// <summary>A pointer holds the button.</summary>
    public bool isPressed;

    /// <summary>A pointer holds the button, so the key is not looked at.</summary>
    public bool stop;

    private Button? button;

    public void OnPointerDown()
    {
        stop = true;
        isPressed = true;
        buttonPressed = direction;
    }

    public void OnPointerUp()
    {
        buttonPressed = 0;
        stop = false;
        isPressed = false;
    }

    protected override void OnCreate()
    {
        button = SceneObject.Find<Button>();
        if (button is null) return;

        button.PointerDown += _ => OnPointerDown();
        button.PointerUp += _ => OnPointerUp();
    }

    protected override void OnFrame()
    {
        if (!stop) buttonPressed = buttonPress != Key.None && Input.IsHeld(buttonPress) && Reachable() ? direction : 0;
    }

    // The key stands for the button, so it rests while a panel covers the button or the button cannot be used.
    private bool Reachable() => button is null || (button.IsUsable && !World.Interface.IsCovered(button));
}
