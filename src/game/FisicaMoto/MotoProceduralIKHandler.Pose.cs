namespace VexaScripts;

// The pose of the rider's targets and rig: the owner's from its own values, a copy's from the replicated ones.
public sealed partial class MotoProceduralIKHandler
{
    private const float OwnerChestShift = 0.25f; // metres of chest and hip target per unit of lean, on the owner
    private const float CopyChestShift = 0.35f; // metres of chest target per unit of lean, on a copy
    private const float CopyHipShift = 0.01f;
    private const float ChestLeanYaw = 0.1f; // degrees of chest yaw per unit of lean
    private const float LeanRoll = 0.5f; // degrees of chest and hip roll per unit of lean
    private const float OwnerChestPitch = 0.5f; // share of the motorcycle's pitch the owner's chest takes

    private void PoseAsOwner()
    {
        float lean = Lean, side = leanSidewaysAngle.Value;
        turnAngleX = Scalar.Wrap180(ControladorDaMoto.Transform.Angles.X);

        Vector3 chest = new(chestOffset.X - OwnerChestShift * lean + ImpactNudge * impactDirection.X,
            wheelieFactor + chestOffset.Y + ImpactNudge * impactDirection.Y, chestOffset.Z + ImpactNudge * impactDirection.Z);
        float pitch = OnWheelie ? 0f : rotationOffset.X;
        chestIKTarget.LocalPosition = Rotations.Euler(pitch, 0f, side).Rotate(Axes.Up) * chest.Length();
        Turn(chestIKTarget, initialChestRotationX + OwnerChestPitch * turnAngleX, -ChestLeanYaw * lean - side, LeanRoll * lean + side, stuntModeBody);

        hipIKTarget.LocalPosition = hipOffset with { X = hipOffset.X - OwnerChestShift * lean };
        Turn(hipIKTarget, initialHipRotationX + turnAngleX, 0f, LeanRoll * lean, stuntModeBody);
    }

    private void PoseAsCopy()
    {
        float lean = Lean, side = leanSidewaysAngle.Value, pitch = turnAngleXNV.Value, kept = stuntModeBodyNV.Value;
        Vector3 impact = impactDirectionNV.Value;

        chestIKTarget.LocalPosition = new Vector3(chestOffset.X - CopyChestShift * lean + ImpactNudge * impact.X,
            wheelieFactorNV.Value + chestOffset.Y + ImpactNudge * impact.Y, chestOffset.Z + ImpactNudge * impact.Z);
        Turn(chestIKTarget, initialChestRotationX + pitch, -ChestLeanYaw * lean + side, LeanRoll * lean + side, kept);

        hipIKTarget.LocalPosition = hipOffset with { X = hipOffset.X + CopyHipShift * lean };
        Turn(hipIKTarget, initialHipRotationX + pitch, 0f, LeanRoll * lean, kept);
    }

    /// <summary>The head rolls with the lean; the rig leans forward and sideways over its base rotation and slides back.</summary>
    private void PoseRig(float dt)
    {
        float side = leanSidewaysAngle.Value;
        bool wheelie = OnWheelie;
        headIKTarget.LocalRotation = Rotations.Euler(0f, 0f, side);

        float forward = wheelie ? leanFowardAngle.Value / 2f : leanFowardAngle.Value;
        Transform.LocalRotation = Rotations.Euler(rotationOffset) * Rotations.Euler(forward, 0f, side);

        Vector3 at = Transform.LocalPosition;
        float slide = wheelie ? -MaxMin.X : -MaxMin.Y;
        Transform.LocalPosition = at with { Z = at.Z + (slide - at.Z) * dt * SlideRate };
    }

    /// <summary>
    /// Gives a target the rotation of these angles about the motorcycle's heading (yaw relative to it), blended toward the
    /// rotation it has now by the share left to the animation.
    /// </summary>
    private void Turn(Transform target, float pitch, float yawOffset, float roll, float kept)
    {
        float yaw = ControladorDaMoto.Transform.Angles.Y;
        target.Rotation = Rotations.Blend(Rotations.Euler(pitch, yaw + yawOffset, roll), target.Rotation, kept);
    }
}
