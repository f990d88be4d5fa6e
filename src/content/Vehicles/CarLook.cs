namespace RodaAlta.Content.Vehicles;

/// <summary>The kinds of body a city car has.</summary>
public enum CarBody
{
    Hatch,
    Sedan,
    Pickup,
    Van,
}

/// <summary>
/// The measurements of one traffic car, in metres and kilograms, from which its model, its box and its wheels are made.
/// The car faces +z with its origin on the ground under the middle of its wheelbase.
/// </summary>
/// <param name="Body">Hatch, sedan, pickup or van: where the cabin ends and what lies behind it.</param>
/// <param name="Length">Bumper to bumper.</param>
/// <param name="Width">Across the body, mirrors not counted.</param>
/// <param name="Height">Ground to roof.</param>
/// <param name="Belt">Ground to the bottom of the side windows, where bonnet and boot lie.</param>
/// <param name="Wheelbase">Axle to axle.</param>
/// <param name="WheelRadius">Of the tyre.</param>
/// <param name="CabinRear">Where the roof ends at the back, from the middle of the wheelbase (negative: behind).</param>
/// <param name="CabinFront">Where the roof ends at the front, over the top of the windscreen.</param>
/// <param name="Mass">Kilograms, loaded as it drives.</param>
/// <param name="Paint">Its colour.</param>
/// <param name="Police">Painted as a patrol car, with a light bar on the roof.</param>
/// <param name="LooseTailgate">A pickup whose tailgate is a part of its own, hinged to fold down, rather than a piece of the body.</param>
public sealed record CarLook(CarBody Body, float Length, float Width, float Height, float Belt, float Wheelbase,
    float WheelRadius, float CabinRear, float CabinFront, float Mass, Colour Paint, bool Police = false, bool LooseTailgate = false)
{
    public float Clearance => 0.2f;
    public float RearEnd => -Length / 2f + RearOverhangShift;
    public float FrontEnd => Length / 2f + RearOverhangShift;

    /// <summary>Metres the body sits forward of the wheelbase's middle: cars hang further out in front than behind.</summary>
    public float RearOverhangShift => Body == CarBody.Van ? 0.25f : 0.12f;
}
