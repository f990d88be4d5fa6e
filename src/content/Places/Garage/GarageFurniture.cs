/*
 * Places the hall's fixed furniture and builds the few pieces of it that move or switch. Build
 * writes the still pieces into a PlaceBuilder through one private method per corner, with
 * coordinates measured from the hall's limits in GarageShell. LiftDeck, SofaLamp and BenchLamp are
 * not called by Build: each hangs its own scene object under a given parent and returns it, so
 * that it can change after the rest is in place. The two halves agree only through shared
 * positions such as LiftAt and SofaLampAt. Solids are given apart from the shapes they stand for,
 * so moving a piece means moving its solid too.
 */
using RodaAlta.Content.Art;
using static RodaAlta.Content.Places.Garage.GarageShell;
using static RodaAlta.Content.Places.LandmarkSlot;

namespace RodaAlta.Content.Places.Garage;

/// <summary>
/// What furnishes the hall: the tool wall and bench at the back, shelves of parts and stacks of tyres, the lift, posters
/// of the neighbourhood's races, and the sofa corner with its rug, crate table, fridge and radio.
/// </summary>
internal static class GarageFurniture
{
    /// <summary>Where the lift's deck stands, in the hall, and how big it is.</summary>
    public static readonly Vector3 LiftAt = new(0f, 0f, HallTo - 4.2f);

    /// <summary>
    /// X and Z size the frame, the arms, the deck and its collider alike. LiftDeck writes the 0.06
    /// thickness out itself, so a change to Y has to be made there as well.
    /// </summary>
    public static readonly Vector3 LiftSize = new(1.2f, 0.06f, 2.8f);

    /// <summary>Where the lamp on the fridge in the sofa corner stands, and the shade it wears.</summary>
    public static readonly Vector3 SofaLampAt = new(-HalfWidth + 0.7f, 1.42f, HallTo - 0.6f);

    /// <summary>
    /// Built anew at each read, with its foot at y = 0 and its top at 0.2. SofaCorner uses it plain
    /// and SofaLamp slightly enlarged, so one profile keeps the two nested.
    /// </summary>
    private static Shape Shade => Shapes.Lathe([new(0.06f, 0f), new(0.16f, 0f), new(0.1f, 0.2f), new(0.05f, 0.2f)], 12);

    /// <summary>Where the sofa corner's radio stands.</summary>
    public static readonly Vector3 RadioAt = new(-HalfWidth + 1.2f, 0.62f, HallTo - 1.1f);

    /// <summary>
    /// The furniture is placed while the object from Details is held. That object is disposed at
    /// the closing brace, before Posters runs, so which side of the brace a new piece goes on
    /// matters.
    /// </summary>
    public static void Build(PlaceBuilder place)
    {
        using (place.Details())
        {
            // The point is the foot of the back wall, so everything in ToolWall reaches into the
            // hall with negative z. The worktop spans x = 2.35 to 6.85, which leaves 0.65 m before
            // the shelves begin at 7.5.
            ToolWall(place, new Vector3(4.6f, 0f, HallTo));
            Props.Shelves(place, new Vector3(9.8f, 0f, HallTo - 0.45f), 4.6f, 0.6f, 3, 91);
            // Repeats the shelves' centre, 4.6 m width and 0.6 m depth from the line above; the
            // two must be changed together.
            place.Solid("Prateleiras", new Vector3(9.8f, 1.2f, HallTo - 0.45f), new Vector3(4.6f, 2.4f, 0.6f));
            Props.TyreStack(place, new Vector3(HalfWidth - 0.7f, 0f, HallTo - 1.6f), 6, 92);
            Props.TyreStack(place, new Vector3(HalfWidth - 0.7f, 0f, HallTo - 2.4f), 4, 93);
            // One solid serves both stacks: it runs from HallTo - 2.8 to HallTo - 1.2, which is
            // 0.4 m past the centre of each.
            place.Solid("Pneus", new Vector3(HalfWidth - 0.7f, 0.5f, HallTo - 2f), new Vector3(0.8f, 1f, 1.6f));
            for (int i = 0; i < 4; i++)
            {
                Shape leaning = Props.Tyre().Turned(Rotations.About(Axes.Forward, 90f) * Rotations.About(Axes.Right, 12f))
                    .Moved(new Vector3(1.7f + i * 0.17f, 0.31f, HallTo - 0.35f));
                place.Add(leaning.Turned(Rotations.Yaw(90f)).Moved(new Vector3(0f, 0f, 0f)), Rubber);
            }

            Lift(place);
            SofaCorner(place);
            Drums(place);
        }

        Posters(place);
    }

