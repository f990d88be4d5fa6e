namespace RodaAlta.Content.Scenes;

/// <summary>Turns its object slowly about the vertical, as a showroom's turntable turns the bike on it.</summary>
public sealed class Turntable : Behaviour
{
    /// <summary>Degrees per second of game time, clockwise seen from above.</summary>
    public float speed = 14f;

    protected override void OnFrame() => Transform.Rotation = Rotations.Yaw(speed * Clock.FrameTime) * Transform.Rotation;
}
