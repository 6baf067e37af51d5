using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// A delivery box across the road: an open front the crowd slides into, a floor and walls that
/// count what lands (all on the box's own object, so one box is one contact partner), doors
/// at the back that swing open, a lid that slides down, a label, and an optional gift box.
/// </summary>
public static class BoxBuilder
{
    public const float Depth = 4f;
    public const float Height = 2.4f;

    public static BoxStatus Build(Transform stretch, Vector3 localPosition, int target, bool gift, int index, GameObject stopMarker)
    {
        var rt = stretch.GameObject.Runtime;
        var box = rt.CreateObject("Box_" + index, stretch);
        box.Transform.LocalPosition = localPosition;
        float half = CourseKit.RoadHalfWidth;

        // The colliders that count sit on the box object itself.
        AddBox(box, new Vector3(0f, -0.03f, 0f), new Vector3(2f * half, 0.1f, Depth));
        AddBox(box, new Vector3(-half + 0.15f, Height / 2f, 0f), new Vector3(0.3f, Height, Depth));
        AddBox(box, new Vector3(half - 0.15f, Height / 2f, 0f), new Vector3(0.3f, Height, Depth));
        var look = rt.CreateObject("Look", box.Transform);
        CourseKit.Block(look.Transform, "Floor", new Vector3(0f, -0.03f, 0f), new Vector3(2f * half, 0.1f, Depth), Palette.BoxWall, collider: false);
        CourseKit.Block(look.Transform, "WallL", new Vector3(-half + 0.15f, Height / 2f, 0f), new Vector3(0.3f, Height, Depth), Palette.BoxWall, collider: false, shadow: true);
        CourseKit.Block(look.Transform, "WallR", new Vector3(half - 0.15f, Height / 2f, 0f), new Vector3(0.3f, Height, Depth), Palette.BoxWall, collider: false, shadow: true);
        CourseKit.Block(look.Transform, "Rim", new Vector3(0f, Height, -Depth / 2f), new Vector3(2f * half, 0.25f, 0.25f), Palette.Rail, collider: false);

        var status = box.AddComponent<BoxStatus>();
        status._iCollectaleTarget = target;
        status._gTrigger = stopMarker;
        status._gBase = look;
        status._fdelay = 0.1f;
        status._gDoors = [Door(box, "DoorL", -half + 0.3f, 0f), Door(box, "DoorR", half - 0.3f, 180f)];

        var lidHolder = rt.CreateObject("LidHolder", box.Transform);
        lidHolder.Transform.LocalPosition = new Vector3(0f, Height + 0.15f, 0f);
        var lid = CourseKit.Block(lidHolder.Transform, "SlideUp", new Vector3(0f, 6f, 0f), new Vector3(2f * half, 0.3f, Depth), Palette.BoxDoor, collider: false, shadow: true);
        lid.SetActive(false);
        status._gSlideUp = lid;

        var label = rt.CreateObject("Label", box.Transform);
        label.Transform.LocalPosition = new Vector3(0f, Height + 1.1f, -Depth / 2f);
        var text = label.AddComponent<TextMesh>();
        text.CharacterSize = 1.1f;
        text.Color = Color.White;
        status.Text_TargetStatus = text;

        if (gift) status._gGiftBox = GiftBox.Build(box.Transform, new Vector3(0f, 0f, 0.6f));
        return status;
    }

    private static void AddBox(GameObject box, Vector3 center, Vector3 size)
    {
        var c = box.AddComponent<BoxCollider>();
        c.Center = center;
        c.Size = size;
    }

    /// <summary>A door hinged at <paramref name="hingeX"/>; both doors open by turning to 90°, towards the runner.</summary>
    private static GameObject Door(GameObject box, string name, float hingeX, float yaw)
    {
        var door = box.Runtime.CreateObject(name, box.Transform);
        door.Transform.LocalPosition = new Vector3(hingeX, 0f, Depth / 2f - 0.15f);
        door.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        float width = CourseKit.RoadHalfWidth - 0.3f;
        CourseKit.Block(door.Transform, "Panel", new Vector3(width / 2f, Height / 2f, 0f), new Vector3(width, Height, 0.2f), Palette.BoxDoor, collider: false, shadow: true);
        var collider = door.AddComponent<BoxCollider>();
        collider.Center = new Vector3(width / 2f, Height / 2f, 0f);
        collider.Size = new Vector3(width, Height, 0.2f);
        // Doors move, so they are kinematic bodies rather than static colliders.
        var body = door.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        return door;
    }
}
