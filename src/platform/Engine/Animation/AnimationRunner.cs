namespace RodaAlta.Engine;

/// <summary>Runs a world's animation controllers and then its rigs once a frame, and moves root-motion bodies every step.</summary>
internal sealed class AnimationRunner(Clock clock)
{
    private readonly List<AnimationController> controllers = [];
    private readonly List<Rig> rigs = [];

    public void Add(AnimationController controller) => InOrder(controllers, controller);

    public void Remove(AnimationController controller) => controllers.Remove(controller);

    public void Add(Rig rig) => InOrder(rigs, rig);

    public void Remove(Rig rig) => rigs.Remove(rig);

    /// <summary>The frame's animation and then its adjustments; a failure in one is logged and the rest go on.</summary>
    public void Animate()
    {
        float elapsed = clock.FrameTime;
        for (int i = 0; i < controllers.Count; i++)
        {
            AnimationController controller = controllers[i];
            try
            {
                if (controller.IsRunning) controller.Animate(elapsed);
            }
            catch (Exception failure)
            {
                controller.Report(failure);
            }
        }

        for (int i = 0; i < rigs.Count; i++)
        {
            Rig rig = rigs[i];
            try
            {
                if (rig.IsRunning) rig.Apply();
            }
            catch (Exception failure)
            {
                rig.Report(failure);
            }
        }
    }

    /// <summary>In each physics step, after the step callbacks and before the simulation.</summary>
    public void MoveBodies()
    {
        for (int i = 0; i < controllers.Count; i++)
        {
            AnimationController controller = controllers[i];
            try
            {
                if (controller.IsRunning) controller.MoveBody();
            }
            catch (Exception failure)
            {
                controller.Report(failure);
            }
        }
    }

    private static void InOrder<T>(List<T> list, T component) where T : Component
    {
        if (list.Contains(component)) return;

        int at = list.FindLastIndex(other => other.Id < component.Id) + 1;
        list.Insert(at, component);
    }
}
