namespace RodaAlta.Game;

#pragma warning disable CS8981 // an all-lower-case name, as the scenes know it
public sealed partial class graufuga
#pragma warning restore CS8981
{
    /// <summary>One police zone: the area that watches the road, the police it lets loose and their sirens.</summary>
    public sealed class Slot
    {
        /// <summary>Switched on when the zone fires.</summary>
        public Behaviour? policia;

        /// <summary>Shown when the zone fires.</summary>
        public SceneObject? somPolicia;

        public Behaviour? policia2;
        public SceneObject? somPolicia2;

        /// <summary>The object whose trigger collider is the zone's area.</summary>
        public SceneObject? areaAtivar;

        /// <summary>The zone has fired and, until the zones are reset, does not fire again.</summary>
        public bool ativado;
    }
}
