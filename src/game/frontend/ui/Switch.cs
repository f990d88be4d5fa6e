namespace RodaAlta.Game;

/// <summary>A switch with two positions: each flip tells the listeners of the position it goes to.</summary>
public sealed class Switch : Behaviour
{
    public bool state;

    public event Action? SwitchedOn;
    public event Action? SwitchedOff;

    public void SwitchState()
    {
        bool wasOn = state;
        state = !state;
        (wasOn ? SwitchedOff : SwitchedOn)?.Invoke();
    }
}
