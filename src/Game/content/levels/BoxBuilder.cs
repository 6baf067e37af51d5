using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// A delivery box across the road: a crate sunk into the road with an open front. Its floor lies
/// <see cref="PitDepth"/> below the road, so nothing the picker pushes up to the mouth touches it
/// before the throw: what the throw lets go falls in and lands after it was tagged, and is
/// counted then. The floor and walls that count are all on the box's own object (one box is one
/// contact partner); the road's end faces close the pit in front and behind. When the box opens,
/// the plate under the floor rises to road level so the runner can run across, and the doors at
/// the back swing open.
/// </summary>
public static class BoxBuilder
{
    public const float Depth = 4f;
    public const float Height = 2.4f;
    public const float PitDepth = 0.9f;
    private const float PlateThickness = 0.3f;

    /// <summary>The count hangs in the mouth of the box, low enough to stay clear of the target banner at the top of the screen.</summary>
    public const float LabelHeight = 1.2f;

    public static BoxStatus Build(Transform stretch, Vector3 localPosition, int target, bool gift, int index, GameObject stopMarker, Color road)
    {
        var rt = stretch.GameObject.Runtime;
        var box = rt.CreateObject("Box_" + index, stretch);
        box.Transform.LocalPosition = localPosition;
        float half = CourseKit.RoadHalfWidth;
        float wallHeight = Height + PitDepth;
        float wallY = Height - wallHeight / 2f;

        // The colliders that count sit on the box object itself.
        AddBox(box, new Vector3(0f, -PitDepth - 0.05f, 0f), new Vector3(2f * half, 0.1f, Depth));
        AddBox(box, new Vector3(-half + 0.15f, wallY, 0f), new Vector3(0.3f, wallHeight, Depth));
        AddBox(box, new Vector3(half - 0.15f, wallY, 0f), new Vector3(0.3f, wallHeight, Depth));
        var look = rt.CreateObject("Look", box.Transform);
        CourseKit.Block(look.Transform, "Floor", new Vector3(0f, -PitDepth - 0.05f, 0f), new Vector3(2f * half, 0.1f, Depth), Palette.BoxWall, collider: false);
        CourseKit.Block(look.Transform, "WallL", new Vector3(-half + 0.15f, wallY, 0f), new Vector3(0.3f, wallHeight, Depth), Palette.BoxWall, collider: false, shadow: true);
        CourseKit.Block(look.Transform, "WallR", new Vector3(half - 0.15f, wallY, 0f), new Vector3(0.3f, wallHeight, Depth), Palette.BoxWall, collider: false, shadow: true);
        CourseKit.Block(look.Transform, "Rim", new Vector3(0f, Height, -Depth / 2f), new Vector3(2f * half, 0.25f, 0.25f), Palette.Rail, collider: false);
        // A stripe along the mouth shows where the road drops into the box.
        CourseKit.Block(look.Transform, "Mouth", new Vector3(0f, 0.006f, -Depth / 2f - 0.15f), new Vector3(2f * half, 0.012f, 0.3f), Palette.BoxDoor, collider: false);

        var status = box.AddComponent<BoxStatus>();
        status._iCollectaleTarget = target;
        status._gTrigger = stopMarker;
        status._gBase = look;
        status._fdelay = 0.1f;
        status._gDoors = [Door(box, "DoorL", -half + 0.3f, 0f), Door(box, "DoorR", half - 0.3f, 180f)];

        // The plate lies under the pit's floor and rises to road level (its local y of 0 is the road)
        // with the gift box standing on it, so the runner can run across.
        var plate = rt.CreateObject("SlideUp", box.Transform);
        plate.Transform.LocalPosition = new Vector3(0f, -PitDepth - 0.01f, 0f);
        CourseKit.Block(plate.Transform, "Plate", new Vector3(0f, -PlateThickness / 2f, 0f), new Vector3(2f * half - 0.6f, PlateThickness, Depth), road);
        status._gSlideUp = plate;

        var label = rt.CreateObject("Label", box.Transform);
        label.Transform.LocalPosition = new Vector3(0f, LabelHeight, -Depth / 2f);
        var text = label.AddComponent<TextMesh>();
        text.CharacterSize = 0.9f;
        text.Color = Color.White;
        status.Text_TargetStatus = text;

        if (gift) status._gGiftBox = GiftBox.Build(plate.Transform, new Vector3(0f, 0.01f, 0.6f));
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
        float height = Height + PitDepth;
        float centerY = Height - height / 2f;
        CourseKit.Block(door.Transform, "Panel", new Vector3(width / 2f, centerY, 0f), new Vector3(width, height, 0.2f), Palette.BoxDoor, collider: false, shadow: true);
        var collider = door.AddComponent<BoxCollider>();
        collider.Center = new Vector3(width / 2f, centerY, 0f);
        collider.Size = new Vector3(width, height, 0.2f);
        // Doors move, so they are kinematic bodies rather than static colliders.
        var body = door.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        return door;
    }
}
