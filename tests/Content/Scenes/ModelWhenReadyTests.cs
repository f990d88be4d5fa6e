/*
 * Checks that a vehicle shows no model until its mesh jobs have run, by holding those jobs back
 * and running them by hand between frames.
 */
using RodaAlta.Content.Scenes;
using RodaAlta.Content.Vehicles;

namespace RodaAlta.Tests.Content.Scenes;

public sealed class ModelWhenReadyTests
{
    [Fact]
    public void A_vehicle_whose_meshes_are_still_being_made_joins_once_they_are_and_the_frames_go_on_meanwhile()
    {
        var held = new List<Action>();
        MotorcycleLook look = Motorcycles.Looks[2] with { Name = "Bicicleta de teste" }; // a look of its own, made by no other test
        SceneObject bike = null!;
        using var stage = new Stage(scene =>
        {
            bike = scene.Add("Bicicleta");
            // The hook below only stores each job and returns a finished task, so nothing is made
            // until the loop runs it.
            bike.Add(new ModelWhenReady { look = look });
        }, setup => setup with { AheadOfTime = job => { held.Add(job); return Task.CompletedTask; } });
        stage.Run(0.5f);
        Assert.Null(bike.FindBeneath<Model>());

        foreach (Action job in held) job();
        // One frame must be enough for the finished meshes to join.
        stage.Frame();
        Assert.NotNull(bike.FindBeneath<Model>());
        Assert.True(bike.Require<ModelWhenReady>().Built);
    }
}
