using RodaAlta.Content.Interface;
using RodaAlta.Content.Vehicles;

namespace RodaAlta.Tests.Content.Vehicles;

public sealed class AccessoryRiggingTests
{
    /// <summary>Which of the bike's own buttons each vehicle has: only the escort bike a siren, no fire without an exhaust.</summary>
    [Theory]
    [InlineData(0, true, true, false)]
    [InlineData(1, true, true, false)]
    [InlineData(2, false, false, false)] // the bicycle: no engine, no indicators
    [InlineData(3, true, true, false)]
    [InlineData(4, true, false, false)] // the quad has no indicators
    [InlineData(5, true, true, false)]
    [InlineData(6, true, true, true)]
    [InlineData(7, true, false, false)]
    public void Each_vehicle_carries_the_buttons_it_has_the_parts_for(int index, bool fire, bool signals, bool siren)
    {
        SceneObject bike = null!;
        using var stage = new Stage(scene => scene.Add(bike = Motorcycles.All[index].Build()));
        bool Has(string name) => bike.Hierarchy(includeInactive: true).Any(part => part.Name == name && part.Find<Button>() is not null);

        Assert.True(Has(AccessoryControls.SparksName));
        Assert.Equal(fire, Has(AccessoryControls.FireName));
        Assert.Equal(fire, bike.Find<AtivarParticulasPorTempo>() is not null);
        Assert.Equal(signals, Has(AccessoryControls.IndicatorsName));
        Assert.Equal(siren, Has(AccessoryControls.SirenName));
        Assert.Equal(siren, bike.Find<SireneController>() is { source: not null });
        stage.Frame();
        Assert.InRange(stage.World.Store.ReadInt(MaterialColorAtStart.UltimaCorKey, -1), 0, 20); // its stripes were given a colour
    }
}