    /// <summary>A pegboard across the back wall with spanners, hammers and screwdrivers, and a long bench with a vice and a toolbox.</summary>
    private static void ToolWall(PlaceBuilder place, Vector3 wall)
    {
        const float width = 4.4f;
        place.Box(wall + new Vector3(0f, 1.95f, -0.03f), new Vector3(width, 1.5f, 0.03f), Paint, Colour.Rgb(0xC9A66B));
        place.Box(wall + new Vector3(0f, 2.75f, -0.04f), new Vector3(width + 0.1f, 0.08f, 0.05f), Paint, Palette.Graphite);
        // The fixed seed hangs the same tools at each build. Length and handle colour are drawn
        // before the kind is chosen, so editing one kind of tool leaves the draws of the others as
        // they were; an extra draw would shift all the tools after it.
        var random = new Random(31);
        for (int i = 0; i < 20; i++)
        {
            // Twenty tools have nineteen gaps between them, hence the 19: x runs from -2.0 to 2.0
            // on a board reaching 2.2 either side.
            float x = -width / 2f + 0.2f + i * (width - 0.4f) / 19f, length = random.Between(0.16f, 0.36f);
            Colour handle = random.Pick(new[] { Palette.RacingRed, Palette.Mustard, Palette.Cobalt, Palette.Graphite });
            if (i % 3 == 0)
            {
                // Boxes are placed by their middle, so taking off half the length lines up the
                // tops at 2.45 whatever the length.
                place.Box(wall + new Vector3(x, 2.45f - length / 2f, -0.06f), new Vector3(0.035f, length, 0.02f), Chrome, Colour.White);
            }
            else if (i % 3 == 1)
            {
                // The grip takes the upper 0.7 of the length, hanging from 2.5, and the blade is
                // 0.4 of it, so they overlap by a twentieth and show no gap. At length 0.36 the
                // grip ends at 2.248 and the blade runs from 2.266 down to 2.122.
                place.Box(wall + new Vector3(x, 2.5f - length * 0.35f, -0.07f), new Vector3(0.03f, length * 0.7f, 0.03f), Paint, handle);
                place.Box(wall + new Vector3(x, 2.5f - length * 0.85f, -0.065f), new Vector3(0.012f, length * 0.4f, 0.012f), Chrome, Colour.White);
            }
            else
            {
                place.Box(wall + new Vector3(x, 2.35f, -0.07f), new Vector3(0.03f, 0.3f, 0.03f), Paint, Colour.Rgb(0x8A6A44));
                place.Box(wall + new Vector3(x, 2.5f, -0.08f), new Vector3(0.12f, 0.05f, 0.05f), Chrome, Colour.White * 0.8f);
            }
        }

        // The bins' tops are at 1.63, well under the lowest a tool can hang, which is 2.09 for a
        // 0.36 m spanner.
        for (int i = 0; i < 6; i++) place.Box(wall + new Vector3(-1.8f + i * 0.7f, 1.55f, -0.08f), new Vector3(0.22f, 0.16f, 0.06f), Paint, i % 2 == 0 ? Palette.RacingRed : Palette.Mustard);
        place.Block(wall + new Vector3(0f, 0f, -0.45f), new Vector3(width, 0.88f, 0.8f), Paint, Palette.Graphite * 1.8f);
        for (int i = 0; i < 4; i++) place.Box(wall + new Vector3(-1.5f + i, 0.6f, -0.86f), new Vector3(0.8f, 0.3f, 0.02f), Metal, Colour.White * 1.2f);
        // The worktop is centred at 0.91 and 0.06 thick, so it starts exactly on the 0.88 m
        // cabinet. What lies on it is placed from its upper face at 0.94.
        place.Box(wall + new Vector3(0f, 0.91f, -0.45f), new Vector3(width + 0.1f, 0.06f, 0.86f), Paint, Colour.Rgb(0x8A6A44));
        place.Box(wall + new Vector3(1.5f, 1.04f, -0.6f), new Vector3(0.2f, 0.18f, 0.24f), Paint, Palette.Cobalt);
        place.Box(wall + new Vector3(-0.6f, 1.04f, -0.45f), new Vector3(0.6f, 0.2f, 0.3f), Paint, Palette.RacingRed, 0.02f);
        place.Box(wall + new Vector3(-0.6f, 1.16f, -0.45f), new Vector3(0.3f, 0.04f, 0.04f), Chrome, Colour.White);
        place.Solid("Bancada", wall + new Vector3(0f, 0.45f, -0.45f), new Vector3(width, 0.9f, 0.86f));
    }

