namespace RodaAlta.Game;

public sealed partial class Rabetaraspada
{
    /// <summary>One stage of wear: the tail's model and the trigger that scrapes while it is worn.</summary>
    public sealed record ObjetoComSom
    {
        public SceneObject? objeto;
        public SceneObject? colliderSoundObject;

        /// <summary>Found among the trigger object's children as the wear starts.</summary>
        public ColliderSound? colliderSoundScript;
    }
}
