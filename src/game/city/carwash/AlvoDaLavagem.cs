namespace RodaAlta.Game;

/// <summary>
/// The dirt on one object the car wash looks after, the motorcycle or the scene's extra target: its slots, the model slots
/// it has written, how strong it is, its build-up clock, what it is doing, its running sequences and its percentage.
/// </summary>
internal sealed class AlvoDaLavagem
{
    public readonly List<SlotMat> slots = [];

    /// <summary>The slots whose colours this target has written, model by model, so that clearing gives back exactly those.</summary>
    public readonly Dictionary<Model, HashSet<int>> blocos = [];

    public SceneObject? objeto;
    public Label? texto;
    public float opacidade;
    public float tempoDecorrido;
    public Modo modo = Modo.Parado;
    public Sequence? avanco;
    public Sequence? regressao;
    public Sequence? regressaoForcada;
    public float pct;

    public bool Ativo => objeto.IsLive();

    public void PararSequencias()
    {
        avanco?.Stop();
        regressao?.Stop();
        regressaoForcada?.Stop();
        (avanco, regressao, regressaoForcada) = (null, null, null);
    }

    /// <summary>Gives every slot written its material's own colours back and forgets the slots.</summary>
    public void Limpar()
    {
        foreach ((Model rend, HashSet<int> written) in blocos)
        {
            if (!rend.Exists()) continue;

            foreach (int index in written)
            {
                if (index < rend.Overrides.Length) rend.Overrides[index] = default;
            }
        }

        blocos.Clear();
        slots.Clear();
        (opacidade, tempoDecorrido, pct, modo) = (0f, 0f, 0f, Modo.Parado);
    }
}
