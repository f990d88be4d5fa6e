namespace RodaAlta.Tests.Game.FisicaMoto;

public sealed class GuidonWheelieTests
{
    [Theory]
    [InlineData(0f, 30f, 0f, 15f)] // pitched nose down past the threshold: turned aside
    [InlineData(10f, 30f, 0f, 25f)] // from the yaw it started with
    [InlineData(0f, 30f, 1.5f, 15f)] // within the tolerance it still counts as straight
    [InlineData(0f, 30f, 5f, 5f)] // already turned: left alone
    [InlineData(0f, 30f, -3f, -3f)]
    [InlineData(0f, 15f, 0f, 0f)] // below the threshold
    [InlineData(0f, -30f, 0f, 0f)] // nose up
    [InlineData(359f, 30f, 2f, 14f)] // straightness is judged the short way round through 0
    public void ItTurnsAStraightBarAsideOnlyPastThePitchThreshold(float startYaw, float pitch, float barOffset, float expectedYaw)
    {
        using var stage = new Stage();
        SceneObject bike = stage.Scene.Add("Moto");
        SceneObject bar = bike.AddChild("Guidao");
        bar.Transform.LocalAngles = new Vector3(4f, startYaw, 0f);
        bike.Add(new GuidonWheelie { handles = bar.Transform, bikeControllerObject = bike });
        stage.Frame();

        bar.Transform.LocalAngles = new Vector3(4f, startYaw + barOffset, 0f);
        bike.Transform.Angles = new Vector3(pitch, 90f, 0f);
        stage.Frame();
        stage.Frame();

        Vector3 angles = bar.Transform.LocalAngles;
        Assert.Equal(0f, Scalar.Turn(expectedYaw, angles.Y), 0.01f);
        Assert.Equal(4f, angles.X, 0.01f);
    }
}
