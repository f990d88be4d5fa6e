namespace RodaAlta.Content.Vehicles;

/// <summary>
/// Keeps the fork's lower legs, with the mudguard and the front wheel on them, as far up the fork as the front physics wheel
/// has slid from its rest. The slider hangs from the handles, so it turns with them about the steering axis; the physics
/// wheel's slide keeps to the bike, so only its travel along the axis is taken, on every copy.
/// </summary>
public sealed class ForkSlide : Behaviour
{
    /// <summary>Under the handles, its y up the steering axis.</summary>
    public required SceneObject slider;

    /// <summary>The front physics wheel, sliding along the steering axis.</summary>
    public required SceneObject wheel;

    /// <summary>The steering axis in the space of the physics wheel's parent.</summary>
    public Vector3 axis = Axes.Up;

    private Vector3 wheelRest, sliderRest;

    protected override void OnStart()
    {
        wheelRest = wheel.Transform.LocalPosition;
        sliderRest = slider.Transform.LocalPosition;
    }

    // After the frame's updates, so that a copy's wheel has been put where its owner's stands.
    protected override void OnLateFrame()
    {
        float travel = Vector3.Dot(wheel.Transform.LocalPosition - wheelRest, axis);
        slider.Transform.LocalPosition = sliderRest + Axes.Up * travel;
    }
}
