namespace RodaAlta.Content.Vehicles;

/// <summary>Where the frame's and bodywork's parts sit, in the bike's own space, worked out from the look.</summary>
internal sealed record ChassisPlaces(
    float TankFront, float TankBack, float TankTopY, float SeatFront, float SeatBack, float SeatTopY, Vector3 Rider, Vector3 Passenger,
    Vector3 ShockTop, Vector3 ShockBottom, Vector3 Crank, Vector3 CylinderBase, Vector3 CylinderAxis, Vector3 ExhaustPort,
    Vector3 FrontSprocket, float ChainX, Vector3 TailLamp, Vector3 Tail, Vector3 Rack)
{
    public static ChassisPlaces For(MotorcycleGeometry g)
    {
        MotorcycleLook look = g.Look;
        float tankFront = g.SteeringPivot.Z - 0.01f;
        float tankBack = tankFront - look.TankLength;
        float seatFront = look.Layout == VehicleLayout.Bicycle ? look.SeatBack + BicycleParts.SaddleLength : tankBack + 0.06f;
        float seatTop = g.Above(look.SeatHeight);
        float seatLength = seatFront - look.SeatBack;
        var rider = new Vector3(0f, seatTop, look.SeatBack + seatLength * (look.Layout == VehicleLayout.Bicycle ? 0.4f : 0.62f));
        var passenger = new Vector3(0f, seatTop + 0.01f, look.SeatBack + seatLength * 0.22f);

        // The engine hangs between the wheels, its crank a little ahead of the swingarm pivot.
        float crankZ = g.SwingarmPivot.Z + look.Engine.CrankcaseLength * 0.5f;
        var crank = new Vector3(0f, g.Above(0.32f), crankZ);
        float tilt = look.Engine.Tilt * Scalar.RadiansPerDegree;
        var axis = new Vector3(0f, MathF.Cos(tilt), MathF.Sin(tilt));
        Vector3 cylinderBase = crank + new Vector3(0f, 0.12f, 0.06f);
        Vector3 port = cylinderBase + axis * 0.17f + Vector3.Cross(axis, Axes.Right) * -0.06f;

        var shockBottom = new Vector3(0.115f, 0.03f, 0.06f);
        var shockTop = new Vector3(0.11f, g.Above(0.68f), 0.17f);
        Vector3 frontSprocket = new(0f, g.SwingarmPivot.Y - 0.02f, g.SwingarmPivot.Z + 0.07f);
        var tailLamp = new Vector3(0f, seatTop - (look.Fairing ? -0.02f : 0.05f), look.SeatBack - 0.17f);
        var tail = new Vector3(0f, seatTop - 0.08f, look.SeatBack);
        // A delivery box stands on the carrier where there is one, else on the pillion's end of the seat.
        Vector3 rack = look.Layout == VehicleLayout.Quad ? new Vector3(0f, look.RearWheel.Radius + QuadParts.RearRackHeight, QuadParts.RearRackZ)
            : look.Rack ? new Vector3(0f, seatTop - 0.024f, look.SeatBack - 0.12f)
            : new Vector3(0f, seatTop, look.SeatBack - 0.02f);
        return new ChassisPlaces(tankFront, tankBack, g.Above(look.TankTop), seatFront, look.SeatBack, seatTop, rider, passenger,
            shockTop, shockBottom, crank, cylinderBase, axis, port, frontSprocket, -0.074f, tailLamp, tail, rack);
    }
}
