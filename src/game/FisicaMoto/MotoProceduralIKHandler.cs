namespace VexaScripts;

/// <summary>The rider's procedural lean. The motorcycle's owner writes the angles every frame; every copy poses from them.</summary>
public sealed class MotoProceduralIKHandler : NetworkedBehaviour
{
    /// <summary>Degrees.</summary>
    public readonly Replicated<float> leanFowardAngle = new();
    public readonly Replicated<float> leanSidewaysAngle = new();
    public readonly Replicated<bool> isOnWheelie = new();
    public readonly Replicated<Vector3> impactDirectionNV = new();
    public readonly Replicated<float> turnAngleXNV = new();
    public readonly Replicated<float> stuntModeBodyNV = new();
    public readonly Replicated<float> wheelieFactorNV = new();
}
