/*
 * Fits the wardrobe to bodies and checks its items, how they share the body's skeleton, what they
 * hide, and what they cost in memory and triangles. Most tests build a body with HumanBody, fit it
 * with Wardrobe.Fit, and read the Outfit that comes back; those about hiding also run a stage,
 * because what is hidden is brought up to date as frames pass. The tests of fit take a body from
 * Posed, skin the meshes to points in that pose, and use Nearest and Hits to tell whether one
 * surface lies inside another.
 */
using RodaAlta.Content.People;
using RodaAlta.Content.Vehicles;

namespace RodaAlta.Tests.Content.People;

public sealed class WardrobeTests(ITestOutputHelper output)
{
    /// <summary>The categories that may be left off; the others always have something on.</summary>
    private static readonly string[] MayBeNone = [Wardrobe.Cap, Wardrobe.Bag, Wardrobe.Backpack, Wardrobe.Glasses, Wardrobe.Watch];

    /// <summary>
    /// False fits a rider and true a passenger, whose lists of categories differ.
    /// </summary>
    public static TheoryData<bool> Sets => new() { false, true };

    [Theory]
    [MemberData(nameof(Sets))]
    public void Every_category_offers_three_real_items_of_different_shapes_with_one_worn(bool passenger)
    {
        var root = new SceneObject("Pessoa");
        HumanParts body = HumanBody.Build(root, BodyLook.Rider);
        // One index for each category in order: the first is in range, the next is past the end,
        // the third is below zero, and later categories have none given.
        Outfit outfit = Wardrobe.Fit(body, new WardrobeFit(passenger, [1, 99, -1]));

        Assert.Equal(passenger ? Wardrobe.PassengerCategories : Wardrobe.RiderCategories, outfit.Categories.Select(c => c.Name));
        for (int c = 0; c < outfit.Categories.Count; c++)
        {
            WardrobeCategory category = outfit.Categories[c];
            // An item without a material stands for wearing nothing.
            WardrobeItem[] real = [.. category.Items.Where(item => item.Material is not null)];
            Assert.True(real.Length >= 3, $"{category.Name} has {real.Length} real items");

            // Different shapes, not one mesh in other colours.
            Mesh[] meshes = [.. real.Select(item => item.Object.Require<SkinnedModel>().Mesh)];
            // Two items count as the same shape only when both triangle count and extent agree.
            Assert.Equal(meshes.Length, meshes.Select(m => (m.TriangleCount, m.Extent)).Distinct().Count());

            // "None" is an empty object, and only where leaving the category off makes sense.
            WardrobeItem[] none = [.. category.Items.Where(item => item.Material is null)];
            Assert.Equal(MayBeNone.Contains(category.Name) ? 1 : 0, none.Length);
            Assert.All(none, item => Assert.Empty(item.Object.Hierarchy(includeInactive: true).SelectMany(o => o.Components)));
            // The empty choice must come first, since index 0 is also what a bad index falls back
            // to.
            if (none.Length == 1) Assert.Same(none[0], category.Items[0]);

            // The worn one as asked, the first where the index is out of the list; all the rest hidden.
            int asked = c == 0 ? 1 : 0;
            // Builds the expected row of flags, for example false, true, false for index 1 of
            // three, so both a missing item and an extra one fail.
            Assert.Equal([.. category.Items.Select((_, i) => i == asked)], category.Items.Select(item => item.Object.Active));

            // A variant is a picture on the item's own material, which starts on the first.
            Assert.All(real.Where(item => item.Textures.Count > 0), item => Assert.Same(item.Textures[0], item.Material!.Texture));
        }

        // At least one category must have two or more items that come in several pictures.
        Assert.Contains(outfit.Categories, c => c.Items.Count(item => item.Textures.Count > 1) >= 2);
    }

