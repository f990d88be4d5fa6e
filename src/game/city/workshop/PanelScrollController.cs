namespace RodaAlta.Game;

/// <summary>Moves an interface panel along one axis as a scrollbar moves: the bar's 0 to 1 maps onto a span of positions.</summary>
public sealed class PanelScrollController : Behaviour
{
    public enum Axis
    {
        X = 0,
        Y = 1,
    }

    public Scrollbar? scrollBar;
    public Widget? panel;
    public Axis axisToMove;

    /// <summary>Reference units: the panel's position with the bar at 0 and at 1.</summary>
    public float minValue = -500f;
    public float maxValue = 500f;

    public void UpdatePanelPosition(float value)
    {
        Log.Info("Valor do Scrollbar: " + value);
        float v = minValue + (maxValue - minValue) * Scalar.Clamp01(value);
        Log.Info("Novo valor calculado: " + v);
        if (!panel.Exists()) return;

        if (axisToMove == Axis.X)
        {
            panel.Position = panel.Position with { X = v };
            Log.Info("Nova posição no eixo X: " + v);
        }
        else
        {
            panel.Position = panel.Position with { Y = v };
            Log.Info("Nova posição no eixo Y: " + v);
        }
    }

    protected override void OnStart()
    {
        if (scrollBar.Exists()) scrollBar.ValueChanged += UpdatePanelPosition;
        else Log.Warning("Scrollbar não foi atribuída no inspetor!");
        if (!panel.Exists()) Log.Warning("O painel não foi atribuído no inspetor!");
    }

    protected override void OnDestroy()
    {
        if (scrollBar.Exists()) scrollBar.ValueChanged -= UpdatePanelPosition;
    }
}
