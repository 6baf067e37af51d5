/*
 * Builds the game's outfits, pickers, props and characters in a headless runtime and checks what
 * other code relies on: joint names, child order, sizes, materials and mesh winding. Theories pass
 * template names, which ByName turns back into templates for Spawn to instantiate at the origin.
 * Tests of behaviour then step the host, while tests of shape read the parts directly, often
 * through Bounds. Content has to be registered with the runtime before anything is spawned, which
 * the constructor does for each test.
 */
using System.Numerics;
using ScoopRunner.Engine;
using ScoopRunner.Game.Content;

namespace ScoopRunner.Game.Tests.Content;

public sealed class ModelTests : IDisposable
{
    private readonly Runtime _runtime = new(1, new Log(toConsole: false));
    private readonly HeadlessHost _host;

    public ModelTests()
    {
        // Registered before the host is made, so the content is in place by the first step.
        GameBoot.AddContent(_runtime);
        _host = new HeadlessHost(_runtime);
    }

    public void Dispose()
    {
        _host.Dispose();
        // Static state outlives a test instance, so it is reset once the host is gone.
        GameStatics.Reset();
    }

    /// <summary>
    /// Names are passed instead of templates because strings let the test runner list and report
    /// each case separately.
    /// </summary>
    public static TheoryData<string> AllTemplates() => Names(OutfitModels.All.Concat(PickerModels.All).Concat(PropModels.All));
    public static TheoryData<string> Outfits() => Names(OutfitModels.All);
    public static TheoryData<string> Pickers() => Names(PickerModels.All);

    private static TheoryData<string> Names(IEnumerable<Template> templates) => new(templates.Select(t => t.Name));

    /// <summary>
    /// Single throws on a missing name and on a duplicate, so this lookup depends on names being
    /// unique across all three lists.
    /// </summary>
    private static Template ByName(string name) => OutfitModels.All.Concat(PickerModels.All).Concat(PropModels.All).Single(t => t.Name == name);

    private GameObject Spawn(Template t) => _runtime.Instantiate(t, Vector3.Zero, Quaternion.Identity);

    [Theory]
    [MemberData(nameof(AllTemplates))]
    public void Template_BuildsAndRuns_WithoutErrors_AndDrawsSomething(string name)
    {
        var root = Spawn(ByName(name));
        // A few steps give the components a chance to start and update, so that mistakes in them
        // reach the log before it is read.
        _host.Step(5);

        Assert.Equal(name, root.Name);
        Assert.DoesNotContain(_runtime.Log.Recent, e => e.Level == LogLevel.Error);
        var renderers = root.GetComponentsInChildren<MeshRenderer>();
        Assert.NotEmpty(renderers);
        foreach (var r in renderers)
        {
            // An index outside the vertex array would make the mesh undrawable, and building the
            // template alone need not reveal it.
            Assert.All(r.Mesh.Indices, i => Assert.InRange(i, 0, r.Mesh.Vertices.Length - 1));
            // Lossy scale includes the parents' scales, so a zero or negative value anywhere up
            // the chain is caught even when the part's own scale is fine.
            Assert.All(new[] { r.GameObject.Transform.LossyScale.X, r.GameObject.Transform.LossyScale.Y, r.GameObject.Transform.LossyScale.Z },
                s => Assert.True(s > 0f, $"{r.GameObject.Name} in {name} is flattened to nothing"));
        }
    }

    [Fact]
    public void TemplateNames_AreUnique()
    {
        var names = OutfitModels.All.Concat(PickerModels.All).Concat(PropModels.All).Select(t => t.Name).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.Equal(9, OutfitModels.All.Count);
        Assert.Equal(9, PickerModels.All.Count);
    }

