namespace RodaAlta.Game;

/// <summary>
/// The on-screen sticks and buttons of the walker, found by name as a keyboard-and-pad input layer would find its axes:
/// each widget enters itself when it starts, and a later one under a name takes it over. A name nothing entered, or whose
/// widget is gone with its scene, reads 0 or not pressed.
/// </summary>
public static class VirtualInput
{
    private static readonly WorldSlot<Dictionary<string, VirtualAnalog>> analogMap = new(static () => []);
    private static readonly WorldSlot<Dictionary<string, VirtualButton>> buttonMap = new(static () => []);

    /// <summary>The sticks by name, kept for the whole run of the game.</summary>
    public static IReadOnlyDictionary<string, VirtualAnalog> analogs => analogMap.Value;

    /// <summary>The buttons by name, kept for the whole run of the game.</summary>
    public static IReadOnlyDictionary<string, VirtualButton> buttons => buttonMap.Value;

    public static void AddAxis(string name, VirtualAnalog stick) => analogMap.Value[name] = stick;

    public static void AddButton(string name, VirtualButton button) => buttonMap.Value[name] = button;

    public static void RemoveAxis(string name) => analogMap.Value.Remove(name);

    public static void RemoveButton(string name) => buttonMap.Value.Remove(name);

    public static float GetAxis(string name) => Stick(name) is { } stick ? stick.GetAxis(name) : 0f;

    public static float GetAxisRaw(string name)
    {
        if (Stick(name) is { } stick && stick.GetAxisRaw(name) is var raw && raw != 0f) return raw;

        return Button(name) is { } button ? button.GetRaw() ? 1f : 0f : 0f;
    }

    public static bool GetButton(string name)
    {
        if (Button(name) is { } button && button.Get()) return true;

        return Stick(name) is { } stick && stick.buttonName == name && stick.GetButton(name);
    }

    public static bool GetButtonDown(string name) => Button(name)?.GetDown() == true;

    public static bool GetKeyDown(string name) => GetButtonDown(name);

    public static bool GetButtonUp(string name) => Button(name)?.GetUp() == true;

    public static bool GetKeyUp(string name) => GetButtonUp(name);

    /// <summary>Held buttons only: sticks are not asked.</summary>
    public static bool GetKey(string name) => Button(name)?.Get() == true;

    /// <summary>
    /// The fingers that sticks hold now, as decimal text, one entry per name a stick is entered under (so a stick under
    /// three names is listed three times): the orbit camera leaves those fingers alone.
    /// </summary>
    public static List<string> GetActiveAnalogs()
    {
        var active = new List<string>();
        foreach (VirtualAnalog stick in analogMap.Value.Values)
        {
            if (stick.Exists() && stick.GetId >= 0) active.Add(stick.GetId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        return active;
    }

    /// <summary>
    /// Whether a stick's drag follows this finger: the same answer as finding it in <see cref="GetActiveAnalogs"/>, without
    /// making a list of texts on every frame of a drag.
    /// </summary>
    public static bool HoldsFinger(int finger)
    {
        foreach (VirtualAnalog stick in analogMap.Value.Values)
        {
            if (stick.Exists() && stick.GetId >= 0 && stick.GetId == finger) return true;
        }

        return false;
    }

    private static VirtualAnalog? Stick(string name) => analogMap.Value.GetValueOrDefault(name).IfExists();

    private static VirtualButton? Button(string name) => buttonMap.Value.GetValueOrDefault(name).IfExists();
}
