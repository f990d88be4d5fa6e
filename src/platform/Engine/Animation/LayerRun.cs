namespace RodaAlta.Engine;

/// <summary>A layer of one controller: the state it is in, the one it fades out of, and the clips they play.</summary>
internal sealed class LayerRun(GraphLayer definition, StateRun[] states)
{
    private readonly Dictionary<string, int> byName = Index(states);
    private readonly List<PlayingClip> playing = [];
    private float fadeElapsed;
    private float fadeLength;

    public GraphLayer Definition => definition;
    public StateRun[] States => states;
    public IReadOnlyList<PlayingClip> Playing => playing;
    public float Weight => Scalar.Clamp01(definition.Weight);

    public int Current { get; private set; }

    /// <summary>How many lengths of the current state have played since it was entered.</summary>
    public double Time { get; private set; }

    /// <summary>The state being faded out of, or -1.</summary>
    public int Leaving { get; private set; } = -1;

    public double LeavingTime { get; private set; }

    /// <summary>The current state's share while a fade runs; 1 otherwise.</summary>
    public float CurrentShare => Leaving < 0 ? 1f : Scalar.Clamp01(fadeElapsed / fadeLength);

    public int IndexOf(string state) => byName.GetValueOrDefault(state, -1);

    /// <summary>Goes to a state from its start, at once or fading in over some seconds.</summary>
    public void Enter(int state, float fade)
    {
        if (fade > 0f)
        {
            Leaving = Current;
            LeavingTime = Time;
            fadeElapsed = 0f;
            fadeLength = fade;
        }
        else
        {
            Leaving = -1;
        }

        Current = state;
        Time = 0d;
    }

    /// <summary>Plays on for some seconds, takes a transition when one is due, and returns the animated object's travel.</summary>
    public Vector3 Advance(float elapsed, float[] parameters, ParameterKind[] kinds)
    {
        if (states.Length == 0) return Vector3.Zero;

        StateRun current = states[Current];
        current.Weigh(parameters);
        double from = Time;
        Time += elapsed / current.Length;
        Vector3 travel = current.Travel(from, Time);
        if (Leaving < 0)
        {
            TryTransitions(current, from, parameters, kinds);
            return travel;
        }

        StateRun leaving = states[Leaving];
        leaving.Weigh(parameters);
        double leavingFrom = LeavingTime;
        LeavingTime += elapsed / leaving.Length;
        Vector3 leavingTravel = leaving.Travel(leavingFrom, LeavingTime);
        fadeElapsed += elapsed;
        float share = CurrentShare;
        if (fadeElapsed >= fadeLength) Leaving = -1;
        return Vector3.Lerp(leavingTravel, travel, share);
    }

    /// <summary>Lists the clips that play now with their shares, those of the current state first.</summary>
    public void ListPlaying(float[] parameters)
    {
        playing.Clear();
        if (states.Length == 0) return;

        float share = CurrentShare;
        List(states[Current], share, parameters);
        if (Leaving >= 0) List(states[Leaving], 1f - share, parameters);
    }

    private static Dictionary<string, int> Index(StateRun[] states)
    {
        var byName = new Dictionary<string, int>();
        for (int i = 0; i < states.Length; i++) byName.TryAdd(states[i].Definition.Name, i);
        return byName;
    }

    private static bool Passed(double from, double to, float exitTime, bool loops)
    {
        if (to < exitTime) return false;

        return !loops || Math.Floor(to - exitTime) > Math.Floor(from - exitTime);
    }

    private void TryTransitions(StateRun current, double from, float[] parameters, ParameterKind[] kinds)
    {
        foreach (TransitionRun transition in current.Transitions)
        {
            if (transition.ExitTime is { } exit && !Passed(from, Time, exit, current.Loops)) continue;
            if (!AllHold(transition, parameters)) continue;

            foreach ((int parameter, _) in transition.Conditions)
            {
                if (kinds[parameter] == ParameterKind.Trigger) parameters[parameter] = 0f;
            }

            Enter(transition.Target, transition.Fade);
            return;
        }
    }

    private static bool AllHold(TransitionRun transition, float[] parameters)
    {
        foreach ((int parameter, Condition test) in transition.Conditions)
        {
            if (parameter < 0 || !test.HoldsFor(parameters[parameter])) return false;
        }

        return true;
    }

    private void List(StateRun state, float share, float[] parameters)
    {
        state.Weigh(parameters);
        for (int i = 0; i < state.Clips.Length; i++)
        {
            // A state that has just begun to fade in plays, even while its share is still 0.
            if (state.Weights[i] > 0f) playing.Add(new PlayingClip(state.Clips[i], share * state.Weights[i]));
        }
    }
}