    [Theory]
    [MemberData(nameof(Outfits))]
    public void Outfit_HasTheRig_TheBody_AndThePickerHolder_AtFigureSize(string name)
    {
        var root = Spawn(ByName(name));
        var t = root.Transform;

        // Throws with the outfit's and the joint's names, which says more than the null reference
        // that would follow.
        Transform Joint(string joint) => t.FindDeep(joint) ?? throw new Xunit.Sdk.XunitException($"{name} has no {joint}");
        Assert.Same(t, Joint("Hips").Parent);
        Assert.Same(Joint("Hips"), Joint("Spine").Parent);
        // Parentage matters because turning a joint carries its children along: arms and head
        // follow the spine, legs follow the hips.
        foreach (var child in new[] { "Head", "ArmL", "ArmR" }) Assert.Same(Joint("Spine"), Joint(child).Parent);
        foreach (var child in new[] { "LegL", "LegR" }) Assert.Same(Joint("Hips"), Joint(child).Parent);
        Assert.Same(Joint("ArmL"), Joint("ForearmL").Parent);
        Assert.Same(Joint("LegR"), Joint("ShinR").Parent);
        Assert.True(Joint("ArmL").Position.X < 0 && Joint("ArmR").Position.X > 0, "the left arm is on the -X side of a figure facing +Z");

        Assert.NotNull(Joint(RigNames.Body).GameObject.GetComponent<MeshRenderer>());
        var holder = Joint(RigNames.PickerHolder);
        Assert.Same(t, holder.Parent);
        Assert.InRange(holder.LocalPosition.Z, 1.1f, 1.3f);

        var (min, max) = Bounds(root);
        // The crown of the bare head is the joint's height plus the offset to the head's centre
        // plus half its diameter. Measured this way, a hat does not count; the looser limit of 2.3
        // below leaves room for one.
        Assert.InRange(Joint("Head").Position.Y + HumanoidBuilder.HeadCentre + HumanoidBuilder.HeadDiameter / 2f, 1.7f, 1.9f);
        Assert.InRange(max.Y, 1.7f, 2.3f);
        // The lowest point must lie at ground level, within 0.05, or the figure would float or
        // sink.
        Assert.InRange(min.Y, -0.05f, 0.05f);
    }

    [Theory]
    [MemberData(nameof(Outfits))]
    public void Outfit_RunningAnimation_SwingsTheLegs(string name)
    {
        var root = Spawn(ByName(name));
        var leg = root.Transform.FindDeep("LegL")!;
        _host.Step(2);
        // Taken after two steps, so the pose compared against is the standing one and not the pose
        // as built.
        var rest = leg.LocalRotation;

        root.GetComponent<Animator>()!.SetBool("CanRun", true);
        _host.RunSeconds(0.5f);

        // A quaternion and its negative are the same rotation, hence the absolute value. Below
        // 0.995 means the leg has turned by more than about 11.5 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(rest, leg.LocalRotation)) < 0.995f, "the leg should have swung");
    }

    [Fact]
    public void Outfit_BuiltInsideAnAnimatedWrapper_LeavesTheAnimatingToIt()
    {
        var wrapper = _runtime.CreateObject("Runner");
        // The wrapper has its animator before the figure is built beneath it, so one is already
        // above the rig when that is added.
        var animator = wrapper.AddComponent<Animator>();
        animator.Controller = AnimatorControllers.Character;
        var figure = _runtime.CreateObject("Figure", wrapper.Transform);
        OutfitModels.All[0].BuildInto(figure);
        figure.AddComponent<ProceduralRig>();
        var leg = figure.Transform.FindDeep("LegL")!;
        _host.Step(2);
        var rest = leg.LocalRotation;

        animator.SetBool("CanRun", true);
        _host.RunSeconds(0.5f);

        // A second animator inside the figure would compete for the same joints, so exactly one of
        // each component may exist under the wrapper.
        Assert.Single(wrapper.GetComponentsInChildren<Animator>());
        Assert.Single(wrapper.GetComponentsInChildren<ProceduralRig>());
        Assert.True(MathF.Abs(Quaternion.Dot(rest, leg.LocalRotation)) < 0.995f, "the wrapper's animator drives the figure");
    }

