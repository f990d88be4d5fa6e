using RodaAlta.Content.Art.Sounds;
using RodaAlta.Game;
using RodaAlta.Kits;

namespace RodaAlta.Content.Vehicles;

/// <summary>
/// What turns a patrol car of the traffic into a pursuer: the chase itself and its physics, the wheels posed while it
/// drives off its route, the siren on the roof and the flashing light bar. The follow camera finds chasing cars by the tag.
/// </summary>
public static class PatrolCar
{
    public const string Tag = "Player2";

    private const float SirenHeight = 1.6f; // metres over the car's origin: the light bar
    private const float SirenFullUpTo = 10f; // metres from the listener within which the siren is heard at its own volume
    private const float SirenHeardTo = 180f;

    /// <summary>The siren's loop.</summary>
    public static SoundClip Siren => Sounds.Siren;

    public static void Equip(SceneObject car)
    {
        car.Tag = Tag;
        SoundSource siren = car.AddChild("Sirene", new Vector3(0f, SirenHeight, 0f)).Add(new SoundSource
        {
            Clip = Siren,
            Loop = true,
            Spatial = true,
            Volume = 0f,
            MinDistance = SirenFullUpTo,
            MaxDistance = SirenHeardTo,
        });
        car.Add(new SeguirMoto { sireneAudio = siren });
        car.Add(Pursuit());
        car.Add(new Lumo_AlwaysSpinAndSteerWheels());
        car.Add(new Giroflex { Body = car.Named("Carroceria")!.Require<Model>() });
    }

    /// <summary>How hard the chasing car is pulled after the rider: tuned so that it closes in, yet a sharp corner still shakes it off.</summary>
    private static GrudarNoAlvo Pursuit() => new()
    {
        forcaGrudar = 1200f,
        forcaCurva = 800f,
        // Grip goes with the pull as it is added over one step: 0.015 of the whole pull would press the car 15 g into
        // the road from 50 m away and ground its body on its springs.
        aderenciaForcaK = 0.015f * Clock.StepTime,
    };
}