    /// <summary>The lift's fixed base in the back of the hall: a pit frame, the scissor arms folded in it, the control post and its box.</summary>
    private static void Lift(PlaceBuilder place)
    {
        place.Box(LiftAt + new Vector3(0f, 0.015f, 0f), new Vector3(LiftSize.X + 0.2f, 0.03f, LiftSize.Z + 0.2f), Metal, Colour.White * 0.7f);
        // Each side gets two bars tilted opposite ways. They are turned before they are moved, so
        // each pivots about its own middle and the pair crosses like an X.
        foreach (float tilt in new[] { -14f, 14f })
        {
            foreach (float side in new[] { -0.38f, 0.38f })
            {
                place.Add(Shapes.Box(new Vector3(0.06f, 0.06f, LiftSize.Z * 0.85f)).Turned(Rotations.About(Axes.Right, tilt)).Moved(LiftAt + new Vector3(side, 0.06f, 0f)), Metal, Colour.White * 1.5f);
            }
        }

        place.Box(LiftAt + new Vector3(LiftSize.X / 2f + 0.5f, 0.6f, LiftSize.Z / 2f - 0.2f), new Vector3(0.14f, 1.2f, 0.14f), Paint, Palette.Graphite);
        place.Box(LiftAt + new Vector3(LiftSize.X / 2f + 0.5f, 1.15f, LiftSize.Z / 2f - 0.32f), new Vector3(0.3f, 0.24f, 0.1f), Paint, Palette.Mustard, 0.02f);
        // The marking has three sides, the front and both flanks, and is left open toward the back
        // wall.
        place.Stripe(new(LiftAt.X - 1.2f, LiftAt.Z - 2.3f), new(LiftAt.X + 1.2f, LiftAt.Z - 2.3f), 0.1f, Palette.LaneYellow);
        place.Stripe(new(LiftAt.X - 1.2f, LiftAt.Z - 2.3f), new(LiftAt.X - 1.2f, LiftAt.Z + 1.8f), 0.1f, Palette.LaneYellow);
        place.Stripe(new(LiftAt.X + 1.2f, LiftAt.Z - 2.3f), new(LiftAt.X + 1.2f, LiftAt.Z + 1.8f), 0.1f, Palette.LaneYellow);
    }

