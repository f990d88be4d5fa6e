/*
 * Checks how sun, sky light and material settings show on screen by drawing small scenes and
 * reading pixels back. CardUnder draws one card under a sun at a given heading and returns its
 * centre pixel; the sunlight test compares two such pixels, and each row of Surfaces pairs a
 * material with a rule for the pixel seen. The gloss test draws a ball instead, whose curve gives
 * a highlight and a reflection somewhere to fall. Lit colours are held to margins, unlit ones to
 * exact values.
 */
namespace RodaAlta.Tests.Desktop;

[Collection(WindowCollection.Name)]
public sealed class LightingPictureTests
{
    private static readonly Colour Blue = new(0f, 0f, 1f);

    /// <summary>A card facing the camera, lit by a low sun in front of it or behind it.</summary>
    private static Rgb CardUnder(float sunHeading, Material material, Action<Model>? change = null)
    {
        using var sight = new Sight(scene =>
        {
            scene.Add("Light").Add(new Lighting { SunHeading = sunHeading, SunElevation = 10f });
            Sight.AddCamera(scene, new Vector3(0f, 0f, -5f), background: Blue);
            Model card = Sight.AddModel(scene, "Card", Vector3.Zero, Shapes.Quad(new Vector2(3f), -Vector3.UnitZ), material);
            // The change is made after the model joins the scene but before the only frame is
            // drawn, so that frame already shows the overrides.
            change?.Invoke(card);
        });

        using Picture picture = sight.Draw();
        return picture.At(0.5f, 0.5f);
    }

    [WindowFact]
    public void TheSunWarmsWhatFacesItAndTheSkyCoolsTheShade()
    {
        // A neutral grey, so a warm or cool tint in the pixel comes from the light and not from
        // the material.
        var white = new Material("render") { Colour = Colour.Rgb(0xD0D0D0) };

        // Heading 180 puts the sun toward -z, in front of the card; heading 0 behind it.
        Rgb sunlit = CardUnder(180f, white);
        Rgb shaded = CardUnder(0f, white);

        Assert.True(sunlit.Brightness > shaded.Brightness + 150, $"sunlit {sunlit}, shaded {shaded}");
        Assert.True(sunlit.R > sunlit.B + 20, $"sunlit {sunlit} is not warm");
        Assert.True(shaded.B > shaded.R && shaded.Brightness > 60, $"shaded {shaded} is not lit by a blue sky");
    }

    /// <summary>
    /// Each read makes a new material, so the rows do not share one. With a black base colour, the
    /// red has to come from the emission.
    /// </summary>
    private static Material RedLamp => new("lamp") { Colour = Colour.Black, Emission = new Colour(1f, 0f, 0f) };

    public static TheoryData<string, Material, Action<Model>?, Func<Rgb, bool>> Surfaces => new()
    {
        { "emission glows in the shade", RedLamp, null, seen => seen.R > 200 && seen.G < 40 },
        {
            "the colour override replaces the colour", new Material("paint") { Colour = Colour.White, Unlit = true },
            model => model.Overrides[0] = new SlotOverride(new Colour(0f, 1f, 0f), null), seen => seen == new Rgb(0, 255, 0)
        },
        {
            "the emission override replaces the glow", RedLamp,
            model => model.Overrides[0] = new SlotOverride(null, new Colour(0f, 0f, 1f)), seen => seen.B > 200 && seen.R < 40
        },
        {
            "unlit ignores the sun", new Material("sign") { Colour = Colour.Rgb(0x808080), Unlit = true }, null,
            seen => seen == new Rgb(128, 128, 128)
        },
    };

    [WindowTheory]
    [MemberData(nameof(Surfaces))]
    public void MaterialsShowAsTheySay(string rule, Material material, Action<Model>? change, Func<Rgb, bool> expected)
    {
        // Heading 0 keeps the sun behind the card, so sunlight cannot be what makes the pixel
        // bright.
        Rgb seen = CardUnder(0f, material, change);

        Assert.True(expected(seen), $"{rule}: {seen}");
    }

    [WindowFact]
    public void GlossShowsTheSunAndMetalMirrorsTheSky()
    {
        Rgb Brightest(Material material, out Rgb top)
        {
            using var sight = new Sight(scene =>
            {
                // The sun behind the camera's shoulder: a glossy ball shows it as a highlight.
                scene.Add("Light").Add(new Lighting { SunHeading = 200f, SunElevation = 20f });
                Sight.AddCamera(scene, new Vector3(0f, 0f, -4f), background: Colour.Black);
                Sight.AddModel(scene, "Ball", Vector3.Zero, Shapes.Sphere(1f), material);
            });
            using Picture picture = sight.Draw();
            // A point above the ball's centre, where the surface tilts upward and a mirror finish
            // reflects the sky.
            top = picture.At(0.5f, 0.62f);
            Rgb best = default;
            // Where the highlight lands is not worked out; the middle of the picture is searched
            // in steps of a hundredth, about 40 by 40 points, for the brightest pixel.
            for (float across = 0.3f; across <= 0.7f; across += 0.01f)
            {
                for (float up = 0.3f; up <= 0.7f; up += 0.01f)
                {
                    if (picture.At(across, up).Brightness > best.Brightness) best = picture.At(across, up);
                }
            }

            return best;
        }

        Rgb matte = Brightest(new Material("chalk") { Colour = Colour.Rgb(0x905030) }, out Rgb matteTop);
        Rgb glossy = Brightest(new Material("paint") { Colour = Colour.Rgb(0x905030), Gloss = 1f }, out _);
        Brightest(new Material("chrome") { Colour = Colour.Rgb(0xE0E0E0), Metal = 1f }, out Rgb chromeTop);

        Assert.True(glossy.Brightness > matte.Brightness + 150, $"glossy {glossy}, matte {matte}");
        // The background is black, so blue on the chrome is mirrored sky light. The chalk at the
        // same point stays redder than blue, which shows that the light alone does not turn a
        // surface blue.
        Assert.True(chromeTop.B > chromeTop.R + 20 && matteTop.R > matteTop.B, $"chrome {chromeTop}, chalk {matteTop}");
    }
}
