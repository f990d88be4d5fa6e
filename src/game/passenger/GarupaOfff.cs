/*
 * Two loops share the three object references: a timed search fills in the missing ones by tag,
 * and the frame step reads them to switch the main object. The search lives from enable to
 * disable, and the frame step does nothing until the main object is known.
 */
namespace RodaAlta.Game;

/// <summary>Shows a main object only while two others are shown; each is found by its tag until it is there.</summary>
public sealed class GarupaOfff : Behaviour
{
    private const float SearchEvery = 0.5f; // seconds

    public string tagDoObjetoPrincipal = "";
    public SceneObject? objetoPrincipal;
    public string tagDoObjeto2 = "";
    public SceneObject? objetoEncontrado2;
    public string tagDoObjeto3 = "";
    public SceneObject? objetoEncontrado3;

    private Sequence? searching;

    protected override void OnEnable()
    {
        // Leaves a search that is still running alone, so two never run side by side.
        if (searching is not { IsRunning: true }) searching = Run(SearchMissing());
    }

    protected override void OnDisable()
    {
        searching?.Stop();
        searching = null;
    }

    protected override void OnFrame()
    {
        if (!objetoPrincipal.Exists()) return;

        // A missing object counts as shown; each one's own switch is what counts, not its parents'.
        bool shown = (!objetoEncontrado2.Exists() || objetoEncontrado2.Active) && (!objetoEncontrado3.Exists() || objetoEncontrado3.Active);
        // Acts only when the state differs, so each switch is written and logged once, not every
        // frame.
        if (shown && !objetoPrincipal.Active)
        {
            objetoPrincipal.Active = true;
            Log.Info("Objeto Principal ativado porque Objeto 2 e Objeto 3 estão ativados.");
        }
        else if (!shown && objetoPrincipal.Active)
        {
            objetoPrincipal.Active = false;
            Log.Info("Objeto Principal desativado porque Objeto 2 ou Objeto 3 foi desativado.");
        }
    }

    private IEnumerable<Wait> SearchMissing()
    {
        // Has no end of its own; it runs until OnDisable stops the sequence.
        while (true)
        {
            Find(tagDoObjetoPrincipal, ref objetoPrincipal);
            Find(tagDoObjeto2, ref objetoEncontrado2);
            Find(tagDoObjeto3, ref objetoEncontrado3);
            yield return Wait.Seconds(SearchEvery);
        }
    }

    private void Find(string tag, ref SceneObject? found)
    {
        // A live reference is kept, even one set beforehand; once its object is destroyed, the
        // next round searches for the tag again.
        if (found.Exists()) return;

        found = SceneTagSearch.First(Scenes, tag);
        if (found is not null) Log.Info("Objeto com a tag '" + tag + "' encontrado: " + found.Name);
    }
}