    /// <summary>The lift's deck, a red plate flush with the floor that rides up and down on its own.</summary>
    public static SceneObject LiftDeck(SceneObject parent)
    {
        // The object stands 0.03 up, on top of the frame that Lift lays. Local heights below count
        // from there, so the deck's upper face at 0.06 is 0.09 over the floor when it is down.
        SceneObject deck = parent.AddChild("Elevador", LiftAt + new Vector3(0f, 0.03f, 0f));
        deck.Layer = Layers.Props;
        deck.Tag = "Ground";
        var builder = new MeshBuilder(2);
        builder.Add(Shapes.Box(new Vector3(LiftSize.X, 0.06f, LiftSize.Z), 0.02f).Moved(new Vector3(0f, 0.03f, 0f)), 0);
        // The stripes start at 0.06, right on the deck's upper face, and stand 0.012 proud so that
        // the two colours never share a plane.
        builder.Add(Shapes.Box(new Vector3(0.24f, 0.012f, LiftSize.Z - 0.2f)).Moved(new Vector3(0f, 0.066f, 0f)), 1);
        foreach (float end in new[] { -1f, 1f })
        {
            builder.Add(Shapes.Box(new Vector3(LiftSize.X, 0.012f, 0.1f)).Moved(new Vector3(0f, 0.066f, end * (LiftSize.Z / 2f - 0.1f))), 1);
        }

        // The columns it rides on, hidden in the floor while the deck is down.
        foreach (float end in new[] { -0.8f, 0.8f })
        {
            // The columns hang from the deck's underside and move with it. They are 0.9 long and
            // start 0.03 over the floor, so their lower ends would come into view once the deck
            // has risen more than 0.87.
            builder.Add(Shapes.Box(new Vector3(0.5f, 0.9f, 0.14f)).Moved(new Vector3(0f, -0.45f, end)), 1);
        }

        deck.Add(new Model(builder.ToMesh(), new Material("Elevador") { Colour = Palette.RacingRed, Gloss = 0.4f },
            new Material("Elevador Faixa") { Colour = Palette.Mustard, Gloss = 0.3f }));
        // Kinematic and without gravity, the body is not pushed about by what stands on it; its
        // movement has to come from code.
        deck.Add(new Body { IsKinematic = true, UseGravity = false });
        deck.Add(new BoxCollider { Centre = new Vector3(0f, 0.03f, 0f), Size = new Vector3(LiftSize.X, 0.06f, LiftSize.Z), Material = Scenes.CenaPlay.Concrete });
        // This is the component type LiftDeck, not a call to this method: after new, only types
        // are looked up.
        deck.Add(new LiftDeck());
        return deck;
    }

    /// <summary>The fridge lamp's shade lit, a touch larger than the plain one it covers, kept apart so that it can be put out.</summary>
    public static SceneObject SofaLamp(SceneObject parent)
    {
        SceneObject lit = parent.AddChild("Abajur", SofaLampAt);
        lit.Layer = Layers.Props;
        var builder = new MeshBuilder(1);
        // Scaling works from the shade's foot, so it grows to 0.208 high; lowering it by 0.004
        // shares the excess between both ends, from -0.004 to 0.204. The lit shade thus encloses
        // the plain one without touching surfaces that would flicker.
        builder.Add(Shade.Transformed(Matrix4x4.CreateScale(1.04f)).Moved(new Vector3(0f, -0.004f, 0f)), 0);
        lit.Add(new Model(builder.ToMesh(), new Material("Abajur Aceso") { Colour = Palette.LampWarm, Emission = Palette.LampWarm * 1.8f }));
        return lit;
    }

