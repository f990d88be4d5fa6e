namespace RodaAlta.Game;

/// <summary>
/// Gives a material a colour from a list when a scene starts, never the colour chosen last time by any of these
/// components: the last choice is kept in the store, so it also differs from the last visit. Each material is coloured
/// once a scene, in the scene's first frames; the component then puts itself away.
/// </summary>
public sealed class MaterialColorAtStart : Behaviour
{
    public const string UltimaCorKey = "MaterialColorAtStart_UltimaCor";

    private static readonly WorldSlot<SceneStart?> sceneStart = new();

    public Material? materialAlvo;
    public List<Colour> cores = [];

    /// <summary>How many frames after the scene's start the colouring may still happen.</summary>
    public int framesDeJanela = 2;

    public bool destruirComponenteDepois = true;

    protected override void OnCreate()
    {
        int scene = SceneObject.Scene?.Index ?? Scenes.Active.Index;
        if (sceneStart.Value is not { } known || known.BuildIndex != scene) sceneStart.Value = new SceneStart(scene, Clock.Frame);
    }

    protected override void OnStart()
    {
        if (InTime() && materialAlvo is not null && cores.Count > 0 && !sceneStart.Value!.Coloured.Contains(materialAlvo)) Paint(materialAlvo);

        Enabled = false;
        if (destruirComponenteDepois) Destroy();
    }

    private bool InTime() => sceneStart.Value is { } start && Clock.Frame - start.Frame <= framesDeJanela;

    private void Paint(Material material)
    {
        int last = Store.ReadInt(UltimaCorKey, -1);
        List<int> candidates = [.. Enumerable.Range(0, cores.Count).Where(index => index != last)];
        if (candidates.Count == 0)
        {
            Log.Warning("[MaterialColorAtStart] Só existe uma cor na lista. Não é possível evitar repetição.");
            return;
        }

        int chosen = candidates[Random.Next(candidates.Count)];
        material.Colour = cores[chosen] with { A = material.Colour.A };
        Store.Write(UltimaCorKey, chosen);
        Store.Save();
        sceneStart.Value!.Coloured.Add(material);
    }

    /// <summary>The scene whose start the colouring window counts from, and the materials already coloured in it.</summary>
    private sealed record SceneStart(int BuildIndex, long Frame)
    {
        public HashSet<Material> Coloured { get; } = [];
    }
}
