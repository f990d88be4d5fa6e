namespace RodaAlta.Game;

/// <summary>A turntable: spins its object at a constant rate about its own axes.</summary>
public sealed class Rotate : Behaviour
{
    /// <summary>Degrees per second of game time about the object's own right, up and forward axes.</summary>
    public Vector3 rotationSpeed = new(0f, 50f, 0f);

    protected override void OnFrame() => Transform.LocalRotation *= Rotations.Euler(rotationSpeed * Clock.FrameTime);
}
