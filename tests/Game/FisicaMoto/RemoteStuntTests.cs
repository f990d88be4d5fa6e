using RodaAlta.Content.Vehicles;

namespace RodaAlta.Tests.Game.FisicaMoto;

/// <summary>
/// A stunt chosen with its key on one machine's own motorcycle shows on the copies of it that the other machines draw,
/// on a machine that joins while it is chosen too, and every copy returns to the riding pose when 0 ends it.
/// </summary>
public sealed class RemoteStuntTests
{
    private const int KneeOnSeat = 3, NoHands = 2;

    [Fact]
    public void The_copies_pose_the_chosen_stunt_a_late_machine_included_and_all_end_it_together()
    {
        using var match = RidingMatch.Start(clients: 1);
        Stage host = match.Host, client = match.Clients[0];
        match.RunUntil(() => match.All.All(machine => machine.World.Search.All<ManobrasController>().Count() == 2), "both bikes are on both machines");
        RidingMatch.SetApart(match, client, new Vector3(-10f, 0.35f, 0f));
        ManobrasController own = Owned(host);
        ManobrasController copy = CopyOn(client, own);

        Press(match, host, Key.Digit4);
        match.Run(0.5f);
        Assert.Equal(KneeOnSeat, own.active.Value);
        AssertPosed(copy, KneeOnSeat, full: true);

        // No hands on a wheelie: the strength follows the owner's pitch, and the copy's bars swing as the owner's do.
        Press(match, host, Key.Digit3);
        host.World.Input.Post(InputEvent.ForKey(Key.W, down: true));
        match.Run(1.5f);
        host.World.Input.Post(InputEvent.ForKey(Key.Space, down: true));
        match.Run(0.8f);
        Manobra owned = own.manobras[NoHands], seen = copy.manobras[NoHands];
        Assert.True(owned.progress.Value > 0.1f, $"the no-hands stunt is at {owned.progress.Value:F2} on the owner");
        Assert.False(copy.manobras[KneeOnSeat].Enabled);
        AssertPosed(copy, NoHands, full: false);
        Assert.Equal(owned.progress.Value, seen.progress.Value, 0.1f);
        ControladorDaMoto copyBike = copy.SceneObject.Require<ControladorDaMoto>();
        Assert.True(copyBike.DeactivateHandles);
        Assert.Equal(seen.HandleRotation * seen.progress.Value,
            copyBike.motoGeometry.handles.Transform.LocalRotation.AngleTo(Quaternion.Identity), 1.5f);

        // The bars swing on the steering head, rake and all, so on both the shown front wheel stays on its fork: no more
        // than the fork's offset swung through the turn from the wheel's axle.
        foreach (ControladorDaMoto each in (ControladorDaMoto[])[own.SceneObject.Require<ControladorDaMoto>(), copyBike])
        {
            float apart = Vector3.Distance(each.motoGeometry.fVisualWheel.Transform.Position, each.motoGeometry.fPhysicsWheel.Transform.Position);
            Assert.True(apart < 0.03f, $"{(each.IsOwner ? "the owner's" : "the copy's")} front wheel stands {apart * 1000f:F0} mm off its axle");
        }

        Stage late = match.Join();
        match.RunUntil(() => late.World.Search.All<ManobrasController>().Count() == 3, "every bike is on the late machine");
        match.Run(0.3f);
        ManobrasController lateCopy = CopyOn(late, own);
        Assert.Equal(NoHands, lateCopy.active.Value);
        AssertPosed(lateCopy, NoHands, full: false);

        host.World.Input.Post(InputEvent.ForKey(Key.Space, down: false));
        host.World.Input.Post(InputEvent.ForKey(Key.W, down: false));
        Press(match, host, Key.Digit0);
        match.Run(0.5f);
        foreach (ManobrasController each in (ManobrasController[])[copy, lateCopy])
        {
            Assert.Equal(-1, each.active.Value);
            foreach (MemberConfig member in each.manobras[NoHands].members)
            {
                Assert.Same(member.parent, member.objectToMove!.Transform.Parent);
                Assert.Equal(member.firstPosition, member.objectToMove.Transform.LocalPosition);
            }

            Assert.False(each.SceneObject.Require<ControladorDaMoto>().DeactivateHandles);
            Assert.True(each.SceneObject.AllBeneath<MotoProceduralIKHandler>().Single().Enabled);
        }
    }

    /// <summary>The copy runs the stunt alone, with its lean off and its limb targets moved from their riding places toward the pose.</summary>
    private static void AssertPosed(ManobrasController copy, int index, bool full)
    {
        Assert.Equal(index, copy.active.Value);
        Manobra stunt = copy.manobras[index];
        Assert.True(stunt.Enabled);
        Assert.True(stunt.AlreadyMoved);
        Assert.False(copy.SceneObject.AllBeneath<MotoProceduralIKHandler>().Single().Enabled);
        foreach (MemberConfig member in stunt.members.Where(member => member.objectRig is not null))
        {
            Transform target = member.objectToMove!.Transform;
            if (full)
            {
                Assert.True(Vector3.Distance(target.Position, member.moveTo!.Position) < 0.01f, $"{target.SceneObject.Name} is not where the stunt puts it");
            }
            else
            {
                Pose riding = member.parent!.Pose.ToWorld(new Pose(member.firstPosition, member.firstRotation));
                Assert.True(Vector3.Distance(target.Position, riding.Position) > 0.05f, $"{target.SceneObject.Name} stays where it rides");
            }
        }
    }

    private static void Press(Match match, Stage machine, Key key)
    {
        machine.World.Input.Post(InputEvent.ForKey(key, down: true));
        match.Run(0.05f);
        machine.World.Input.Post(InputEvent.ForKey(key, down: false));
        match.Run(0.05f);
    }

    private static ManobrasController Owned(Stage machine)
    {
        ManobrasController own = machine.World.Search.All<ManobrasController>().Single(stunts => stunts.IsOwner);
        Assert.Same(Motorcycles.StreetSingle, own.SceneObject.MadeFrom);
        return own;
    }

    private static ManobrasController CopyOn(Stage machine, ManobrasController own) =>
        machine.World.Search.All<ManobrasController>().Single(stunts => !stunts.IsOwner && stunts.OwnerClientId == own.OwnerClientId);
}
