/*
 * Checks that a component which swaps limb targets holds the swap while it is enabled and hands
 * the former targets back when disabled. One test builds a rider with three limbs and a holder
 * that starts switched off, then activates, disables and re-enables the swap and reads the targets
 * after each step.
 */
namespace RodaAlta.Tests.Game.FisicaMoto;

public sealed class TrocarAlvosIKTests
{
    [Fact]
    public void WhileEnabledTheSetConstraintsReachForTheirNewTargetsAndGetTheirOwnBackWhenDisabled()
    {
        LimbReach left = null!, right = null!, foot = null!;
        Transform leftGrip = null!, rightGrip = null!, peg = null!, bar = null!;
        TrocarAlvosIK swap = null!;
        using var stage = new Stage(scene =>
        {
            SceneObject rider = scene.Add("Piloto");
            SceneObject rig = rider.AddChild("Rig 1");
            rig.Add(new Rig());
            // Hangs a chain of two segments, each 0.3 long, under the rider and puts its
            // constraint on a child of the rig; a null target is allowed, and the foot uses that.
            LimbReach Limb(string name, Transform? target)
            {
                SceneObject root = rider.AddChild(name);
                SceneObject mid = root.AddChild("Meio", new Vector3(0.3f, 0f, 0f));
                SceneObject end = mid.AddChild("Ponta", new Vector3(0.3f, 0f, 0f));
                return rig.AddChild(name + "IK").Add(new LimbReach { Root = root.Transform, Mid = mid.Transform, Tip = end.Transform, Target = target });
            }

            (leftGrip, rightGrip, peg, bar) = (Point(scene, "Manopla E"), Point(scene, "Manopla D"), Point(scene, "Pedaleira"), Point(scene, "Guidao"));
            left = Limb("LeftHand", leftGrip);
            right = Limb("RightHand", rightGrip);
            foot = Limb("LeftFoot", null);

            // The right hand has no new target and the foot no target of its own; the fourth pair is left unset.
            SceneObject holder = rider.AddChild("Manobra");
            // Switched off before the component goes on, so the swap waits until the stage is
            // built and the test activates the holder.
            holder.Active = false;
            swap = holder.Add(new TrocarAlvosIK
            {
                restricaoIK1 = left,
                novoAlvo1 = bar,
                restricaoIK2 = right,
                restricaoIK3 = foot,
                novoAlvo3 = peg,
                novoAlvo4 = bar,
            });
        });

        swap.SceneObject.Active = true;
        stage.Frame();
        Assert.Equal((bar, rightGrip, peg), (left.Target, right.Target, foot.Target));
        Assert.Equal((leftGrip, rightGrip, null), (swap.alvoOriginal1, swap.alvoOriginal2, swap.alvoOriginal3));

        swap.Enabled = false;
        // No frame runs after Enabled is set, so the targets must be back at once. The foot
        // returns to null, its own former target.
        Assert.Equal((leftGrip, rightGrip, null), (left.Target, right.Target, foot.Target));

        swap.Enabled = true;
        Assert.Equal((bar, rightGrip, peg), (left.Target, right.Target, foot.Target));
    }

    private static Transform Point(Scene scene, string name) => scene.Add(name, new Vector3(0.4f, 0.2f, 0f)).Transform;
}
