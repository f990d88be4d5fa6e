namespace RodaAlta.Content.Rigging;

/// <summary>
/// Makes fire look alive: every frame each spray's brightness, speed and size waver a little about what they were made
/// with, so that no two bursts are the same shape.
/// </summary>
public sealed class FlameFlicker : Behaviour
{
    private const float Brightness = 0.3f; // the share either way the colour wavers
    private const float Reach = 0.25f; // the share either way the speed and the size waver

    public required IReadOnlyList<Particles> sprays;

    private (Colour Colour, float Speed, float Size)[] made = [];

    protected override void OnStart() => made = [.. sprays.Select(spray => (spray.Material.Colour, spray.Speed, spray.EndSize))];

    protected override void OnFrame()
    {
        for (int i = 0; i < sprays.Count; i++)
        {
            Particles spray = sprays[i];
            if (!spray.IsAlive) continue;

            float flicker = 1f + Brightness * (2f * Random.NextSingle() - 1f);
            float reach = 1f + Reach * (2f * Random.NextSingle() - 1f);
            spray.Material.Colour = made[i].Colour * flicker;
            spray.Speed = made[i].Speed * reach;
            spray.EndSize = made[i].Size * reach;
        }
    }
}