    [Fact]
    public void Every_item_hangs_from_the_body_s_own_bones_on_every_number_of_sides()
    {
        var root = new SceneObject("Pessoa");
        HumanParts body = HumanBody.Build(root, BodyLook.Rider);
        Outfit outfit = Wardrobe.Fit(body, WardrobeFit.Rider);
        foreach (WardrobeItem item in outfit.Categories.SelectMany(c => c.Items).Where(item => item.Material is not null))
        {
            SkinnedModel model = item.Object.Require<SkinnedModel>();
            // The very same bones, not equal ones: posing the body then moves the clothes with no
            // further work.
            Assert.Same(body.Model.Bones, model.Bones);
            Assert.Same(body.Model.MeshToBone, model.MeshToBone);
            // Exactly one object stands between an item and the person.
            Assert.True(item.Object.Parent!.Parent == root, $"{item.Object.Path} is not under the person");
            Assert.Equal(3, model.DistantMeshes.Length);
            foreach (Mesh mesh in model.DistantMeshes.Select(d => d.Mesh).Prepend(model.Mesh))
            {
                Assert.NotNull(mesh.Skin);
                Assert.Equal(mesh.Vertices.Length, mesh.Skin!.Length);
                // Shares that do not add up to 1 would pull a point toward the origin or push it
                // away, and a bone number past the skeleton's end has nothing to follow.
                Assert.All(mesh.Skin, w =>
                {
                    Assert.InRange(w.Shares.X + w.Shares.Y + w.Shares.Z + w.Shares.W, 0.999f, 1.001f);
                    Assert.InRange(Math.Max(Math.Max(w.Bone0, w.Bone1), Math.Max(w.Bone2, w.Bone3)), 0, body.Skeleton.Bones.Count - 1);
                });
                Assert.Equal(ItemSlotCount, mesh.Sections.Length);
                Assert.True(mesh.TriangleCount > 0, $"{item.Object.Name} has an empty mesh");
            }

            // Each smaller version has fewer triangles than the one nearer.
            int[] counts = [model.Mesh.TriangleCount, .. model.DistantMeshes.Select(d => d.Mesh.TriangleCount)];
            // Sets each count beside the next: 400, 200, 100 passes, while 200, 400 fails.
            Assert.True(counts.Zip(counts.Skip(1)).All(p => p.Second <= p.First), $"{item.Object.Name}: {string.Join(", ", counts)}");
        }
    }

    private const int ItemSlotCount = 4;

    public static TheoryData<string, int> Covering => new()
    {
        { Wardrobe.Shirt, BodySlots.Upper },
        { Wardrobe.Trousers, BodySlots.Lower },
        { Wardrobe.Sneakers, BodySlots.Shoes },
    };

    [Theory]
    [MemberData(nameof(Covering))]
    public void The_body_under_a_garment_is_left_undrawn_and_drawn_again_whenever_nothing_of_its_category_is_shown(string name, int slot)
    {
        Outfit outfit = null!;
        HumanParts body = null!;
        using var stage = new Stage(scene =>
        {
            body = HumanBody.Build(scene.Add("Pessoa"), BodyLook.Rider);
            outfit = Wardrobe.Fit(body, WardrobeFit.Rider);
        });
        stage.Frame();
        WardrobeCategory category = outfit[name];
        // Read only after a frame, since the flags are brought up to date while the stage runs.
        Assert.True(body.Model.HiddenSlots[slot]);

        // Out of range, a dressed model shows nothing of the category: the body's own clothes must come back.
        foreach (WardrobeItem item in category.Items) item.Object.Active = false;
        stage.Frame();
        Assert.False(body.Model.HiddenSlots[slot]);

        // Each item is shown alone and put away before the next, so none can pass on the strength
        // of another.
        foreach (WardrobeItem item in category.Items)
        {
            item.Object.Active = true;
            stage.Frame();
            Assert.True(body.Model.HiddenSlots[slot], $"{item.Object.Name} leaves the body under it drawn");
            item.Object.Active = false;
        }

        // Nothing else of the body is ever left out, whatever is worn.
        Assert.All(Enumerable.Range(0, BodySlots.Count).Where(s => s is not (BodySlots.Upper or BodySlots.Lower or BodySlots.Shoes)),
            s => Assert.False(body.Model.HiddenSlots[s]));
    }