    /// <summary>A work lamp on an arm over the bench, lit, kept apart so that a switch can put it on and off.</summary>
    public static SceneObject BenchLamp(SceneObject parent)
    {
        var at = new Vector3(4.6f, 2.95f, HallTo - 0.5f);
        SceneObject lamp = parent.AddChild("Luz da Bancada", at);
        lamp.Layer = Layers.Props;
        var builder = new MeshBuilder(2);
        builder.Add(Shapes.Box(new Vector3(3.6f, 0.08f, 0.22f), 0.02f), 0);
        builder.Add(Shapes.Box(new Vector3(3.4f, 0.02f, 0.16f)).Moved(new Vector3(0f, -0.05f, 0f)), 1);
        // The arms run from the housing back 0.5 m, which is just the distance to the wall at
        // HallTo.
        foreach (float x in new[] { -1.6f, 1.6f }) builder.Add(Shapes.Box(new Vector3(0.04f, 0.04f, 0.5f)).Moved(new Vector3(x, 0f, 0.25f)), 0);
        lamp.Add(new Model(builder.ToMesh(), new Material("Luminaria") { Colour = Palette.Graphite * 2f, Gloss = 0.4f },
            new Material("Luz Bancada") { Colour = Colour.White, Emission = Colour.Rgb(0xFFF4D6) * 2.2f }));
        // The glow is fixed in the material, so on and off is the Active of the whole object,
        // housing and arms included. It starts off, and the caller has to keep the returned object
        // to turn it on.
        lamp.Active = false;
        return lamp;
    }