    [Theory]
    [MemberData(nameof(Pickers))]
    public void Picker_HasHiddenExtension_ActiveRotor_AndAFrameOpenToPlusZ(string name)
    {
        var root = Spawn(ByName(name));
        // The parts are found by position: extension first, rotor second, frame third. Reordering
        // a picker's children breaks lookups made this way.
        var extension = root.Transform.GetChild(0).GameObject;
        var rotor = root.Transform.GetChild(1).GameObject;
        var frame = root.Transform.GetChild(2).GameObject;

        Assert.False(extension.ActiveSelf);
        Assert.True(rotor.ActiveInHierarchy);
        // The extension starts inactive, so its renderers are found only when inactive ones are
        // included.
        Assert.NotEmpty(extension.GetComponentsInChildren<MeshRenderer>(includeInactive: true));
        Assert.NotEmpty(rotor.GetComponentsInChildren<MeshRenderer>());

        var (fMin, fMax) = Bounds(frame);
        Assert.InRange(fMax.X - fMin.X, 2.6f, 3.6f);
        Assert.InRange(fMax.Z, 1.5f, 2f);
        Assert.InRange(fMin.Y, -0.05f, 0.1f);

        // The rotor spins in place: its parts sit evenly around its own Y axis.
        var centre = rotor.GetComponentsInChildren<MeshRenderer>().Aggregate(Vector3.Zero, (sum, r) => sum + r.GameObject.Transform.Position)
                     / rotor.GetComponentsInChildren<MeshRenderer>().Count;
        // Only X and Z are compared with the mean position of the parts, since height along the
        // axis does not make the rotor wobble.
        var axis = rotor.Transform.Position;
        Assert.True(new Vector2(centre.X - axis.X, centre.Z - axis.Z).Length() < 0.1f, "the rotor's parts are centred on its spin axis");

        // Bounds skips inactive renderers, so the extension has to be shown before it can be
        // measured.
        extension.SetActive(true);
        var (eMin, eMax) = Bounds(extension);
        Assert.True(eMax.X > fMax.X + 0.3f && eMin.X < fMin.X - 0.3f, "the extension widens the scoop on both sides");
    }

    [Fact]
    public void Bomb_IsIntactFirst_AndExplodedSecond_Hidden()
    {
        // Intact and exploded forms are told apart by child index, so their order matters as much
        // as their names.
        var bomb = Spawn(PropModels.Bomb).Transform;
        Assert.Equal(BombModel.Intact, bomb.GetChild(0).Name);
        Assert.Equal(BombModel.Exploded, bomb.GetChild(1).Name);
        Assert.True(bomb.GetChild(0).GameObject.ActiveSelf);
        Assert.False(bomb.GetChild(1).GameObject.ActiveSelf);
        Assert.True(bomb.GetChild(1).GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Count > 5);
    }

    [Theory]
    [InlineData("DeliveryBox", new[] { "DoorL", "DoorR", "GiftBox", "SlidingGate" })]
    [InlineData("Drone", new[] { "Rotor0", "Rotor1", "Rotor2", "Rotor3", "Hook" })]
    [InlineData("TargetChanger", new[] { "Panel", "IconAnchor" })]
    [InlineData("Obstacle_SpinningBar", new[] { "Model", "Spinner" })]
    [InlineData("Road_Tunnel", new[] { "Road", "Roof" })]
    public void Prop_HasTheNamedParts_OtherCodeMoves(string name, string[] parts)
    {
        var root = Spawn(ByName(name)).Transform;
        // FindDeep matches by name at any depth, so a part may move within the hierarchy but may
        // not be renamed.
        Assert.All(parts, p => Assert.NotNull(root.FindDeep(p)));
    }