    [Fact]
    public void A_cap_is_not_drawn_under_the_helmet_and_comes_back_when_it_is_taken_off()
    {
        Outfit outfit = null!;
        HumanParts body = null!;
        using var stage = new Stage(scene =>
        {
            body = HumanBody.Build(scene.Add("Pessoa"), BodyLook.Rider, helmet: true);
            // Item 0 of the caps is the empty choice, so 1 is the first that has a model to look
            // at.
            outfit = Wardrobe.Fit(body, new WardrobeFit(false, [1]));
        });
        stage.Frame();
        Model cap = outfit[Wardrobe.Cap].Items[1].Object.Require<Model>();
        // The model is switched off and not the object, so the cap is still the worn item and can
        // return by itself.
        Assert.False(cap.Enabled);
        body.Helmet.Active = false;
        stage.Frame();
        Assert.True(cap.Enabled);
    }

    /// <summary>Each shirt's name and how far down the arm its sleeve covers, from the shoulder joint, a little short of its hem.</summary>
    public static TheoryData<string, float, string> Sleeves
    {
        get
        {
            var data = new TheoryData<string, float, string>();
            // Three shirts in three poses make nine rows; the lengths are in metres.
            foreach (string pose in new[] { "standing", "crouching", "seated" })
            {
                data.Add("Camiseta", 0.19f, pose);
                data.Add("CamisaTime", 0.22f, pose);
                data.Add("Jaqueta", 0.448f, pose);
            }

            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Sleeves))]
    public void A_sleeve_keeps_the_bare_arm_under_it_inside_whatever_the_pose(string shirt, float covers, string pose)
    {
        HumanParts body = Posed(pose);
        Outfit outfit = Wardrobe.Fit(body, WardrobeFit.Rider);
        SkinnedModel sleeve = outfit[Wardrobe.Shirt].Items.Single(item => item.Object.Name == shirt).Object.Require<SkinnedModel>();
        // Skinned points keep the numbering of their mesh, so one index finds a point both as made
        // and as posed.
        Vector3[] cloth = HumanBodyTests.Skinned(sleeve), skin = HumanBodyTests.Skinned(body.Model);
        Mesh bare = body.Model.Mesh;
        int[] triangles = sleeve.Mesh.Indices;

        int tested = 0;
        foreach (BodySide side in new[] { BodySide.Left, BodySide.Right })
        {
            // The shoulder and direction are those of the skeleton as made, used to choose points;
            // the axis below follows the pose and is used to test them.
            Vector3 shoulder = HumanSkeleton.At(HumanBones.Arm(side)), along = HumanSkeleton.ArmDirection(side);
            Vector3[] axis = [.. new[] { HumanBones.Arm(side), HumanBones.Forearm(side), HumanBones.Hand(side) }.Select(b => body.Skeleton[b].Position)];

            // What of the arm is drawn under the sleeve: the bare skin below the body's own short sleeve, and a glove's cuff.
            foreach (int slot in new[] { BodySlots.Skin, BodySlots.Gloves })
            {
                MeshSection section = bare.Sections[slot];
                // A section is a run of the index list, not of the vertices, and neighbouring
                // triangles share corners, hence the Distinct.
                foreach (int v in bare.Indices.Skip(section.FirstIndex).Take(section.IndexCount).Distinct())
                {
                    Vector3 made = bare.Vertices[v].Position;
                    // How far down the arm the point lies, measured before posing, so the same
                    // points are chosen in every pose.
                    float at = Vector3.Dot(made - shoulder, along);
                    // Keeps points between 0.149 m and the sleeve's length that are within 8 cm of
                    // the arm's line, which leaves out the other arm and the rest of the body. For
                    // a sleeve of 0.19 m, a point 0.17 m down is tested and one 0.20 m down is
                    // not.
                    if (at < 0.149f || at > covers || (made - (shoulder + along * at)).Length() > 0.08f) continue;

                    tested++;
                    // The ray starts on the bones and runs out through the skin; if it meets cloth
                    // farther out, the skin is covered there.
                    Vector3 point = skin[v], from = Nearest(axis, point);
                    Assert.True(Hits(cloth, triangles, from, point),
                        $"{side} arm at {at:F3} m along shows through {shirt} {pose}, {Vector3.Distance(from, point):F3} m out");
                }
            }
        }

        // If the filter let too few points through, the loop could pass without having tested the
        // arm.
        Assert.True(tested >= 20, $"only {tested} points of the arms tested");
    }

    [Theory]
    [InlineData("standing")]
    [InlineData("crouching")]
    [InlineData("seated")]
    public void The_shoulder_bag_rides_on_the_hip_clear_of_the_arms_and_within_the_body_s_width(string pose)
    {
        const float arm = 0.045f; // metres from the arm's bones: the upper arm's half width with its sleeve
        HumanParts body = Posed(pose);
        Outfit outfit = Wardrobe.Fit(body, WardrobeFit.Rider);
        SceneObject bag = outfit[Wardrobe.Bag].Items.Single(item => item.Object.Name == "Transversal").Object;
        Vector3[] worn = HumanBodyTests.Skinned(bag.Require<SkinnedModel>()), skin = HumanBodyTests.Skinned(body.Model);

        foreach (BodySide side in new[] { BodySide.Left, BodySide.Right })
        {
            Vector3[] axis = [.. new[] { HumanBones.Arm(side), HumanBones.Forearm(side), HumanBones.Hand(side) }.Select(b => body.Skeleton[b].Position)];
            // Measures from the bag's vertices to the bones, not to the arm's skin; that is why
            // the limit includes the arm's own half width.
            float closest = worn.Min(point => Vector3.Distance(Nearest(axis, point), point));
            Assert.True(closest >= arm, $"the bag {pose} comes {closest:F3} m from the {side} arm's bones");
        }

        // Sideways, in the body's own axes: a bag standing out past the hanging hands floats off the hip.
        Transform hips = body.Skeleton[HumanBones.Hips];
        // Uses the hips' own right axis, so leaning or turning the body does not change what
        // counts as sideways. The absolute value treats both sides alike.
        float Out(Vector3 point) => MathF.Abs(Vector3.Dot(point - hips.Position, hips.Rotation.Rotate(Axes.Right)));
        float bagOut = worn.Max(Out), bodyOut = skin.Max(Out);
        Assert.True(bagOut <= bodyOut, $"the bag {pose} stands {bagOut:F3} m out to the side, the body {bodyOut:F3} m");
    }

    /// <summary>A rider's body standing as made, crouching, or seated on motorcycle 0.</summary>
    private static HumanParts Posed(string pose)
    {
        if (pose == "seated")
        {
            MotorcycleLook look = Motorcycles.Looks[0];
            MotorcycleParts parts = MotorcycleModel.Build(new SceneObject(look.Name), look);
            HumanParts seated = HumanBody.Build(parts.Mounts["Rider"].AddChild("Piloto"), BodyLook.Rider);
            // The seated pose is worked out from the places of the same motorcycle the rider is
            // mounted on, so hands and feet match that machine.
            BodyPoses.Seated(RidingPlaces.For(parts, look)).ApplyTo(seated.Skeleton);
            return seated;
        }

        HumanParts body = HumanBody.Build(new SceneObject("Pessoa"), BodyLook.Rider);
        if (pose == "crouching") BodyPoses.Crouching.ApplyTo(body.Skeleton);
        return body;
    }

    [Theory]
    [InlineData("BoneAba", 1.705f)]
    [InlineData("Boina", 1.70f)]
    [InlineData("Touca", 1.695f)]
    public void A_cap_keeps_the_hair_above_its_band_under_it(string name, float above)
    {
        HumanParts body = HumanBody.Build(new SceneObject("Pessoa"), BodyLook.Rider);
        Outfit outfit = Wardrobe.Fit(body, WardrobeFit.Rider);
        Mesh cap = outfit[Wardrobe.Cap].Items.Single(item => item.Object.Name == name).Object.Require<SkinnedModel>().Mesh;
        // Positions as made are enough here, with no skinning, because the body is never posed.
        Vector3[] corners = [.. cap.Vertices.Select(v => v.Position)];
        Mesh bare = body.Model.Mesh;
        MeshSection hair = bare.Sections[BodySlots.Hair];
        // Every ray to the hair starts from this one point, which has to lie inside the cap for
        // the test to mean anything.
        var middle = new Vector3(0f, 1.64f, -0.008f);
        // Only hair higher than the given height is tested, as hair below the band may show.
        int[] crown = [.. bare.Indices.Skip(hair.FirstIndex).Take(hair.IndexCount).Distinct().Where(v => bare.Vertices[v].Position.Y > above)];
        Assert.NotEmpty(crown);
        Assert.All(crown, v => Assert.True(Hits(corners, cap.Indices, middle, bare.Vertices[v].Position), $"hair at {bare.Vertices[v].Position} through {name}"));
    }

    /// <summary>The point of a line of joints nearest a point.</summary>
    private static Vector3 Nearest(Vector3[] joints, Vector3 point)
    {
        Vector3 best = joints[0];
        // A single joint has no stretch to search and is itself the answer; an empty array fails
        // on the line above.
        for (int i = 0; i + 1 < joints.Length; i++)
        {
            Vector3 a = joints[i], ab = joints[i + 1] - a;
            // Projects the point onto the stretch and clamps it to the ends. From (0,0,0) to
            // (2,0,0), the point (3,1,0) projects to 6/4 = 1.5, which is clamped to 1, giving
            // (2,0,0).
            Vector3 on = a + ab * Math.Clamp(Vector3.Dot(point - a, ab) / ab.LengthSquared(), 0f, 1f);
            if (Vector3.Distance(on, point) < Vector3.Distance(best, point)) best = on;
        }

        return best;
    }

    private const float Edge = 0.0001f; // of a triangle's edges: a ray along a shared edge counts as meeting it

    /// <summary>Whether the ray from a point out through another meets a triangle beyond the second: the second lies inside.</summary>
    private static bool Hits(Vector3[] corners, int[] triangles, Vector3 from, Vector3 through)
    {
        // The Möller–Trumbore test for a ray and a triangle. The direction has length 1, so
        // distances along the ray come out in metres; the two points must differ, or there is no
        // direction.
        Vector3 direction = (through - from).Direction();
        // Half a millimetre of slack: for a point 0.04 m out, a surface met anywhere beyond 0.0395
        // m covers it.
        float beyond = Vector3.Distance(from, through) - 0.0005f;
        for (int t = 0; t < triangles.Length; t += 3)
        {
            Vector3 a = corners[triangles[t]], e1 = corners[triangles[t + 1]] - a, e2 = corners[triangles[t + 2]] - a;
            Vector3 p = Vector3.Cross(direction, e2);
            float det = Vector3.Dot(e1, p);
            // Near zero the ray runs along the triangle's plane, or the triangle has no area, and
            // the divisions below would be meaningless. The sign is ignored, so triangles count
            // from either face.
            if (MathF.Abs(det) < 1e-12f) continue;

            Vector3 s = from - a;
            float u = Vector3.Dot(s, p) / det;
            if (u < -Edge || u > 1f + Edge) continue;

            Vector3 q = Vector3.Cross(s, e1);
            float w = Vector3.Dot(direction, q) / det;
            // Together, u and w place the hit within the triangle: 0.3 and 0.5 lie inside, while
            // 0.7 and 0.5 add up to more than 1 and lie outside.
            if (w < -Edge || u + w > 1f + Edge) continue;

            // A nearer hit does not end the search, since another triangle may lie farther out.
            if (Vector3.Dot(e2, q) / det > beyond) return true;
        }

        return false;
    }

    [Fact]
    public void Keeping_the_body_under_the_clothes_right_allocates_nothing_from_frame_to_frame()
    {
        Outfit outfit = null!;
        HumanParts body = null!;
        using var stage = new Stage(scene =>
        {
            body = HumanBody.Build(scene.Add("Pessoa"), BodyLook.Rider, helmet: true);
            outfit = Wardrobe.Fit(body, new WardrobeFit(false, [1]));
        });
        WardrobeItem[] shirts = [.. outfit[Wardrobe.Shirt].Items];
        // The component under test, kept so that it alone can be switched off for the comparison.
        BodyCover cover = body.Geometry.Parent!.Named(Wardrobe.HolderName)!.Require<BodyCover>();
        int frame = 0;

        // Shirts change and the helmet comes on and off as the frames go by, as on the rider page and getting off the bike.
        long Stretch()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 200; i++)
            {
                frame++;
                // Each shirt is worn for seven frames, then none for seven: with three shirts,
                // frames 7 to 13 wear the second and 21 to 27 wear nothing. The counter runs on
                // from stretch to stretch.
                for (int s = 0; s < shirts.Length; s++) shirts[s].Object.Active = frame / 7 % (shirts.Length + 1) == s;
                // Changes every 11 frames against the shirts' 7, so the two fall together in many
                // different ways.
                body.Helmet.Active = frame / 11 % 2 == 0;
                stage.World.Step(1f / 60f);
            }

            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // Not counted: it takes the allocations of the first use.
        Stretch();
        long[] covering = [.. Enumerable.Range(0, 5).Select(_ => Stretch())];
        cover.Enabled = false;
        Stretch();
        long[] without = [.. Enumerable.Range(0, 5).Select(_ => Stretch())];
        // The lowest stretch with the cover against the highest without it, so a stray allocation
        // in one stretch does not fail the test, while one made on every change would show in all
        // five.
        Assert.True(covering.Min() <= without.Max(), $"Bytes in stretches of 200 frames: {string.Join(", ", covering)}; without the cover {string.Join(", ", without)}");
    }

    [Fact]
    public void A_body_in_its_heaviest_clothes_stays_within_two_fifths_more_triangles_on_every_number_of_sides()
    {
        var root = new SceneObject("Pessoa");
        HumanParts body = HumanBody.Build(root, BodyLook.Rider);
        // Counted before the clothes go on and again after, so any change that fitting makes to
        // the body's own meshes is part of the sum.
        Mesh[] bare = [body.Model.Mesh, .. body.Model.DistantMeshes.Select(d => d.Mesh)];
        Outfit outfit = Wardrobe.Fit(body, WardrobeFit.Rider);
        Mesh[] under = [body.Model.Mesh, .. body.Model.DistantMeshes.Select(d => d.Mesh)];
        string[] names = ["close", "chase", "far", "remote"];
        foreach (WardrobeItem item in outfit.Categories.SelectMany(c => c.Items))
        {
            if (item.Object.Find<SkinnedModel>() is { } model)
            {
                output.WriteLine($"{item.Object.Name}: {string.Join(", ", model.DistantMeshes.Select(d => d.Mesh.TriangleCount).Prepend(model.Mesh.TriangleCount))}");
            }
        }

        for (int level = 0; level < bare.Length; level++)
        {
            // What is not drawn that far off costs nothing there.
            float from = level == 0 ? 0f : body.Model.DistantMeshes[level - 1].From;
            // One item of each category is worn at a time, so the worst case is the heaviest of
            // each, added up. An item without a model, or no longer drawn at this distance, counts
            // as 0.
            int heaviest = outfit.Categories.Sum(category => category.Items.Max(item =>
                item.Object.Find<SkinnedModel>() is { } model && model.DrawDistance > from
                    ? (level == 0 ? model.Mesh : model.DistantMeshes[level - 1].Mesh).TriangleCount : 0));
            // Three indices make a triangle. These parts of the body are not drawn under clothes,
            // so they come off the total.
            int covered = new[] { BodySlots.Upper, BodySlots.Lower, BodySlots.Shoes }.Sum(s => under[level].Sections[s].IndexCount / 3);
            int dressed = under[level].TriangleCount - covered + heaviest;
            output.WriteLine($"{names[level]}: body {bare[level].TriangleCount}, dressed at most {dressed} ({dressed * 100 / bare[level].TriangleCount}%)");
            // With a bare body of 1000 triangles, 300 of them covered and clothes of 650, the
            // dressed body has 1350 and passes the limit of 1400.
            Assert.True(dressed <= bare[level].TriangleCount * 1.4f, $"{names[level]}: {dressed} against {bare[level].TriangleCount}");
        }
    }
}
