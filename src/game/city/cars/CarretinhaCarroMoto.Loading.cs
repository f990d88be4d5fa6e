/*
 * Carries a motorcycle on a TowUnit, which keeps the saved state between Attach and Detach. Attach
 * saves the main body and collects the parts beneath before it changes the motorcycle, then Carry
 * joins, follows or parents it to the hitch. Detach undoes that link, moves the motorcycle to its
 * drop pose and only then gives the settings back. Saved values pair with their parts by list
 * index, and the unit's options are read again on unloading, so other code must leave both alone
 * meanwhile.
 */
namespace RodaAlta.Game;

// Loading a motorcycle onto the trailer and unloading it: what is saved, how it is carried, and how it all goes back.
public sealed partial class CarretinhaCarroMoto
{
    /// <summary>
    /// Does nothing for a missing body or an inactive controller. The unit should be empty: loading
    /// over a load would save the carried state as the one to go back to.
    /// </summary>
    private void Attach(TowUnit unit, Body target)
    {
        if (!target.Exists() || !ControllerActive(unit.activationController)) return;

        SceneObject bike = target.SceneObject;
        unit.currentTarget = target;
        SaveMain(unit, target);
        Collect(unit, bike);

        target.Velocity = Vector3.Zero;
        target.AngularVelocity = Vector3.Zero;
        // With detection off no pair needs ignoring; otherwise the flag set below tells Detach to
        // undo the pairs.
        if (unit.disableAllCollisionsWhileAttached)
        {
            target.DetectsCollisions = false;
        }
        else if (unit.ignoreTruckCollisionOnAttach && truckColliders.Count > 0)
        {
            IgnoreTruck(unit, true);
            unit.collisionsIgnoredWithTruck = true;
        }

        if (unit.disableWheelCollidersOnAttach)
        {
            foreach (WheelCollider wheel in unit.wheelColliders)
            {
                if (wheel.Exists()) wheel.Enabled = false;
            }
        }

        Carry(unit, target);
        // Comes after Carry, so if the main body is in the list its entry holds the carried
        // settings; RestoreSaved then overwrites them with SaveMain's values.
        if (unit.freezeWholeHierarchy) FreezeBodies(unit);
        if (unit.disableAllBehavioursInHierarchy)
        {
            unit.childBehPrevEnabled.Clear();
            foreach (Behaviour behaviour in unit.childBehaviours)
            {
                unit.childBehPrevEnabled.Add(behaviour.Enabled);
                if (behaviour.Exists()) behaviour.Enabled = false;
            }
        }

        foreach (Behaviour? behaviour in unit.behavioursToDisableOnAttach) behaviour.IfExists()?.Enabled = false;
        unit.isAttached = true;
    }

    /// <summary>
    /// The pose is saved in world space, so it holds under any parent; the scale is local and fits
    /// only under prevParent.
    /// </summary>
    private static void SaveMain(TowUnit unit, Body target)
    {
        Transform transform = target.Transform;
        unit.prevParent = target.SceneObject.Parent;
        (unit.prevPosition, unit.prevRotation, unit.prevScale) = (transform.Position, transform.Rotation, transform.LocalScale);
        unit.prevKinematic = target.IsKinematic;
        unit.prevInterpolation = target.Interpolates;
        unit.prevCollisionMode = target.ContinuousCollision;
        unit.prevDetectCollisions = target.DetectsCollisions;
        unit.prevUseGravity = target.UseGravity;
    }

    /// <summary>
    /// Inactive parts are included, so the settings reach them too. Wheel switches are recorded
    /// here because Attach may turn them off next.
    /// </summary>
    private void Collect(TowUnit unit, SceneObject bike)
    {
        unit.targetColliders = bike.AllBeneath<Collider>(includeInactive: true);
        unit.wheelColliders = bike.AllBeneath<WheelCollider>(includeInactive: true);
        unit.wheelPrevEnabled = [.. unit.wheelColliders.Select(static wheel => wheel.Enabled)];
        unit.childRigidbodies = bike.AllBeneath<Body>(includeInactive: true);
        unit.childBehaviours = unit.disableAllBehavioursInHierarchy ? bike.AllBeneath<Behaviour>(includeInactive: true) : [];
    }

