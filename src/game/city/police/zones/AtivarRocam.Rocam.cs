namespace RodaAlta.Game;

public sealed partial class AtivarRocam
{
    /// <summary>One police-motorcycle unit and the two buttons that call it out and stand it down.</summary>
    public sealed class Rocam
    {
        public Button? botaoAtivar;
        public Button? botaoDesativar;

        /// <summary>The unit, whose first behaviour is the one switched.</summary>
        public SceneObject? objetoComScript;

        /// <summary>Shown while the unit is out, such as its lights.</summary>
        public SceneObject? objetoAdicional;

        /// <summary>Taken at the start from <see cref="objetoComScript"/>.</summary>
        public Behaviour? scriptParaControlar;
    }
}