    [Fact]
    public void CharacterColours_HaveFiveDistinctMarks_ThatTheModelsWear()
    {
        var shapes = Enumerable.Range(0, CharacterMarks.Count).Select(CharacterMarks.ShapeOf).ToList();
        Assert.Equal(5, shapes.Distinct().Count());
        Assert.Equal(5, Enumerable.Range(0, 5).Select(CharacterMarks.MeshOf).Distinct().Count());
        Assert.Equal(["White", "Red", "Yellow", "Blue", "Green"], Enumerable.Range(0, 5).Select(CharacterMarks.NameOf));
        // Valid indices run from 0 to 4, so 5 is the first one that must be refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => CharacterMarks.ShapeOf(5));

        for (int i = 0; i < CharacterMarks.Count; i++)
        {
            // One index has to mean the same colour in the templates, tags, body colours and mark
            // meshes. The loop compares all four, so reordering one table alone fails here.
            var character = Spawn(CharacterModels.ByColour[i]);
            Assert.Equal(CharacterMarks.NameOf(i), character.Tag);
            Assert.Equal(CharacterMarks.ColorOf(i), character.Transform.FindDeep(RigNames.Body)!.GameObject.GetComponent<MeshRenderer>()!.Material.Color);
            foreach (var mark in new[] { CharacterMarks.ChestMark, CharacterMarks.HeadMark })
                Assert.Same(CharacterMarks.MeshOf(i), character.Transform.FindDeep(mark)!.GameObject.GetComponent<MeshRenderer>()!.Mesh);
            Assert.InRange(Bounds(character).Max.Y, 0.9f, 1.4f);
        }
    }

    [Fact]
    public void Recolouring_OneCharacter_ChangesItsBodyAndMarks_AndLeavesAnotherAlone()
    {
        // Both copies come from the same template, so a material shared between them would make
        // the second change with the first.
        var a = Spawn(PropModels.CharacterWhite);
        var b = Spawn(PropModels.CharacterWhite);

        CharacterMarks.ApplyTo(a, 3);

        var aParts = a.GetComponentsInChildren<MeshRenderer>().Where(r => r.GameObject.Name.StartsWith("body", StringComparison.Ordinal)).ToList();
        // The minimum count guards the check below, which would pass on an empty list if the name
        // prefix changed.
        Assert.True(aParts.Count >= 9, "torso, pelvis, arms and legs are all body parts");
        Assert.All(aParts, r => Assert.Equal(CharacterMarks.ColorOf(3), r.Material.Color));
        Assert.Same(CharacterMarks.MeshOf(3), a.Transform.FindDeep(CharacterMarks.HeadMark)!.GameObject.GetComponent<MeshRenderer>()!.Mesh);
        // The second copy must still show index 0, White, after the first was set to index 3,
        // Blue.
        Assert.Equal(CharacterMarks.ColorOf(0), b.Transform.FindDeep(RigNames.Body)!.GameObject.GetComponent<MeshRenderer>()!.Material.Color);
        Assert.Same(CharacterMarks.MeshOf(0), b.Transform.FindDeep(CharacterMarks.ChestMark)!.GameObject.GetComponent<MeshRenderer>()!.Mesh);
    }

    [Fact]
    public void TwoCopies_ShareTheirTrimMaterials_ButNotTheirBody()
    {
        var a = Spawn(OutfitModels.All[0]);
        var b = Spawn(OutfitModels.All[0]);
        MeshRenderer Part(GameObject go, string n) => go.Transform.FindDeep(n)!.GameObject.GetComponent<MeshRenderer>()!;

        // Trim uses one material instance for both copies, while each body has its own. That is
        // what lets one figure be recoloured without touching the others.
        Assert.Same(Part(a, "CapDome").Material, Part(b, "CapDome").Material);
        Assert.NotSame(Part(a, RigNames.Body).Material, Part(b, RigNames.Body).Material);
    }

    [Fact]
    public void MarkOutlines_RunCounterClockwise_AndAFanFromTheCentreFillsThem()
    {
        foreach (var shape in Enum.GetValues<MarkShape>())
        {
            var p = CharacterMarks.Outline(shape);
            for (int i = 0; i < p.Length; i++)
            {
                var a = p[i];
                // The modulo joins the last corner back to the first, so the closing triangle is
                // checked too.
                var b = p[(i + 1) % p.Length];
                // This is twice the signed area of the triangle from the centre to two
                // neighbouring corners. For (0.5, 0) and (0, 0.5) it is 0.25; in the opposite
                // order it is -0.25 and fails. Being positive at each corner also means the centre
                // sees the whole edge, so the fan does not fold over.
                Assert.True(a.X * b.Y - a.Y * b.X > 0f, $"{shape}: the fan triangle at corner {i} must wind counter-clockwise");
                Assert.True(a.Length() <= 0.55f, $"{shape} stays inside the unit mark");
            }
        }
    }