    /// <summary>Puts the motorcycle on the hitch by the trailer's method.</summary>
    private void Carry(TowUnit unit, Body target)
    {
        Transform hitch = unit.hitchPoint!;
        SceneObject bike = target.SceneObject;
        switch (unit.attachMethod)
        {
            case AttachMethod.ConfigurableJoint:
                bike.Transform.Pose = hitch.Pose;
                unit.hitchRB = hitch.SceneObject.FindAbove<Body>();
                unit.hitchRB?.Interpolates = true;
                unit.currentJoint.IfExists()?.Destroy();
                // The poses were matched first, so the second joint's Anchor comes out as the
                // motorcycle's own origin. With a body above the hitch the joint ties to that
                // body; without one, to the point where the hitch was at loading.
                unit.currentJoint = bike.Add(unit.hitchRB is { } car
                    ? new Joint { ConnectedBody = car }
                    : new Joint { Anchor = bike.Transform.ToLocal(hitch.Position), ConnectedAnchor = hitch.Position });
                // A kinematic body does not answer to joint forces, so it must be dynamic here,
                // whatever it was before.
                target.IsKinematic = false;
                target.Interpolates = true;
                target.ContinuousCollision = true;
                bike.Transform.Pose = hitch.Pose;
                target.Wake();
                break;

            case AttachMethod.FollowNoParent:
            // The condition belongs to this label alone: FollowNoParent always lands here,
            // ParentKinematic only when a NetworkObject is found, and otherwise it takes the
            // default branch.
            case AttachMethod.ParentKinematic when bike.Find<NetworkObject>() is not null:
                unit.followLocalPos = Vector3.Zero;
                unit.followLocalRot = Quaternion.Identity;
                (target.IsKinematic, target.UseGravity, target.Interpolates, target.ContinuousCollision) = (true, false, true, false);
                bike.Transform.Pose = hitch.Pose;
                unit.followNoParentActive = true;
                unit.hitchRB = hitch.SceneObject.FindAbove<Body>();
                unit.hitchRB?.Interpolates = true;
                if (unit.attachMethod == AttachMethod.ParentKinematic)
                {
                    // Detach reads the method too: this change keeps it from reparenting and
                    // rescaling a motorcycle that was not parented here.
                    unit.attachMethod = AttachMethod.FollowNoParent; // for good: the next load follows at once, without a word
                    Log.Warning("[Carretinha] Parenting is blocked by the networked-object component; following without a parent instead.");
                }

                break;

            default:
                bike.SetParent(hitch.SceneObject, keepWorldPose: false);
                bike.Transform.LocalPose = Pose.Identity;
                bike.Transform.LocalScale = Vector3.One;
                (target.IsKinematic, target.UseGravity, target.Interpolates, target.ContinuousCollision) = (true, false, false, false);
                break;
        }
    }

    private static void FreezeBodies(TowUnit unit)
    {
        unit.childPrevKinematic.Clear();
        unit.childPrevUseGravity.Clear();
        unit.childPrevDetectCollisions.Clear();
        unit.childPrevInterpolation.Clear();
        unit.childPrevCollisionMode.Clear();
        foreach (Body body in unit.childRigidbodies)
        {
            // The five lists get their entries before the existence check, so that index i means
            // the same body in each even when one was destroyed.
            unit.childPrevKinematic.Add(body.IsKinematic);
            unit.childPrevUseGravity.Add(body.UseGravity);
            unit.childPrevDetectCollisions.Add(body.DetectsCollisions);
            unit.childPrevInterpolation.Add(body.Interpolates);
            unit.childPrevCollisionMode.Add(body.ContinuousCollision);
            if (!body.Exists()) continue;

            (body.IsKinematic, body.UseGravity, body.DetectsCollisions) = (true, false, !unit.disableAllCollisionsWhileAttached);
            (body.Interpolates, body.ContinuousCollision) = (false, false);
            body.Velocity = body.AngularVelocity = Vector3.Zero;
        }
    }