    /// <summary>
    /// The corner to sit in: a long sofa against the left wall on a striped rug, a coffee table made of a crate, a little
    /// fridge with a lamp on it, a radio on a stool and a plant.
    /// </summary>
    private static void SofaCorner(PlaceBuilder place)
    {
        var rug = new Vector3(-HalfWidth + 3f, 0f, HallTo - 2.6f);
        for (int i = 0; i < 6; i++)
        {
            Colour band = i % 2 == 0 ? Palette.Terracotta : Palette.Cream;
            // The added 0.25 is half a band, turning left edges into middles; the six bands then
            // meet edge to edge from -1.5 to 1.5.
            place.Box(rug + new Vector3(-1.5f + i * 0.5f + 0.25f, 0.02f, 0f), new Vector3(0.5f, 0.012f, 3.2f), Paint, band);
        }

        Colour cushions = Colour.Rgb(0x2E7D6B);
        var sofa = new Vector3(-HalfWidth + 0.75f, 0f, HallTo - 2.7f);
        place.Box(sofa + new Vector3(0f, 0.22f, 0f), new Vector3(0.9f, 0.3f, 2.6f), Paint, cushions * 0.8f, 0.05f);
        place.Box(sofa + new Vector3(0.05f, 0.45f, 0f), new Vector3(0.8f, 0.16f, 2.4f), Paint, cushions, 0.07f);
        place.Box(sofa + new Vector3(-0.36f, 0.72f, 0f), new Vector3(0.22f, 0.6f, 2.6f), Paint, cushions * 0.9f, 0.08f);
        foreach (float end in new[] { -1f, 1f })
        {
            place.Box(sofa + new Vector3(0f, 0.46f, end * 1.35f), new Vector3(0.9f, 0.5f, 0.2f), Paint, cushions * 0.85f, 0.08f);
        }

        place.Box(sofa + new Vector3(0.1f, 0.62f, -0.6f), new Vector3(0.36f, 0.32f, 0.14f), Paint, Palette.Mustard, 0.06f);
        place.Box(sofa + new Vector3(0.1f, 0.62f, 0.7f), new Vector3(0.34f, 0.3f, 0.14f), Paint, Palette.Pink, 0.06f);
        // The length of 2.9 includes the arms, whose outer faces lie at 1.35 + 0.1 = 1.45 either
        // side.
        place.Solid("Sofa", sofa + new Vector3(0f, 0.5f, 0f), new Vector3(0.9f, 1f, 2.9f));

        // A crate for a table, with a cup and a magazine.
        var crate = new Vector3(-HalfWidth + 2.5f, 0f, HallTo - 2.7f);
        place.Box(crate + new Vector3(0f, 0.22f, 0f), new Vector3(0.7f, 0.44f, 1f), Paint, Colour.Rgb(0xA87A4A), 0.01f);
        for (int i = 0; i < 3; i++) place.Box(crate + new Vector3(0.36f, 0.08f + i * 0.14f, 0f), new Vector3(0.01f, 0.06f, 0.96f), Paint, Colour.Rgb(0x7A5530));
        place.Add(Shapes.Cylinder(0.04f, 0.1f, 8).Moved(crate + new Vector3(0.1f, 0.45f, 0.2f)), Plastic, Palette.Whitewash);
        place.Box(crate + new Vector3(-0.1f, 0.452f, -0.2f), new Vector3(0.3f, 0.01f, 0.22f), Paint, Palette.Sky);
        place.Solid("Caixote", crate + new Vector3(0f, 0.22f, 0f), new Vector3(0.7f, 0.44f, 1f));

        // The fridge in the corner, a lamp on it, and the radio on a stool.
        var fridge = new Vector3(-HalfWidth + 0.7f, 0f, HallTo - 0.6f);
        place.Box(fridge + new Vector3(0f, 0.55f, 0f), new Vector3(0.6f, 1.1f, 0.6f), Paint, Palette.RacingRed, 0.05f);
        place.Box(fridge + new Vector3(0.31f, 0.75f, 0.1f), new Vector3(0.02f, 0.3f, 0.04f), Chrome, Colour.White);
        place.Add(Shapes.Cylinder(0.1f, 0.04f, 10).Moved(fridge + new Vector3(0f, 1.1f, 0f)), Metal, Colour.White);
        place.Add(Shapes.Cylinder(0.015f, 0.35f, 6).Moved(fridge + new Vector3(0f, 1.14f, 0f)), Metal, Colour.White);
        // This must stay at SofaLampAt, which spells out the same point separately. If the fridge
        // moves alone, the lit shade no longer covers this one.
        place.Add(Shade.Moved(fridge + new Vector3(0f, 1.42f, 0f)), Plastic, Palette.Cream * 0.8f);
        place.Solid("Geladeira", fridge + new Vector3(0f, 0.55f, 0f), new Vector3(0.6f, 1.1f, 0.6f));
        // The stool takes its place in plan from RadioAt, so they move together sideways. Its
        // height is its own: the legs end at 0.5, where the seat begins.
        var stool = RadioAt with { Y = 0f };
        place.Add(Shapes.Cylinder(0.2f, 0.04f, 12).Moved(stool + new Vector3(0f, 0.5f, 0f)), Paint, Palette.Graphite);
        foreach (var (x, z) in new[] { (-0.12f, -0.12f), (0.12f, -0.12f), (-0.12f, 0.12f), (0.12f, 0.12f) })
        {
            place.Box(stool + new Vector3(x, 0.25f, z), new Vector3(0.03f, 0.5f, 0.03f), Metal, Colour.White);
        }

        place.Box(RadioAt + new Vector3(0f, 0.1f, 0f), new Vector3(0.42f, 0.2f, 0.16f), Paint, Colour.Rgb(0x6E4B2E), 0.02f);
        foreach (float x in new[] { -0.12f, 0.12f })
        {
            place.Add(Shapes.Cylinder(0.06f, 0.01f, 10).Turned(Rotations.About(Axes.Right, 90f)).Moved(RadioAt + new Vector3(x, 0.1f, -0.08f)), Metal, Colour.White * 0.6f);
        }

        // The aerial is turned while its foot is at the origin and only then moved, so it leans
        // from the top of the case at 0.2 instead of swinging away from it.
        place.Add(Shapes.Cylinder(0.005f, 0.35f, 4).Turned(Rotations.About(Axes.Forward, -25f)).Moved(RadioAt + new Vector3(0.16f, 0.2f, 0f)), Chrome, Colour.White);
        Props.PottedPlant(place, new Vector3(-HalfWidth + 0.6f, 0f, HallTo - 4.5f), 1.4f, 94);
    }