    [Fact]
    public void CustomMeshes_FaceOutwards()
    {
        // A set, so a mesh used by several templates is examined once.
        var meshes = new HashSet<Mesh>();
        foreach (var t in OutfitModels.All.Concat(PickerModels.All).Concat(PropModels.All))
            foreach (var r in Spawn(t).GetComponentsInChildren<MeshRenderer>(includeInactive: true))
                if (r.Mesh.Shape == PrimitiveShape.Custom) meshes.Add(r.Mesh);

        Assert.True(meshes.Count >= 8);
        foreach (var m in meshes)
        {
            // Closed and consistently wound: every edge is walked once each way by its two triangles.
            var edges = new Dictionary<(Vector3, Vector3), int>();
            // Rounding to four decimals lets separate vertices at the same corner count as one
            // point. Without it, faces that do not share vertices would seem to have no
            // neighbours.
            Vector3 Key(int i) => new(MathF.Round(m.Vertices[i].X, 4), MathF.Round(m.Vertices[i].Y, 4), MathF.Round(m.Vertices[i].Z, 4));
            float volume = 0f;
            for (int i = 0; i < m.Indices.Length; i += 3)
            {
                for (int k = 0; k < 3; k++)
                {
                    // The edge keeps its direction. A triangle a, b, c gives ab, bc and ca, and a
                    // neighbour wound the same way walks the shared edge as ba.
                    var edge = (Key(m.Indices[i + k]), Key(m.Indices[i + (k + 1) % 3]));
                    edges[edge] = edges.GetValueOrDefault(edge) + 1;
                }
                // Adds the signed volume of the tetrahedron between the origin and this triangle.
                // Corners (1,0,0), (0,1,0), (0,0,1) give 1/6, and swapping two of them gives -1/6.
                // Over a closed mesh the sum is the enclosed volume, wherever the origin lies.
                volume += Vector3.Dot(m.Vertices[m.Indices[i]], Vector3.Cross(m.Vertices[m.Indices[i + 1]], m.Vertices[m.Indices[i + 2]])) / 6f;
            }
            // An edge with no partner counts as zero in the other direction, so a hole in the
            // surface fails here as well as a flipped face.
            Assert.All(edges, e => Assert.True(edges.GetValueOrDefault((e.Key.Item2, e.Key.Item1)) == e.Value, $"{m.Name} has a face wound against its neighbours"));
            // Consistent and enclosing a positive volume means every face looks outwards.
            Assert.True(volume > 0f, $"{m.Name} is wound inside out");
        }
    }

    /// <summary>World-space box around every active renderer, from the corners of each part's unit shape.</summary>
    private static (Vector3 Min, Vector3 Max) Bounds(GameObject root)
    {
        // Starting from inverted extremes lets the first point set both corners. If nothing active
        // is drawn, the inverted box is returned as it is.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>())
        {
            // A unit capsule reaches one unit up and down from its centre, twice as far as the
            // other built-in shapes.
            float halfHeight = r.Mesh.Shape == PrimitiveShape.Capsule ? 1f : 0.5f;
            // Custom meshes use their real vertices, the rest the eight corners of their unit box.
            // For a round part that is turned, the result can therefore be larger than the drawn
            // surface.
            IEnumerable<Vector3> points = r.Mesh.Shape == PrimitiveShape.Custom
                ? r.Mesh.Vertices
                : from x in new[] { -0.5f, 0.5f } from y in new[] { -halfHeight, halfHeight } from z in new[] { -0.5f, 0.5f } select new Vector3(x, y, z);
            foreach (var p in points)
            {
                // Each point goes to world space before it is compared, so turned and scaled parts
                // are measured as they stand.
                var w = r.GameObject.Transform.TransformPoint(p);
                min = Vector3.Min(min, w);
                max = Vector3.Max(max, w);
            }
        }
        return (min, max);
    }
}
