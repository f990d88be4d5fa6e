namespace VexaScripts;

/// <summary>One limb that a stunt poses: the target it moves, where it goes, and how it got there.</summary>
public sealed record MemberConfig
{
    /// <summary>The limb target that is moved, typically the target of a reach or follow constraint.</summary>
    public SceneObject? objectToMove;

    /// <summary>Where the limb target goes during the stunt.</summary>
    public Transform? moveTo;

    /// <summary>The target's local pose and parent when the stunt started, which the riding pose returns to.</summary>
    public Vector3 firstPosition;
    public Quaternion firstRotation = Quaternion.Identity;
    public Transform? parent;

    /// <summary>Weighted by the stunt's strength.</summary>
    public LimbReach? objectRig;
    public WeightedFollow? objectRig2;

    /// <summary>Opened while this limb touches the ground.</summary>
    public HandController? hand;

    /// <summary>Metres kept above the ground by a limb that reaches for it.</summary>
    public float distanceFromGround;
    public bool willTouchGround;

    /// <summary>The target is carried by the motorcycle's main object during the stunt.</summary>
    public bool willLeaveParent;
}