    /// <summary>Oil drums and a compressor by the right wall, beside the tyres.</summary>
    private static void Drums(PlaceBuilder place)
    {
        // The centres are about 0.66 m apart, so drums of radius 0.3 with hoops of 0.305 stand
        // close without cutting into each other.
        Vector3[] drums = [new(HalfWidth - 0.6f, 0f, HallTo - 3.6f), new(HalfWidth - 1.25f, 0f, HallTo - 3.7f)];
        for (int i = 0; i < drums.Length; i++)
        {
            Colour colour = i == 0 ? Palette.Cobalt : Palette.RacingRed * 0.9f;
            place.Add(Shapes.Cylinder(0.3f, 0.9f, 14).Moved(drums[i]), Paint, colour);
            foreach (float y in new[] { 0.3f, 0.6f }) place.Add(Shapes.Cylinder(0.305f, 0.04f, 14).Moved(drums[i] + new Vector3(0f, y, 0f)), Paint, colour * 0.7f);
        }

        // The box fits the pair: its depth covers HallTo - 4.0 to HallTo - 3.3, exactly the far
        // edge of one drum to the near edge of the other.
        place.Solid("Tambores", new Vector3(HalfWidth - 0.9f, 0.45f, HallTo - 3.65f), new Vector3(1.3f, 0.9f, 0.7f));
    }

    /// <summary>Race posters and shop boards on the walls over the displays, and the garage's rules by the door.</summary>
    private static void Posters(PlaceBuilder place)
    {
        (string Text, Colour Ground, Colour Letters)[] left =
        [
            ("GRAU NA AVENIDA - SÁBADO", Palette.Mustard, Palette.Soot),
            ("MOTO CLUBE DA LADEIRA", Palette.Cobalt, Palette.Whitewash),
            ("PEÇAS DO ZÉ", Palette.RacingRed, Palette.Whitewash),
        ];
        (string Text, Colour Ground, Colour Letters)[] right =
        [
            ("TRILHA DO MORRO - DOMINGO", Palette.Jade, Palette.Whitewash),
            ("PNEU BOM É PNEU CALIBRADO", Palette.Whitewash, Palette.RacingRed),
            ("CONCESSIONÁRIA DA AVENIDA", Palette.Graphite, Palette.Mustard),
        ];
        // The count is written out and serves both lists, so each needs at least three entries and
        // a fourth would not be hung. The middles fall at 3.6, 8.6 and 13.6 m from HallFrom.
        for (int i = 0; i < 3; i++)
        {
            float z = HallFrom + 3.6f + i * 5f;
            // At yaw 0 a sign faces the door, so -90 turns this one from the left wall toward the
            // middle and 90 does the same from the right.
            place.Sign(left[i].Text, new Vector3(-HalfWidth + Wall + 0.04f, 3.2f, z), 3.2f, 0.9f, left[i].Ground, left[i].Letters, yaw: -90f, name: $"Cartaz {i}");
            place.Sign(right[i].Text, new Vector3(HalfWidth - Wall - 0.04f, 3.2f, z), 3.2f, 0.9f, right[i].Ground, right[i].Letters, yaw: 90f, name: $"Cartaz Direito {i}");
        }

        place.LinesBoard("Regras", ["REGRAS DA GARAGEM", "Devagar aqui dentro", "Capacete sempre", "Pneu no lugar", "Ferramenta de volta na parede"],
            new Vector3(-DoorHalfWidth - 1.6f, 2.2f, HallFrom + Wall + 0.04f), 1.4f, 1.6f, Palette.Whitewash, Palette.Soot, Palette.RacingRed, yaw: 180f);
        // Centred over the tool wall at the same x = 4.6. It reaches 1.3 m either side, inside the
        // bench lamp's arms at 1.6, which meet the wall at about the height of its lower edge.
        place.Sign("OFICINA", new Vector3(4.6f, 3.2f, HallTo - 0.04f), 2.6f, 0.6f, Palette.RacingRed, Palette.Whitewash, name: "Placa Oficina");
    }
}
