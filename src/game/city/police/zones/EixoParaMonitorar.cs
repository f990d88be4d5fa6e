namespace RodaAlta.Game;

/// <summary>The axis about which a police zone reads the motorcycle's tilt.</summary>
public enum EixoParaMonitorar
{
    X = 0,
    Y = 1,
    Z = 2,
}
