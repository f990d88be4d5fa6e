/*
 * Checks that HandController remembers the modelled rotation of each finger joint at start, lays
 * the hand flat while isHandOpen is set and puts the remembered rotations back when it is cleared.
 * A palm with a two-joint finger and a switched-off thumb is enough to cover nesting and inactive
 * objects.
 */
namespace RodaAlta.Tests.Game.FisicaMoto;

public sealed class HandControllerTests
{
    [Fact]
    public void AnOpenHandLiesFlatOverTheAnimationAndAClosedOneTakesItsModelledCurlBack()
    {
        Quaternion curl = Rotations.Euler(40f, 0f, 0f), tipCurl = Rotations.Euler(25f, 5f, 0f);
        HandController hand = null!;
        Transform finger = null!, tip = null!, idle = null!;
        using var stage = new Stage(scene =>
        {
            SceneObject palm = scene.Add("MaoDireita");
            SceneObject index = palm.AddChild("Indicador");
            index.Transform.LocalRotation = curl;
            SceneObject end = index.AddChild("Ponta");
            end.Transform.LocalRotation = tipCurl;
            SceneObject thumb = palm.AddChild("Polegar");
            thumb.Active = false; // switched off, it is still a finger
            thumb.Transform.LocalRotation = curl;
            (finger, tip, idle) = (index.Transform, end.Transform, thumb.Transform);
            // Added last, when all the joints exist and are curled, since it records them when it
            // starts.
            hand = palm.Add(new HandController());
        });
        stage.Frame();
        // A parent comes before its child, and the palm itself is not listed.
        Assert.Equal([finger, tip, idle], hand.fingers);
        AssertTurnedAs([curl, tipCurl, curl], hand.rotations);

        hand.isHandOpen = true;
        stage.Frame();
        Assert.All(hand.fingers, each => Assert.Equal(Quaternion.Identity, each.LocalRotation));
        // The palm is levelled too, although it is not one of the fingers.
        Assert.Equal(Quaternion.Identity, hand.Transform.LocalRotation);

        hand.isHandOpen = false;
        finger.LocalRotation = Rotations.Euler(-70f, 0f, 0f); // what an animation might have left
        stage.Frame();
        AssertTurnedAs([curl, tipCurl, curl], hand.fingers.Select(each => each.LocalRotation));
    }

    /// <summary>
    /// Compares by angle, so that rounding does not matter. Zip ends with the shorter sequence, so
    /// lengths are not checked here.
    /// </summary>
    private static void AssertTurnedAs(IEnumerable<Quaternion> expected, IEnumerable<Quaternion> actual) =>
        Assert.All(expected.Zip(actual, (want, got) => want.AngleTo(got)), apart => Assert.True(apart < 0.01f, $"{apart} degrees apart"));
}