    private void Detach(TowUnit unit)
    {
        if (unit.currentTarget.IfExists() is not { } target)
        {
            unit.isAttached = false;
            return;
        }

        Transform? hitch = unit.hitchPoint.IfExists();
        // Worked out before the link is undone. The offset is in the hitch's axes: (0, 0, -2) on
        // an unscaled hitch drops the motorcycle two metres behind it. Without a hitch the pose
        // saved at loading serves.
        Pose drop = unit.restorePreviousPose || hitch is null
            ? new Pose(unit.prevPosition, unit.prevRotation)
            : new Pose(hitch.ToWorld(unit.detachOffsetLocal), hitch.Rotation);

        SceneObject bike = target.SceneObject;
        switch (unit.attachMethod)
        {
            case AttachMethod.ConfigurableJoint:
                unit.currentJoint.IfExists()?.Destroy();
                unit.currentJoint = null;
                break;
            case AttachMethod.ParentKinematic:
                // Parent first, then scale, as the saved scale is relative to that parent. A
                // parent destroyed meanwhile is passed as null.
                bike.SetParent(unit.prevParent.IfExists(), keepWorldPose: true);
                bike.Transform.LocalScale = unit.prevScale;
                break;
        }

        unit.followNoParentActive = false;
        // Holds only for the move: RestoreSaved gives the saved values back right after the pose
        // is set.
        if (unit.useTeleportOnDetach && unit.detachMakeKinematicDuringTeleport)
        {
            (target.IsKinematic, target.DetectsCollisions, target.Interpolates, target.ContinuousCollision) = (true, false, false, false);
            target.Velocity = target.AngularVelocity = Vector3.Zero;
        }

        bike.Transform.Pose = drop;
        RestoreSaved(unit, target);
        if (unit.collisionsIgnoredWithTruck)
        {
            // Copied, because a new load during the grace time replaces the unit's list, and the
            // delayed call must still undo this load's pairs. With a grace of 0.5 and the teleport
            // option, truck and motorcycle ignore each other for half a second after the drop.
            List<Collider> truck = [.. truckColliders], carried = [.. unit.targetColliders];
            if (unit.useTeleportOnDetach && unit.detachCollisionGraceTime > 0f)
            {
                After(Wait.Seconds(unit.detachCollisionGraceTime), () => CollideAgain(unit, truck, carried));
            }
            else
            {
                CollideAgain(unit, truck, carried);
            }
        }

        unit.isAttached = false;
        unit.currentTarget = null;
    }

    /// <summary>Gives back the components' switches, the bodies' settings (the main body's last) and the wheel colliders'.</summary>
    private static void RestoreSaved(TowUnit unit, Body target)
    {
        if (unit.disableAllBehavioursInHierarchy)
        {
            for (int i = 0; i < unit.childBehaviours.Count && i < unit.childBehPrevEnabled.Count; i++)
            {
                if (unit.childBehaviours[i].Exists()) unit.childBehaviours[i].Enabled = unit.childBehPrevEnabled[i];
            }
        }

        if (unit.freezeWholeHierarchy)
        {
            for (int i = 0; i < unit.childRigidbodies.Count && i < unit.childPrevKinematic.Count; i++)
            {
                Body body = unit.childRigidbodies[i];
                if (!body.Exists()) continue;

                (body.IsKinematic, body.UseGravity, body.DetectsCollisions) = (unit.childPrevKinematic[i], unit.childPrevUseGravity[i], unit.childPrevDetectCollisions[i]);
                (body.Interpolates, body.ContinuousCollision) = (unit.childPrevInterpolation[i], unit.childPrevCollisionMode[i]);
            }
        }

        (target.IsKinematic, target.Interpolates, target.ContinuousCollision) = (unit.prevKinematic, unit.prevInterpolation, unit.prevCollisionMode);
        (target.DetectsCollisions, target.UseGravity) = (unit.prevDetectCollisions, unit.prevUseGravity);

        // Runs whatever disableWheelCollidersOnAttach says, as Collect records the switches on
        // each load; a wheel that was off before loading ends off.
        for (int i = 0; i < unit.wheelColliders.Count && i < unit.wheelPrevEnabled.Count; i++)
        {
            if (unit.wheelColliders[i].Exists()) unit.wheelColliders[i].Enabled = unit.wheelPrevEnabled[i];
        }

        // Comes last, so a component that is also in the saved list ends switched on, whatever was
        // saved for it.
        foreach (Behaviour? behaviour in unit.behavioursToDisableOnAttach) behaviour.IfExists()?.Enabled = true;
    }

    private void IgnoreTruck(TowUnit unit, bool ignore) => IgnorePairs(truckColliders, unit.targetColliders, ignore);

    private void CollideAgain(TowUnit unit, List<Collider> truck, List<Collider> carried)
    {
        IgnorePairs(truck, carried, ignore: false);
        // Cleared only now, so during the grace time the flag still says that pairs are ignored.
        unit.collisionsIgnoredWithTruck = false;
    }

    private void IgnorePairs(List<Collider> truck, List<Collider> carried, bool ignore)
    {
        // Contacts are set pair by pair: 4 truck colliders and 6 carried make 24 calls. Either
        // side may have been destroyed since the lists were made, hence both checks.
        foreach (Collider a in truck)
        {
            if (!a.Exists()) continue;

            foreach (Collider b in carried)
            {
                if (b.Exists()) World.Physics.IgnoreContacts(a, b, ignore);
            }
        }
    }
}
