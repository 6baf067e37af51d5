/*
 * Applies one change to a small tree of objects and checks whether the runtime's ObjectsVersion
 * moved. A frame is stepped before the version is read, so the setup is not counted, and another
 * after the change, so that a destroy has a frame to take effect.
 */
using ScoopRunner.Engine;

namespace ScoopRunner.Engine.Tests;

/// <summary>Readers that keep the objects of some layers pick them again when the version moves; a missed bump leaves them stale.</summary>
public class ObjectsVersionTests
{
    /// <summary>
    /// One value for each case of the switch below; a new value needs a case there and a row in the
    /// theory.
    /// </summary>
    public enum Change { Create, CreateChild, Destroy, DestroyParent, SetOtherLayer, SetSameLayer, Deactivate, Reparent }

    [Theory]
    [InlineData(Change.Create, true)]
    [InlineData(Change.CreateChild, true)]
    [InlineData(Change.Destroy, true)]
    [InlineData(Change.DestroyParent, true)]
    [InlineData(Change.SetOtherLayer, true)]
    [InlineData(Change.SetSameLayer, false)]
    [InlineData(Change.Deactivate, false)]
    [InlineData(Change.Reparent, false)]
    public void Change_AfterAFrame_MovesTheVersionOnlyWhenTheObjectsOrTheirLayersChanged(Change change, bool moves)
    {
        using var host = TestRuntime.Host();
        var rt = host.Runtime;
        var parent = rt.CreateObject("Parent");
        var child = rt.CreateObject("Child", parent.Transform);
        var other = rt.CreateObject("Other");
        // The layer is 3 before the first frame, so SetSameLayer writes the value already held and
        // SetOtherLayer makes a real change.
        child.Layer = 3;
        host.Step();
        int before = rt.ObjectsVersion;

        switch (change)
        {
            case Change.Create: rt.CreateObject("New"); break;
            case Change.CreateChild: rt.CreateObject("New", child.Transform); break;
            case Change.Destroy: Component.Destroy(other); break;
            case Change.DestroyParent: Component.Destroy(parent); break;
            case Change.SetOtherLayer: child.Layer = 4; break;
            case Change.SetSameLayer: child.Layer = 3; break;
            case Change.Deactivate: child.SetActive(false); break;
            // A reparent leaves the same objects on the same layers, so readers that picked by
            // layer have nothing to redo.
            case Change.Reparent: child.Transform.SetParent(other.Transform, false); break;
        }
        host.Step();

        // The test asks whether the version moved, not by how much, since one change may bump it
        // more than once.
        Assert.Equal(moves, rt.ObjectsVersion != before);
    }
}
