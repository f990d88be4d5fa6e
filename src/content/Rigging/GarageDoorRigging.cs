using RodaAlta.Content.Interface;
using RodaAlta.Content.Scenes;

namespace RodaAlta.Content.Rigging;

/// <summary>
/// The way into the garage from its door in the city: stopped on the driveway, the rider is offered "Entrar na garagem"
/// over the speedometer, which loads the garage at once.
/// </summary>
public static class GarageDoorRigging
{
    public const string DoorPoint = "PontoDaGaragem";
    private const float Reach = 4f; // metres from the driveway's middle
    private const float Above = 112f; // reference units from the bottom: clear over the speed card

    public static void Build(Scene scene)
    {
        SceneObject? door = scene.Roots.SelectMany(root => root.Hierarchy(includeInactive: true)).FirstOrDefault(found => found.Name == DoorPoint);
        if (door is null) return;

        SceneObject canvas = scene.Add("Canvas Porta Garagem");
        canvas.Add(new Canvas { SortingOrder = 6 });
        canvas.Add(Controls.Column());
        Button enter = MenuControls.Button(canvas, "Entrar na garagem", "Entrar na garagem", HudIcons.House, Anchors.Bottom, new Vector2(0f, Above),
            new Vector2(280f, 56f), Theme.Accent, Key.F);
        var near = canvas.Add(new GaragemPerto { cube = door, button = enter.SceneObject, controllerObject = door, activationDistance = Reach });
        canvas.Add(new LocalRiderHere { perto = [near], walker = scene.Roots.FirstOrDefault(root => root.Name == WalkerRigging.WalkerName) });
        canvas.Add(new TeleportCharacter { teleportButton = enter, targetSceneName = CenaPlay.Name });
        enter.SceneObject.Active = false;
    }
}
