namespace RodaAlta.Game;

/// <summary>The picture a lobby row shows while the lobby's fill ratio lies in [<see cref="min"/>, <see cref="max"/>].</summary>
public sealed record PlayersIndicator(float min, float max, Texture img);
