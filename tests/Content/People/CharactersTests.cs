using RodaAlta.Content.People;
using RodaAlta.Content.Vehicles;

namespace RodaAlta.Tests.Content.People;

public sealed class CharactersTests(ITestOutputHelper output)
{
    private const string Key = SceneObjectActivator.PREF_KEY;

    private static Vector3[] Slot(Mesh mesh, int slot)
    {
        MeshSection section = mesh.Sections[slot];
        return [.. mesh.Indices.Skip(section.FirstIndex).Take(section.IndexCount).Distinct().Select(i => mesh.Vertices[i].Position)];
    }

    /// <summary>The furthest a slot's vertices reach one way between two heights, nearer the middle than the arms hang.</summary>
    private static float Breadth(Mesh mesh, int slot, float from, float to, Func<Vector3, float> across) =>
        Slot(mesh, slot).Where(p => p.Y >= from && p.Y <= to && MathF.Abs(p.X) < 0.24f).Max(across);

    [Fact]
    public void The_three_differ_in_build_where_clothes_show_it_and_keep_hands_feet_and_head_that_the_gloves_shoes_and_helmet_fit()
    {
        Mesh[] bodies = [.. Characters.All.Select(person => BodyShape.For(BodyCut.Riding, person.Figure))];
        Mesh made = BodyShape.For(BodyCut.Riding);
        Assert.Same(made, bodies[0]);

        // Tico, Léo, Dandão from narrow to broad: at the waist, the belly, the upper arm and the thigh.
        Mesh[] narrowToBroad = [bodies[2], bodies[0], bodies[1]];
        (string Where, Func<Mesh, float> Measure)[] girths =
        [
            ("waist", m => Breadth(m, BodySlots.Upper, 1.06f, 1.14f, p => p.X)),
            ("belly", m => Breadth(m, BodySlots.Upper, 1.06f, 1.14f, p => p.Z)),
            ("upper arm", m => Slot(m, BodySlots.Upper).Where(p => p.X > 0.25f && p.X < 0.3f && p.Y > 1.2f).Max(p => p.Z)),
            ("thigh", m => Breadth(m, BodySlots.Lower, 0.6f, 0.82f, p => p.Z)),
        ];
        foreach ((string where, Func<Mesh, float> measure) in girths)
        {
            float[] sizes = [.. narrowToBroad.Select(measure)];
            output.WriteLine($"{where}: {string.Join(", ", sizes.Select(s => s.ToString("F3")))} m");
            Assert.True(sizes[0] < sizes[1] - 0.004f && sizes[1] < sizes[2] - 0.004f, where);
        }

        foreach (Mesh body in bodies)
        {
            // Reshaped, the skin still faces out everywhere, so it is lit as the made body is.
            Assert.True(body.Vertices.All(v => MathF.Abs(v.Normal.Length() - 1f) < 0.01f), "a normal lost its length");

            foreach (int kept in new[] { BodySlots.Shoes, BodySlots.Eyes })
            {
                Vector3[] before = Slot(made, kept), after = Slot(body, kept);
                Assert.Equal(before.Length, after.Length);
                Assert.True(before.Zip(after).All(pair => Vector3.Distance(pair.First, pair.Second) < 1e-5f), $"slot {kept} moved");
            }

            // Whatever the haircut, it stays inside the helmet's shell: 0.128 m to the side, 0.158 m forward, 1.805 m up.
            Vector3[] hair = [.. Slot(body, BodySlots.Hair).Where(p => p.Y > 1.6f)];
            Assert.InRange(hair.Max(p => MathF.Abs(p.X)), 0.05f, 0.118f);
            Assert.InRange(hair.Max(p => p.Y), 1.75f, 1.795f);
            Assert.InRange(hair.Min(p => p.Z), -0.135f, 0f);
        }
    }

    public static TheoryData<int?, string> Stored => new()
    {
        { null, "Léo" }, { 0, "Léo" }, { 1, "Dandão" }, { 2, "Tico" }, { 3, "Léo" }, { -2, "Léo" },
    };

