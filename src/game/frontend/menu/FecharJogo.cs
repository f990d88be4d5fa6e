namespace RodaAlta.Game;

/// <summary>Quits the game, from its button or the back key.</summary>
public sealed class FecharJogo : Behaviour
{
    protected override void OnFrame()
    {
        if (Input.WasPressed(Key.Escape)) SairDoJogo();
    }

    public void SairDoJogo()
    {
        Log.Info("Saiu do jogo");
        World.Quit();
    }
}
