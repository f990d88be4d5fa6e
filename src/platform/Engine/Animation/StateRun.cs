namespace RodaAlta.Engine;

/// <summary>A state of one controller: its clips, their shares now and how they key that controller's skeleton.</summary>
internal sealed class StateRun(GraphState definition, int blendParameter)
{
    public GraphState Definition => definition;
    public Clip[] Clips { get; } = [.. definition.Blend.Clips.Select(entry => entry.Clip)];
    public float[] Weights { get; } = new float[definition.Blend.Clips.Count];
    public ClipBinding[] Bindings { get; set; } = [];
    public TransitionRun[] Transitions { get; set; } = [];

    /// <summary>A state loops when its first clip does.</summary>
    public bool Loops => Clips[0].Loops;

    /// <summary>Seconds that one pass takes with the clips blended as they are now.</summary>
    public float Length
    {
        get
        {
            float length = 0f;
            for (int i = 0; i < Clips.Length; i++) length += Weights[i] * Clips[i].Length;
            return length;
        }
    }

    public void Weigh(float[] parameters) => definition.Blend.Weigh(blendParameter >= 0 ? parameters[blendParameter] : 0f, Weights);

    /// <summary>The animated object's travel while the state goes from one share of its length to another.</summary>
    public Vector3 Travel(double from, double to)
    {
        Vector3 travel = Vector3.Zero;
        for (int i = 0; i < Clips.Length; i++)
        {
            if (Weights[i] > 0f) travel += Weights[i] * Clips[i].Travel(from * Clips[i].Length, to * Clips[i].Length);
        }

        return travel;
    }
}