    [Theory]
    [MemberData(nameof(Stored))]
    public void The_rider_on_the_bike_off_it_and_thrown_is_the_stored_person_and_the_rig_poses_whoever_is_shown(int? stored, string shown)
    {
        var store = new MemoryMedium();
        if (stored is { } index) store.Write(new Dictionary<string, object> { [Key] = index });
        using var rig = new RideRig(store: store);
        SceneObject rider = rig.Bike.ChildAt(RiderRigging.RiderName)!, standing = rig.Bike.ChildAt(RiderRigging.StandingName)!;
        Assert.Equal(shown, ShownPerson(rider));

        // The shown body hangs from the bones the rig moves; the others were never made.
        SceneObject body = rider.Hierarchy(includeInactive: true).Single(o => o.Name == HumanBody.ModelName(Characters.All.Single(c => c.Name == shown)));
        SkinnedModel skin = body.FindBeneath<SkinnedModel>()!;
        Transform leftHand = rider.Hierarchy(includeInactive: true).Single(o => o.Name == HumanBones.Hand(BodySide.Left)).Transform;
        Assert.Contains(leftHand, skin.Bones);
        Assert.Equal(shown == "Léo" ? 1 : 2, rider.Hierarchy(includeInactive: true).Count(o => o.Find<SkinWhenShown>() is not null && o.Find<SkinnedModel>() is not null));

        // What he wears is fitted to him: the cover leaves his body's slots undrawn, and the clothes show his skin.
        BodyCover cover = rider.FindBeneath<BodyCover>(includeInactive: true)!;
        Assert.Same(skin, cover.body);
        Material ownSkin = skin.Materials[BodySlots.Skin];
        Assert.All(cover.items.Select(worn => worn.Item.Find<SkinnedModel>()).OfType<SkinnedModel>(), item => Assert.Contains(ownSkin, item.Materials));

        rig.Bike.Require<MotoRagdoll>().dislodged.Value = true;
        rig.Run(0.5f);
        SceneObject thrown = Assert.IsType<SceneObject>(rig.Bike.Require<MotoRagdoll>().instantiatedRagdoll);
        Assert.Equal(shown, ShownPerson(thrown));
        standing.Active = true;
        rig.Run(0.1f);
        Assert.Equal(shown, ShownPerson(standing));
    }

    [Fact]
    public void The_same_shirt_is_cut_for_each_build_and_a_choice_made_after_the_start_is_dressed_as_it_is_shown()
    {
        var store = new MemoryMedium();
        using var rig = new RideRig(store: store);
        SceneObject rider = rig.Bike.ChildAt(RiderRigging.RiderName)!;
        BodyCover cover = rider.FindBeneath<BodyCover>(includeInactive: true)!;
        SkinnedModel shirt = cover.items.Select(worn => worn.Item).Where(item => item.Active).Select(item => item.Find<SkinnedModel>()).OfType<SkinnedModel>()
            .First(item => item.Mesh.Extent.Max.Y > 1.3f);
        Mesh onLeo = shirt.Mesh;

        // As the rider page does: the next person shown in place of the first.
        SceneObject[] people = [.. rider.Hierarchy(includeInactive: true).Where(o => o.Find<SkinWhenShown>() is not null)];
        people[0].Active = false;
        people[1].Active = true;
        rig.Run(0.1f);
        Assert.NotSame(onLeo, shirt.Mesh);
        Assert.True(shirt.Mesh.Extent.Max.Z > onLeo.Extent.Max.Z + 0.02f, "Dandão's shirt does not go round his belly");
        Assert.Same(people[1].Find<SkinnedModel>(), cover.body);
        Assert.All(people[0].Require<SkinnedModel>().HiddenSlots, hidden => Assert.False(hidden));
    }

    /// <summary>The name of the one person shown under a body, who must have a skin to show.</summary>
    private static string ShownPerson(SceneObject person)
    {
        SceneObject[] models = [.. person.Hierarchy(includeInactive: true).Where(o => o.Find<SkinWhenShown>() is not null)];
        Assert.Equal(Characters.All.Count, models.Length);
        SceneObject model = Assert.Single(models, o => o.Active);
        Assert.NotNull(model.FindBeneath<SkinnedModel>());
        return Characters.All.Single(c => HumanBody.ModelName(c) == model.Name).Name;
    }
}
