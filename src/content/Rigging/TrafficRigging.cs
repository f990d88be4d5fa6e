using RodaAlta.Content.Interface;
using RodaAlta.Content.Places;

namespace RodaAlta.Content.Rigging;

/// <summary>
/// The city's traffic and the pair of buttons in the ride display that switch it on and off (P), at the top, just left of
/// the heading-up map and under the last stunt button. The traffic starts off.
/// </summary>
public static class TrafficRigging
{
    private const float FromRight = 404f; // reference units from the right edge to the button's middle
    private const float Top = 100f; // reference units from the top: level with the trick buttons under the stunts
    private const float Side = 60f;

    public static void Build(Scene scene)
    {
        // Each city has its own roads: which car holds which junction is the state of one game.
        IReadOnlyList<SceneObject> traffic = CityTraffic.Build(scene, CityLanes.Build());
        SceneObject hud = scene.Roots.First(root => root.Name == HudRigging.CanvasName);
        var at = new Vector2(-FromRight, -Top);
        Button on = Controls.IconButton(hud, "Ligar trânsito", Anchors.TopRight, at, new Vector2(Side), TrafficIcons.On, Theme.Panel, Key.P);
        Button off = Controls.IconButton(hud, "Desligar trânsito", Anchors.TopRight, at, new Vector2(Side), TrafficIcons.Off, Theme.Panel, Key.P);
        on.Pivot = off.Pivot = Anchors.Top;
        hud.Add(new desativartraffic { objectsToControl = [.. traffic], activateButton = on, deactivateButton = off });
    }
}
