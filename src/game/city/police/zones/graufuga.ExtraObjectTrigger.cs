namespace RodaAlta.Game;

#pragma warning disable CS8981 // an all-lower-case name, as the scenes know it
public sealed partial class graufuga
#pragma warning restore CS8981
{
    /// <summary>
    /// Sits on a zone's area and tells the zone manager, every physics step, that the motorcycle it found is inside. Only
    /// a collider on that very object counts, so the wheels, the rider and every other vehicle pass unnoticed.
    /// </summary>
    public sealed class ExtraObjectTrigger : Behaviour
    {
        public graufuga? parent;
        public Slot? slot;

        public void Initialize(graufuga parent, Slot slot) => (this.parent, this.slot) = (parent, slot);

        protected override void OnTriggerBegin(Collider other) => Report(other);

        protected override void OnTriggerStay(Collider other) => Report(other);

        private void Report(Collider other)
        {
            if (parent.IfExists() is not { } zones || slot is null) return;

            if (zones.moto.Exists() && other.SceneObject == zones.moto) zones.VerificarEAtivar(slot);
        }
    }
}
