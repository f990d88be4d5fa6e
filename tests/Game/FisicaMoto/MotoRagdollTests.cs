namespace RodaAlta.Tests.Game.FisicaMoto;

public sealed class MotoRagdollTests
{
    [Theory]
    [InlineData(-30f, 0f, 0f, 30f)] // nose up
    [InlineData(30f, 0f, 0f, 30f)] // nose down reads the same
    [InlineData(0f, 0f, 40f, 0f)] // a bank alone
    [InlineData(-20f, 200f, 25f, 20f)] // heading south-west, banked
    [InlineData(-87f, 90f, 0f, 87f)]
    public void TheWheelieAngleIsThePitchEitherWayWhateverTheHeadingAndBank(float pitch, float yaw, float roll, float expected)
    {
        (Stage stage, SeatedRider bike) = SeatedRider.Alone();
        using Stage _ = stage;
        bike.Bike.Transform.Rotation = Rotations.Euler(pitch, yaw, roll);
        stage.Frame();
        Assert.Equal(expected, bike.Ragdoll.wheelieAngle, 2);
    }
}
