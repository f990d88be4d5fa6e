using RodaAlta.Content.Interface;

namespace RodaAlta.Tests.Game.moto.exhaust;

/// <summary>A street bike standing on level ground in a scene with the shared lock panel, and what its exhaust's fire works on.</summary>
internal sealed class SeizableBike : IDisposable
{
    public SeizableBike(Action<SceneObject>? adjust = null)
    {
        Rig = new RideRig(obstacles: EngineLockPanel.Build, adjust: adjust);
        Fire = Rig.Bike.Require<AtivarParticulasPorTempo>();
    }

    public RideRig Rig { get; }
    public AtivarParticulasPorTempo Fire { get; }
    public World World => Rig.World;
    public bool Seized => Fire.controladorCelularTravado;
    public bool PanelShown => Tagged(EngineLockPanel.PanelTag).Active;
    public bool ReopenShown => World.Search.All<Button>(includeInactive: true).Single(b => b.SceneObject.Name == EngineLockPanel.ReopenName).SceneObject.Active;
    public IEnumerable<Particles> Sprays => Fire.particulasComAudio.Select(fire => fire.particula!);
    public bool Burning => Sprays.Any(spray => spray.IsPlaying);

    /// <summary>How red the pipes glow, 0 to 1.</summary>
    public float Glow => Fire.objetosParaColorir[0].Materials[0].Colour.R;

    /// <summary>The behaviours of the bike's main object that are on.</summary>
    public HashSet<Behaviour> Running() => [.. Rig.Bike.Components.OfType<Behaviour>().Where(behaviour => behaviour.Enabled)];

    public SceneObject Tagged(string tag) => World.Search.Tagged(tag, includeInactive: true)!;

    /// <summary>Presses a key for a frame, as the player taps it.</summary>
    public void Tap(Key key)
    {
        Rig.HoldKey(key, true);
        Rig.Run(1f / Rig.Fps);
        Rig.HoldKey(key, false);
        Rig.Run(1f / Rig.Fps);
    }

    /// <summary>Holds the fire's key until the engine seizes, then lets go.</summary>
    public void Seize()
    {
        Rig.HoldKey(AccessoryControls.FireKey, true);
        Rig.Run(4f, until: () => Seized);
        Rig.HoldKey(AccessoryControls.FireKey, false);
        Assert.True(Seized, "the engine seized");
    }

    public void Dispose() => Rig.Dispose();
}
