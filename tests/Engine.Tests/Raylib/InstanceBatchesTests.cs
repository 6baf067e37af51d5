/*
 * Checks how InstanceBatches gathers single meshes into runs that share a mesh and a material, and
 * how InstanceData applies a world matrix to points and normals. A frame calls Add for each mesh,
 * then Build, then reads Batches and Instances; Clear comes before the next frame. Each Batch
 * points to its part of the shared Instances through Start and Count. The grouping tests store a
 * number in each matrix's X translation, so Xs can tell which meshes landed in a batch and in what
 * order.
 */
using System.Numerics;
using ScoopRunner.Engine.Raylib;

namespace ScoopRunner.Engine.Tests.Raylib;

/// <summary>How the renderer gathers opaque meshes into instanced draws.</summary>
public class InstanceBatchesTests
{
    private static readonly GpuMesh Capsule = new(default, 0.5f, Vector3.Zero, 1f);
    private static readonly GpuMesh Sphere = new(default, 0.5f, Vector3.Zero, 0.5f);
    private static readonly Material Red = new("Red", Color.Red);
    private static readonly Material Blue = new("Blue", Color.Blue);

    private static Matrix4x4 At(float x) => Matrix4x4.CreateTranslation(x, 0f, 0f);

    /// <summary>
    /// Placing the origin leaves only the translation, whose X is the number given to At.
    /// </summary>
    private static float[] Xs(InstanceBatches batches, InstanceBatches.Batch b) =>
        batches.Instances.Slice(b.Start, b.Count).ToArray().Select(i => i.Place(Vector3.Zero).X).ToArray();

    [Fact]
    public void Build_GroupsByMeshAndMaterial_InFirstSeenOrder_KeepingEachGroupsOrder()
    {
        var batches = new InstanceBatches();
        batches.Add(Capsule, Red, At(1));
        batches.Add(Sphere, Red, At(2));
        batches.Add(Capsule, Blue, At(3));
        batches.Add(Capsule, Red, At(4));
        batches.Add(Sphere, Red, At(5));
        batches.Add(Capsule, Red, At(6));

        batches.Build();

        // Sharing only the mesh or only the material is not enough to merge. The batches follow
        // the first Add of each pair, at 1, 2 and 3.
        Assert.Equal(3, batches.Batches.Count);
        Assert.Equal(6, batches.Instances.Length);
        var (capsuleRed, sphereRed, capsuleBlue) = (batches.Batches[0], batches.Batches[1], batches.Batches[2]);
        Assert.Same(Capsule, capsuleRed.Mesh);
        Assert.Same(Red, capsuleRed.Material);
        Assert.Equal(new[] { 1f, 4f, 6f }, Xs(batches, capsuleRed));
        Assert.Same(Sphere, sphereRed.Mesh);
        Assert.Equal(new[] { 2f, 5f }, Xs(batches, sphereRed));
        Assert.Same(Blue, capsuleBlue.Material);
        Assert.Equal(new[] { 3f }, Xs(batches, capsuleBlue));
    }

    [Fact]
    public void Clear_StartsTheNextFrameEmpty_AndGrowsPastItsFirstArrays()
    {
        var batches = new InstanceBatches();
        // This frame uses a pair that the next one does not, so anything left behind by Clear
        // would show up as a third batch.
        for (int i = 0; i < 10; i++) batches.Add(Sphere, Blue, At(i));
        batches.Build();
        batches.Clear();

        // Even numbers go to Red and odd ones to Blue, 500 each. Red is seen first, so Blue's run
        // starts at 500.
        for (int i = 0; i < 1000; i++) batches.Add(Capsule, i % 2 == 0 ? Red : Blue, At(i));
        batches.Build();

        Assert.Equal(2, batches.Batches.Count);
        Assert.Equal(Enumerable.Range(0, 500).Select(i => 2f * i), Xs(batches, batches.Batches[0]));
        Assert.Equal(Enumerable.Range(0, 500).Select(i => 2f * i + 1f), Xs(batches, batches.Batches[1]));
        Assert.Equal(500, batches.Batches[1].Start);
    }

    [Theory]
    [InlineData(3f, 1f, 0.5f)]
    [InlineData(-3f, 1f, 0.5f)]   // mirrored: the normal must still face out
    public void Instance_PlacesPointsAndKeepsNormalsAtRightAngles_UnderUnevenScale(float sx, float sy, float sz)
    {
        // System.Numerics multiplies row vectors from the left, so the scale applies first, then
        // the rotation, then the translation.
        var world = Matrix4x4.CreateScale(sx, sy, sz) * Matrix4x4.CreateRotationZ(0.6f) * Matrix4x4.CreateTranslation(4f, 5f, 6f);
        var instance = InstanceData.Of(world, Matrix4x4.Identity, Matrix4x4.Identity);
        // A slope in the mesh: its normal and a line along it.
        Vector3 normal = Vector3.Normalize(new Vector3(1f, 1f, 0f)), along = new(1f, -1f, 0f);

        Vector3 turned = instance.TurnNormal(normal);

        // Transforming the normal like a point would fail here: before the rotation, (1, 1)
        // becomes (3, 1) and the line (3, -1), with a dot product of 8. Dividing by the scale
        // instead gives (1/3, 1), and 1 - 1 = 0.
        Assert.Equal(0f, Vector3.Dot(turned, Vector3.TransformNormal(along, world)), 4);
        // A normal pointing inwards would also be at right angles, so the sign is checked too.
        Assert.True(Vector3.Dot(turned, Vector3.TransformNormal(normal, world)) > 0f);
        var corner = new Vector3(0.5f, -0.5f, 0.5f);
        Vector3 placed = instance.Place(corner), expected = Vector3.Transform(corner, world);
        Assert.Equal(expected.X, placed.X, 4);
        Assert.Equal(expected.Y, placed.Y, 4);
        Assert.Equal(expected.Z, placed.Z, 4);
    }

    [Fact]
    public void Normal_OfAFlattenedObject_IsStillANumber()
    {
        // A zero scale makes the determinant zero, so the matrix has no inverse and a plain
        // division would give infinity or NaN.
        var instance = InstanceData.Of(Matrix4x4.CreateScale(1f, 0f, 1f), Matrix4x4.Identity, Matrix4x4.Identity);

        Vector3 turned = instance.TurnNormal(Vector3.UnitY);

        Assert.True(float.IsFinite(turned.X) && float.IsFinite(turned.Y) && float.IsFinite(turned.Z));
    }
}
