namespace VexaScripts;

/// <summary>What a stunt's strength follows.</summary>
public enum AttachedValue
{
    /// <summary>The speed of the motorcycle's body, m/s.</summary>
    Velocity = 0,

    /// <summary>The motorcycle's pitch, degrees.</summary>
    WheelieAngle = 1,

    /// <summary>Nothing: the stunt comes on in full as soon as it is chosen.</summary>
    Nothing = 2,
}
