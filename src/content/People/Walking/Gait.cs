namespace RodaAlta.Content.People.Walking;

/// <summary>
/// How a person moves at one pace, as the numbers of a stride: a cycle is two steps, the left foot coming down at its
/// start and the right halfway through, so that every pace shares one layout and blends in step with the others.
/// Angles are degrees, lengths metres.
/// </summary>
internal sealed record Gait
{
    public required string Name { get; init; }

    /// <summary>Seconds for two steps.</summary>
    public required float Cycle { get; init; }

    /// <summary>The speed over the ground, m/s; a cycle covers <see cref="Stride"/>.</summary>
    public required float Speed { get; init; }

    /// <summary>The share of the cycle a foot is on the ground: over a half it walks, under it runs with a flight between steps.</summary>
    public required float Stance { get; init; }

    /// <summary>How high the swinging foot is lifted at most, and the share of the swing at which it is.</summary>
    public required float Lift { get; init; }
    public float LiftPeak { get; init; } = 0.4f;

    /// <summary>How far the foot carries on back after it leaves the ground, as a share of its speed then: the heel kicked up in a run.</summary>
    public float FollowThrough { get; init; } = 0.5f;

    /// <summary>The foot's pitch as it comes down (below 0 toes up, on the heel; above 0 on the ball) and as it leaves.</summary>
    public float Strike { get; init; }
    public required float ToeOff { get; init; }

    /// <summary>The share of the stance after which the heel rises and the foot rolls onto its ball.</summary>
    public float HeelOff { get; init; } = 0.5f;

    /// <summary>The share of the stance the foot takes to come flat after landing on its heel or ball.</summary>
    public float Settle { get; init; } = 0.15f;

    /// <summary>
    /// At 0 or above the hips vault over each leg as high as the legs let them (a walk); below 0 they bounce by this many
    /// metres either way, lowest over the foot on the ground (a run).
    /// </summary>
    public required float Bob { get; init; }

    /// <summary>Metres the hips sway over the foot that is down.</summary>
    public required float Sway { get; init; }

    public required float PelvisTurn { get; init; }
    public required float PelvisDrop { get; init; }

    /// <summary>How far the trunk leans forward.</summary>
    public required float Lean { get; init; }

    /// <summary>How far the shoulders turn against the hips.</summary>
    public required float ChestTurn { get; init; }

    /// <summary>How far each arm swings either side of <see cref="ArmRest"/>, forward being above 0, and how far it stands out.</summary>
    public required float ArmSwing { get; init; }
    public float ArmRest { get; init; }
    public float ArmOut { get; init; } = 7f;

    /// <summary>The share of a cycle by which the arms follow the legs.</summary>
    public float ArmLag { get; init; } = 0.04f;

    /// <summary>The elbow's bend, and how much more it bends with the arm forward at the end of its swing.</summary>
    public required float Elbow { get; init; }
    public float ElbowSwing { get; init; }

    /// <summary>How far the forearms come in across the body.</summary>
    public float ForearmIn { get; init; }

    /// <summary>How far the hands close: 1 is a fist.</summary>
    public float Grip { get; init; } = 0.25f;

    /// <summary>Metres out from the middle that each foot comes down, and how far its toes turn out.</summary>
    public float Track { get; init; } = 0.085f;
    public float ToeOut { get; init; } = 6f;

    /// <summary>The share of the leg's length a foot on the ground is given at most, so that the knee never locks straight.</summary>
    public float LegReach { get; init; } = 0.995f;

    /// <summary>How far the head bows to watch the way ahead.</summary>
    public float HeadDown { get; init; } = 3f;

    public float Stride => Speed * Cycle;

    /// <summary>A slow amble, for a stick barely pushed.</summary>
    public static Gait Stroll { get; } = new()
    {
        Name = "Stroll",
        Cycle = 1.2f,
        Speed = 0.8f,
        Stance = 0.62f,
        Lift = 0.06f,
        Strike = -10f,
        ToeOff = 35f,
        HeelOff = 0.5f,
        Bob = 0f,
        Sway = 0.03f,
        PelvisTurn = 3f,
        PelvisDrop = 2.5f,
        Lean = 2f,
        ChestTurn = 3f,
        ArmSwing = 8f,
        ArmRest = -2f,
        Elbow = 14f,
        ElbowSwing = 4f,
        Grip = 0.22f,
    };

    public static Gait Walk { get; } = new()
    {
        Name = "Walk",
        Cycle = 1f,
        Speed = 1.6f,
        Stance = 0.6f,
        Lift = 0.08f,
        Strike = -10f,
        ToeOff = 50f,
        HeelOff = 0.5f,
        Bob = 0f,
        Sway = 0.022f,
        PelvisTurn = 5f,
        PelvisDrop = 4f,
        Lean = 3f,
        ChestTurn = 6f,
        ArmSwing = 24f,
        ArmRest = -4f,
        Elbow = 18f,
        ElbowSwing = 16f,
        Grip = 0.25f,
    };

    public static Gait Run { get; } = new()
    {
        Name = "Run",
        Cycle = 0.7f,
        Speed = 4f,
        Stance = 0.3f,
        Lift = 0.3f,
        LiftPeak = 0.42f,
        FollowThrough = 1.1f,
        Strike = 0f,
        ToeOff = 55f,
        HeelOff = 0.35f,
        Settle = 0.1f,
        Bob = -0.035f,
        Sway = 0.01f,
        PelvisTurn = 6f,
        PelvisDrop = 5f,
        Lean = 8f,
        ChestTurn = 10f,
        ArmSwing = 34f,
        ArmRest = 4f,
        ArmOut = 10f,
        ArmLag = 0.03f,
        Elbow = 82f,
        ElbowSwing = 18f,
        ForearmIn = 12f,
        Grip = 0.55f,
        Track = 0.06f,
        ToeOut = 4f,
        HeadDown = 4f,
    };

    public static Gait Sprint { get; } = new()
    {
        Name = "Sprint",
        Cycle = 0.6f,
        Speed = 6.5f,
        Stance = 0.24f,
        Lift = 0.42f,
        LiftPeak = 0.45f,
        FollowThrough = 1.2f,
        Strike = 8f,
        ToeOff = 60f,
        HeelOff = 0.2f,
        Settle = 0.12f,
        Bob = -0.03f,
        Sway = 0.008f,
        PelvisTurn = 8f,
        PelvisDrop = 5f,
        Lean = 13f,
        ChestTurn = 12f,
        ArmSwing = 52f,
        ArmRest = 6f,
        ArmOut = 12f,
        ArmLag = 0.02f,
        Elbow = 88f,
        ElbowSwing = 22f,
        ForearmIn = 12f,
        Grip = 0.45f,
        Track = 0.05f,
        ToeOut = 3f,
        HeadDown = 5f,
    };
}
