namespace RodaAlta.Game;

/// <summary>
/// An on-screen button for the walker, entered in <see cref="VirtualInput"/> under its name: held while a finger (or its
/// key) holds it, and pressed down or let up for one frame after the press or the release is first seen.
/// </summary>
public sealed class VirtualButton : Behaviour
{
    public string inputName = "";
    public Colour pressColor = Colour.Clear;

    public Image? button;
    public Colour releaseColor;
    public bool pressed;
    public bool pressedDown;
    public bool pressedUp;

    /// <summary>Frames the button has been seen held.</summary>
    public int frames;

    public bool Get() => pressed;

    public bool GetRaw() => pressed;

    public bool GetDown() => pressedDown;

    public bool GetUp() => pressedUp;

    public void OnPointerDown()
    {
        button?.Colour = pressColor;
        pressed = true;
    }

    public void OnPointerUp()
    {
        button?.Colour = releaseColor;
        pressed = false;
    }

    protected override void OnStart()
    {
        button = SceneObject.Find<Image>();
        releaseColor = button?.Colour ?? Colour.White;
        VirtualInput.AddButton(inputName, this);
        if (button is Button pressable)
        {
            pressable.PointerDown += _ => OnPointerDown();
            pressable.PointerUp += _ => OnPointerUp();
        }
    }

    protected override void OnFrame()
    {
        if (pressed)
        {
            if (pressedDown) pressedDown = false;
            else if (frames == 0) pressedDown = true;
            frames++;
        }
        else
        {
            if (pressedUp) pressedUp = false;
            else if (frames != 0) pressedUp = true;
            frames = 0;
            pressedDown = false;
        }
    }
}
