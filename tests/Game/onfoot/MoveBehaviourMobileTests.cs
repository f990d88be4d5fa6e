/*
 * Plays the walking behaviour on a WalkerFigure and checks jumps and turning by their effects: the
 * walker's height and heading, the animation's values and the manager's lock. A press is only a
 * request that later frames act on, so tests press, run and then read. A jump must also clear up
 * after itself, which is why the lock and the "Jump" flag are checked at the end as well as during
 * it.
 */
namespace RodaAlta.Tests.Game.onfoot;

public sealed class MoveBehaviourMobileTests
{
    /// <summary>Plays until the walker has landed from a jump pressed now, and gives the highest its feet rose.</summary>
    private static float JumpAndLand(WalkerFigure figure, List<bool>? lockHeld = null)
    {
        // The rise is measured from where the walker stands at the press. Starting from 0, a dip
        // below that height counts as no rise.
        float ground = figure.Walker.Transform.Position.Y, highest = 0f;
        figure.PressJump();
        // Plays a fixed number of frames and does not look for the landing. A caller learns from
        // the last entry of lockHeld whether the jump is over.
        for (int frame = 0; frame < 180; frame++)
        {
            figure.Stage.Frame();
            highest = MathF.Max(highest, figure.Walker.Transform.Position.Y - ground);
            lockHeld?.Add(figure.Manager.GetTempLockStatus());
        }

        return highest;
    }

    [Fact]
    public void A_moving_jump_lifts_the_walker_by_its_height_and_frees_the_lock_on_landing()
    {
        using var figure = new WalkerFigure();
        // The stick stays pushed through the jump as well; a walker at rest would only play the
        // jump and stay on the ground.
        figure.Stick.stickPosition = new Vector2(0f, 1f);
        figure.Stage.Run(0.5f); // "Speed" eases up to a run
        Assert.True(figure.Animation.GetFloat("Speed") > 0.9f);

        var held = new List<bool>();
        float highest = JumpAndLand(figure, held);
        // The height is read once a frame and can miss the very top, so the range leaves 0.2 m
        // either way.
        Assert.InRange(highest, 1.3f, 1.7f); // 1.5 m asked
        Assert.Contains(true, held);
        Assert.False(held[^1]);
        Assert.False(figure.Move!.jump);
        Assert.False(figure.Animation.GetBool("Jump"));
        Assert.Equal(0.6f, figure.Capsule.Material!.DynamicFriction);
    }

    [Fact]
    public void A_standing_jump_plays_without_lifting_the_walker_and_still_lets_go()
    {
        using var figure = new WalkerFigure();
        figure.Stage.Run(0.5f);
        var held = new List<bool>();
        var jumping = new List<bool>();
        float ground = figure.Walker.Transform.Position.Y, highest = 0f;
        figure.PressJump();
        for (int frame = 0; frame < 60; frame++)
        {
            figure.Stage.Frame();
            highest = MathF.Max(highest, figure.Walker.Transform.Position.Y - ground);
            held.Add(figure.Manager.GetTempLockStatus());
            jumping.Add(figure.Animation.GetBool("Jump"));
        }

        // The 5 cm allow for small movements of the body on the ground. The lock and the flag must
        // still come and go, although there is no flight to end them.
        Assert.True(highest < 0.05f, $"rose {highest:F2} m");
        Assert.Contains(true, jumping);
        Assert.Contains(true, held);
        Assert.False(held[^1]);
        Assert.False(jumping[^1]);
    }

    [Fact]
    public void A_jump_is_not_asked_while_something_overrides_walking()
    {
        using var figure = new WalkerFigure();
        var other = figure.Walker.Add(new Hover());
        figure.Stage.Frame();
        figure.Manager.OverrideWithBehaviour(other);
        // The override is in place before the press; without it, the same press would start a
        // jump.
        figure.PressJump();
        figure.Stage.Run(0.3f);
        Assert.False(figure.Move!.jump);
        Assert.False(figure.Animation.GetBool("Jump"));
    }

    [Fact]
    public void The_body_turns_toward_a_full_stick_as_the_camera_looks()
    {
        using var figure = new WalkerFigure();
        SceneObject camera = figure.Stage.Scene.Add("Camera", new Vector3(0f, 2f, -3f));
        camera.Transform.Rotation = Rotations.Yaw(90f); // looking along +x
        figure.Manager.playerCamera = camera.Transform;
        figure.Stick.stickPosition = new Vector2(0f, 1f);
        figure.Stage.Run(2f);
        // With the camera turned to +x, stick forward means world +x. A dot product above 0.95
        // puts the walker within about 18 degrees of it.
        Assert.True(Vector3.Dot(figure.Walker.Transform.Forward, Axes.Right) > 0.95f, $"facing {figure.Walker.Transform.Forward}");
    }

    private sealed class Hover : GenericBehaviour;
}
