namespace RodaAlta.Tests.Engine.Animation;

public sealed class ClipTests
{
    /// <summary>Keys at 0.5 s and 1.5 s of a clip 2 s long, so that both the hold and the wrap show.</summary>
    private static Clip Swing(bool loops) => new Clip("Swing", 2f) { Loops = loops }
        .KeyPositions("Arm", (1.5f, new Vector3(3f, 0f, 0f)), (0.5f, new Vector3(1f, 0f, 0f)))
        .KeyRotations("Arm", (0.5f, Quaternion.Identity), (1.5f, Rotations.Yaw(90f)));

    [Theory]
    [InlineData(false, 1f, 2f, 45f)] // between the keys
    [InlineData(false, 0f, 1f, 0f)] // before the first key it holds
    [InlineData(false, 1.5f, 3f, 90f)]
    [InlineData(false, 5f, 3f, 90f)] // past the end it holds the last
    [InlineData(true, 3f, 2f, 45f)] // a loop starts again at its length
    [InlineData(true, 2f, 1f, 0f)]
    [InlineData(true, 5.5f, 3f, 90f)]
    [InlineData(true, -1f, 2f, 45f)]
    public void KeysAreInterpolatedAndHeldOrLooped(bool loops, float time, float x, float yaw)
    {
        Clip clip = Swing(loops);

        Assert.Equal(x, clip.PositionAt("Arm", time)!.Value.X, 4);
        Assert.Equal(yaw, clip.RotationAt("Arm", time)!.Value.SignedAngles().Y, 2);
        Assert.Null(clip.PositionAt("Leg", time));
    }

    [Fact]
    public void AClipNeedsAKeyForEveryTrack() =>
        Assert.Throws<ArgumentException>(() => new Clip("Empty", 1f).KeyPositions("Arm"));
}
