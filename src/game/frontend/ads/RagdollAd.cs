namespace RodaAlta.Game;

/// <summary>A fall counter that the scene counts up; on reaching its limit it starts again from 0. It shows nothing.</summary>
public sealed class RagdollAd : Behaviour
{
    public int amountFall;
    public int Limit;

    protected override void OnFrame()
    {
        if (amountFall == Limit) amountFall = 0;
    }
}
