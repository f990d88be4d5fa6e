namespace RodaAlta.Content.Places;

/// <summary>
/// The light a place was painted for, as a description for whoever sets the scene's light: the colours and shading
/// were chosen under it.
/// </summary>
/// <param name="TowardSun">Unit direction from the ground to the sun.</param>
/// <param name="Sun">Colour of direct sunlight, times its strength.</param>
/// <param name="Sky">Colour of the light from the open sky, which fills the shade.</param>
/// <param name="Haze">Colour distant things fade to; it should match the sky at the horizon.</param>
/// <param name="HazeFrom">Metres from the eye where the haze starts to show.</param>
/// <param name="HazeTo">Metres where nothing of the thing itself is left.</param>
public sealed record LightDesign(Vector3 TowardSun, Colour Sun, float SunStrength, Colour Sky, float SkyStrength, Colour Haze, float HazeFrom, float HazeTo)
{
    /// <summary>
    /// Late afternoon: a low warm sun in the west (toward -x, 14 degrees up, a little to the north), a cool blue sky in the
    /// shade, a warm haze. Fronts on the east side of a north-south street catch the sun; the west side stands in shade.
    /// </summary>
    public static LightDesign LateAfternoon { get; } = new(
        TowardSun: Vector3.Normalize(new Vector3(-0.94f, 0.25f, 0.2f)),
        Sun: Colour.Rgb(0xFFC98A), SunStrength: 1.1f,
        Sky: Colour.Rgb(0x8FB1D9), SkyStrength: 0.45f,
        Haze: Colour.Rgb(0xE8C9A6), HazeFrom: 120f, HazeTo: 750f);

}
