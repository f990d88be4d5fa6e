/*
 * Tests the digital speedometer: the rounding of a velocity to whole km/h, then the label that
 * shows it for the first tagged body found. The rounding cases need speeds that convert to exact
 * halves, which Aligned supplies by searching neighbouring floats. The label tests change or
 * destroy the bodies and step frames to see the text follow, or stay when there is no speed to
 * read.
 */
namespace RodaAlta.Tests.Game.moto.hud;

public sealed class VelocimetroDigitalTests
{
    private const float KilometresPerHour = 3.6f;

    /// <summary>
    /// 2.5 gives 2 but 3.5 gives 4: rounding halves always up would show 3 for the first, always
    /// down 3 for the second.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(0f, 0)]
    [InlineData(2.6f, 3)]
    [InlineData(133.4f, 133)]
    public void SpeedsRoundToTheNearestWholeKilometreAndHalvesToTheEvenOne(float kilometresPerHour, int shown)
    {
        Vector3 velocity = Aligned(kilometresPerHour) * Vector3.Normalize(new Vector3(0f, 0f, 1f));
        Assert.Equal(kilometresPerHour, velocity.Length() * KilometresPerHour); // exactly, so the halves are real halves
        Assert.Equal(shown, VelocimetroDigital.WholeKilometresPerHour(velocity));
    }

    [Fact]
    public void TheLabelShowsTheFirstTaggedBodysSpeedAndFindsAnotherWhenItIsGone()
    {
        using var stage = new Stage();
        // Adds a body with the given tag and velocity; gravity is off so that falling does not add
        // to the speed.
        Body Moving(string tag, Vector3 velocity)
        {
            SceneObject thing = stage.Scene.Add(tag);
            thing.Tag = tag;
            Body body = thing.Add(new Body { UseGravity = false });
            body.Velocity = velocity;
            return body;
        }

        // Created before the other body, so a search by age would show 18 km/h where the tag list
        // asks for 72.
        Body other = Moving("Player2", new Vector3(0f, 0f, 5f)); // 18 km/h
        Body player = Moving("Player", new Vector3(0f, 0f, 20f)); // 72 km/h
        SceneObject hud = stage.Scene.Add("Hud");
        hud.Add(new Canvas());
        Label label = hud.AddChild("Velocidade").Add(new Label { Text = "--" });
        hud.Add(new VelocimetroDigital { tagsDosObjetos = ["Player", "Player2"], textoVelocimetro = label });
        stage.Frame();
        Assert.Equal("72 km/h", label.Text); // list order wins over age

        // Length 10 from the sides 6 and 8, hence 36 km/h; reading only the forward axis would
        // give 28.8.
        player.Velocity = new Vector3(-6f, 0f, 8f);
        stage.Frame();
        Assert.Equal("36 km/h", label.Text);

        player.SceneObject.Destroy();
        // Two frames are allowed for dropping the destroyed body and taking up the next tag's.
        stage.Frame();
        stage.Frame();
        Assert.Equal("18 km/h", label.Text);
        Assert.Same(other.SceneObject, hud.Find<VelocimetroDigital>()!.objetoDetectado);
    }

    [Fact]
    public void WithoutASpeedSourceTheTextStaysAsItWas()
    {
        using var stage = new Stage();
        SceneObject hud = stage.Scene.Add("Hud");
        hud.Add(new Canvas());
        Label label = hud.AddChild("Velocidade").Add(new Label { Text = "--" });
        hud.Add(new VelocimetroDigital { tagsDosObjetos = ["Player"], textoVelocimetro = label });
        stage.Scene.Add("Player").Tag = "Player"; // tagged, but nothing to read a speed from
        stage.Run(0.1f);
        Assert.Equal("--", label.Text);
    }

    // The float nearest the speed in metres a second whose conversion gives back exactly that many km/h.
    private static float Aligned(float kilometresPerHour)
    {
        float metresPerSecond = kilometresPerHour / KilometresPerHour;
        // Dividing and multiplying again can miss the wanted value by a rounding error, so this
        // steps one float at a time towards it. The limit of 64 ends the search if no float fits;
        // the caller's exact comparison then fails the test.
        for (int step = 0; step < 64 && metresPerSecond * KilometresPerHour != kilometresPerHour; step++)
        {
            metresPerSecond = metresPerSecond * KilometresPerHour < kilometresPerHour
                ? MathF.BitIncrement(metresPerSecond)
                : MathF.BitDecrement(metresPerSecond);
        }

        return metresPerSecond;
    }
}
