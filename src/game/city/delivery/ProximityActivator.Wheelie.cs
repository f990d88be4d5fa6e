namespace RodaAlta.Game;

// The wheelie bonus: counted while the rider's motorcycle holds a wheelie, shown on a pulsing text, paid when it ends.
public sealed partial class ProximityActivator
{
    private const float LeastWheelieSpeed = 0.5f; // metres a second; a wheelie at this speed or slower counts nothing
    private const float TextShownAfterPayment = 2f; // seconds of game time
    private const float PulsePeriod = 2f; // units of pulse time for a full swing, small to large and back

    // How far the motorcycle's right points up or down (the sine of its roll) past which it lies on its side rather than
    // leans into a turn: about 53 degrees.
    private const float OnItsSide = 0.8f;

    public float wheelieBonus;
    public bool isCountingWheelie;
    public Vector3 originalTextScale = Vector3.One;

    /// <summary>Never reset, so that each wheelie's pulse takes up where the last one left off.</summary>
    public float pulseTime;

    /// <summary>0 at the text's own size, 1 at its largest: a triangle wave over <see cref="PulsePeriod"/>.</summary>
    public static float Pulse(float time)
    {
        float r = Math.Clamp(time - PulsePeriod * MathF.Floor(time / PulsePeriod), 0f, PulsePeriod);
        return Scalar.Clamp01(1f - MathF.Abs(r - 1f));
    }

    /// <summary>What a counted bonus pays: the nearest whole real, halves to the even neighbour.</summary>
    public static int Payment(float bonus) => (int)MathF.Round(bonus, MidpointRounding.ToEven);

    /// <summary>
    /// The motorcycle is up on its rear wheel and moving. A crash ends it: with the rider thrown off, or the motorcycle down
    /// on its side and sliding, the wheelie test of the controller can still read true, yet nobody is doing a wheelie.
    /// </summary>
    private static bool HoldsWheelie(SceneObject rider) =>
        rider.Find<ControladorDaMoto>() is { isOnWheelie: true } && rider.Find<Body>() is { } body && body.Velocity.Length() > LeastWheelieSpeed
        && rider.Find<MotoRagdoll>() is not { dislodged.Value: true } && MathF.Abs(rider.Transform.Right.Y) < OnItsSide;

    private void CountWheelie(SceneObject rider)
    {
        if (HoldsWheelie(rider))
        {
            if (wheelieText.IfExists() is { Shown: false } hidden) hidden.Shown = true;
            if (!isCountingWheelie)
            {
                isCountingWheelie = true;
                wheelieBonus = 0f;
                wheelieText.IfExists()?.Transform.LocalScale = originalTextScale;
            }

            float dt = Clock.FrameTime;
            wheelieBonus += wheelieBonusRate * dt;
            pulseTime += dt * textPulseSpeed;
            if (wheelieText.IfExists() is { } text)
            {
                text.Transform.LocalScale = originalTextScale * (1f + (maxTextScale - 1f) * Pulse(pulseTime));
                text.Text = "+R$" + WalletTexts.TwoDecimals(wheelieBonus, World.Device.DecimalSeparator);
            }
        }
        else if (isCountingWheelie)
        {
            int amount = Payment(wheelieBonus);
            if (wheelieText.IfExists() is { } text)
            {
                text.Text = "+R$" + WalletTexts.TwoDecimals(amount, World.Device.DecimalSeparator);
                After(Wait.Seconds(TextShownAfterPayment), () => wheelieText.IfExists()?.Shown = false);
            }

            Carteira.Instance.AddSaldo(amount);
            isCountingWheelie = false;
        }
    }
}
