namespace RodaAlta.Content.Places;

/// <summary>
/// The height of the ground. The city is level but for the hill in the north-west: the Ladeira do Mirante climbs west
/// at about 8.5 %, easing in and out so that no step or crest throws a rider, and a grassy bank falls from it south to
/// the Rua Alta. The bridge of the Rua do Viaduto climbs over the avenue the same way.
/// </summary>
public static class CityTerrain
{
    public const float ClimbStart = -30f; // x where the ladeira starts to climb
    public const float ClimbGradient = 0.085f;
    private const float ClimbEasing = 20f; // metres over which the slope grows from level to full and back
    public const float HillTop = ClimbGradient * (ClimbStart - CityLayout.MiranteX - ClimbEasing);

    private const float BankFoot = 172f, BankTop = 205f; // z where the bank below the ladeira starts and ends

    public const float ViaductHeight = 6f; // the deck's road surface over the avenue
    public const float DeckHalfLength = 16f; // the level part of the bridge either side of x = 0
    public const float RampEnd = 100f; // where the ramps meet the street again
    private const float RampEasing = 14f;
    private const float RampGradient = ViaductHeight / (RampEnd - DeckHalfLength - RampEasing);

    /// <summary>The ground's height at a point of the plan: roads lie on it, pavements and yards a kerb above.</summary>
    public static float Height(float x, float z) => Climb(x) * Bank(z);

    /// <summary>The road surface of the Rua do Viaduto over its bridge and ramps, by x.</summary>
    public static float Viaduct(float x)
    {
        float fromFoot = RampEnd - MathF.Abs(x);
        return fromFoot <= 0f ? 0f : Eased(fromFoot, RampEnd - DeckHalfLength, RampGradient, RampEasing);
    }

    public static bool OnViaduct(float x) => MathF.Abs(x) < RampEnd;

    private static float Climb(float x) => x >= ClimbStart ? 0f : Eased(ClimbStart - x, ClimbStart - CityLayout.MiranteX, ClimbGradient, ClimbEasing);

    private static float Bank(float z) => Scalar.Ease(Scalar.Share(BankFoot, BankTop, z));

    /// <summary>
    /// A climb of a given length and gradient from a level start to a level top, with parabolic curves of the given length
    /// at both ends so that the slope changes smoothly.
    /// </summary>
    private static float Eased(float distance, float length, float gradient, float easing)
    {
        float top = gradient * (length - easing);
        if (distance >= length) return top;
        if (distance < easing) return gradient * distance * distance / (2f * easing);
        if (distance > length - easing) return top - gradient * (length - distance) * (length - distance) / (2f * easing);
        return gradient * (distance - easing / 2f);
    }
}
