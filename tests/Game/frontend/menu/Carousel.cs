namespace RodaAlta.Tests.Game.frontend.menu;

/// <summary>
/// The menu's carousel on a small stage: five models, the fourth and fifth locked behind their own panels, a select
/// button, and a store that outlives the stage so that a test can start the menu again.
/// </summary>
internal sealed class Carousel : IDisposable
{
    public const int Count = 5;

    public Carousel(MemoryMedium? store = null, params (string Key, object Value)[] stored)
    {
        Medium = store ?? new MemoryMedium();
        if (stored.Length > 0)
        {
            var values = new Dictionary<string, object>(Medium.Read());
            foreach (var (key, value) in stored) values[key] = value;
            Medium.Write(values);
        }

        Stage = new Stage(scene =>
        {
            SceneObject canvas = scene.Add("Canvas");
            canvas.Add(new Canvas());
            Select = canvas.AddChild("Selecionar").Add(new Button());
            var panels = new List<SceneObject> { canvas.AddChild("Painel 3"), canvas.AddChild("Painel 4") };
            Menu = canvas.Add(new MotosSelecionar { SubscribePanels = panels, SelectBtn = Select });
            for (int i = 0; i < Count; i++)
            {
                Models.Add(scene.Add($"Moto {i}"));
                Menu.bikes.Add(new Bike { bikeObj = Models[i], needToUnlock = i >= 3, PanelSelected = i - 3 });
            }

            Panels = panels;
        }, setup => setup with { StoreMedium = Medium, Device = Browser });
        Stage.Frame();
    }

    public MemoryMedium Medium { get; }
    public Stage Stage { get; }
    public RecordingBrowser Browser { get; } = new();
    public MotosSelecionar Menu { get; private set; } = null!;
    public Button Select { get; private set; } = null!;
    public List<SceneObject> Models { get; } = [];
    public List<SceneObject> Panels { get; private set; } = [];

    public Store Store => Stage.World.Store;

    /// <summary>The indices of the models shown.</summary>
    public int[] Shown => [.. Enumerable.Range(0, Count).Where(i => Models[i].Active)];

    /// <summary>The index of the panel shown, -1 for none; more than one fails.</summary>
    public int PanelShown => Panels.FindIndex(panel => panel.Active) is var first && Panels.FindLastIndex(panel => panel.Active) == first
        ? first
        : throw new Xunit.Sdk.XunitException("more than one unlock panel is shown");

    /// <summary>Moves the carousel to a motorcycle, one step at a time as the arrows do.</summary>
    public void MoveTo(int index)
    {
        while (Menu.SelectedIndexBike != index) Menu.MoveIndex(1);
    }

    public void Dispose() => Stage.Dispose();
}
