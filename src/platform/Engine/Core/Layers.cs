namespace RodaAlta.Engine;

/// <summary>Groups of objects that cameras and physics queries pick from. An object is on one layer; a mask combines several.</summary>
[Flags]
public enum Layers
{
    None = 0,
    Default = 1 << 0,
    Buildings = 1 << 1,
    /// <summary>Motorcycles and the cars the player drives. Default queries look past them, so a vehicle's probes never find itself.</summary>
    Vehicles = 1 << 2,
    /// <summary>Riders, walkers and their ragdolls; default queries look past them too.</summary>
    People = 1 << 3,

    /// <summary>Poles, trees and other thin things that stop a vehicle but should not make a camera jump.</summary>
    Props = 1 << 4,

    /// <summary>The flat picture of the streets that only map cameras draw.</summary>
    Map = 1 << 5,

    /// <summary>Models staged for a picture in the interface.</summary>
    Preview = 1 << 6,

    /// <summary>Cars that drive themselves.</summary>
    Traffic = 1 << 7,

    /// <summary>What a physics query sees unless it asks for something else.</summary>
    DefaultQuery = All & ~(Vehicles | People | Map | Preview),

    /// <summary>What a camera in the world shows.</summary>
    Scenery = All & ~(Map | Preview),
    All = ~0,
}
