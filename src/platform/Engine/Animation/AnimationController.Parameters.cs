namespace RodaAlta.Engine;

// The graph's parameters, set and read by name or by the number ParameterId gives a name. A name the graph lacks, or a
// parameter of another kind, is passed over: it reads as 0 or false and is logged once.
public sealed partial class AnimationController
{
    private readonly Dictionary<string, int> parameterByName = [];
    private readonly Dictionary<int, int> parameterById = [];
    private float[] values = [];
    private float[] velocities = [];
    private ParameterKind[] kinds = [];

    /// <summary>The same number for the same name in every controller, to keep instead of the name.</summary>
    public static int ParameterId(string name) => ParameterIds.Of(name);

    public float GetFloat(string name) => Read(IndexOf(name, ParameterKind.Float));

    public float GetFloat(int id) => Read(IndexOf(id, ParameterKind.Float));

    public void SetFloat(string name, float value) => Write(IndexOf(name, ParameterKind.Float), value);

    public void SetFloat(int id, float value) => Write(IndexOf(id, ParameterKind.Float), value);

    /// <summary>Moves a float toward a value by critically damped smoothing over some seconds of damping.</summary>
    /// <param name="elapsed">Seconds since the last call: the frame's or the step's.</param>
    public void SetFloat(string name, float value, float dampTime, float elapsed) =>
        Damp(IndexOf(name, ParameterKind.Float), value, dampTime, elapsed);

    public void SetFloat(int id, float value, float dampTime, float elapsed) =>
        Damp(IndexOf(id, ParameterKind.Float), value, dampTime, elapsed);

    public bool GetBool(string name) => Read(IndexOf(name, ParameterKind.Bool)) != 0f;

    public bool GetBool(int id) => Read(IndexOf(id, ParameterKind.Bool)) != 0f;

    public void SetBool(string name, bool value) => Write(IndexOf(name, ParameterKind.Bool), value ? 1f : 0f);

    public void SetBool(int id, bool value) => Write(IndexOf(id, ParameterKind.Bool), value ? 1f : 0f);

    public int GetInt(string name) => (int)Read(IndexOf(name, ParameterKind.Int));

    public int GetInt(int id) => (int)Read(IndexOf(id, ParameterKind.Int));

    public void SetInt(string name, int value) => Write(IndexOf(name, ParameterKind.Int), value);

    public void SetInt(int id, int value) => Write(IndexOf(id, ParameterKind.Int), value);

    /// <summary>Sets a trigger, which stays set until a transition uses it up or it is reset.</summary>
    public void SetTrigger(string name) => Write(IndexOf(name, ParameterKind.Trigger), 1f);

    public void SetTrigger(int id) => Write(IndexOf(id, ParameterKind.Trigger), 1f);

    public void ResetTrigger(string name) => Write(IndexOf(name, ParameterKind.Trigger), 0f);

    public void ResetTrigger(int id) => Write(IndexOf(id, ParameterKind.Trigger), 0f);

    private float Read(int index) => index >= 0 ? values[index] : 0f;

    private void Write(int index, float value)
    {
        if (index >= 0 && float.IsFinite(value)) values[index] = value;
    }

    private void Damp(int index, float target, float dampTime, float elapsed)
    {
        if (index < 0 || !float.IsFinite(target)) return;

        values[index] = Smoothing.Damp(values[index], target, ref velocities[index], dampTime, elapsed);
    }

    private int IndexOf(string name, ParameterKind kind)
    {
        int index = parameterByName.TryGetValue(name, out int found) ? found : -1;
        return index >= 0 && kinds[index] == kind ? index : Refuse(index, name, kind);
    }

    private int IndexOf(int id, ParameterKind kind)
    {
        int index = parameterById.TryGetValue(id, out int found) ? found : -1;
        return index >= 0 && kinds[index] == kind ? index : Refuse(index, ParameterIds.NameOf(id), kind);
    }

    /// <summary>A parameter of any kind, for a condition.</summary>
    private int IndexOfAny(string name)
    {
        if (parameterByName.TryGetValue(name, out int index)) return index;

        Warn(name, $"{Where} has no parameter \"{name}\"; conditions on it never hold.");
        return -1;
    }

    private int Refuse(int index, string name, ParameterKind kind)
    {
        if (index < 0) Warn(name, $"{Where} has no parameter \"{name}\".");
        else Warn(name, $"Parameter \"{name}\" of {Where} is a {kinds[index]}, not a {kind}.");
        return -1;
    }

    private string Where => SceneObject?.Path ?? "an animation controller";

    private void BindParameters()
    {
        parameterByName.Clear();
        parameterById.Clear();
        IReadOnlyList<ParameterDefinition> parameters = graph?.Parameters ?? [];
        values = new float[parameters.Count];
        velocities = new float[parameters.Count];
        kinds = new ParameterKind[parameters.Count];
        for (int i = 0; i < parameters.Count; i++)
        {
            (string name, ParameterKind kind, float initial) = parameters[i];
            if (!parameterByName.TryAdd(name, i)) continue;

            parameterById[ParameterId(name)] = i;
            kinds[i] = kind;
            values[i] = initial;
        }
    }
}
