using System.Numerics;
using ScoopRunner.Engine;
using ScoopRunner.Game.Content;

namespace ScoopRunner.Game;

/// <summary>
/// The course props that are not collectables: hazards the picker must not touch, rewards and
/// pickups it takes, target changers the runner's ray reads, and the triggers of
/// <see cref="CourseTriggers"/>.
/// </summary>
public static class CourseProps
{
    /// <summary>A bomb's solid, a cube this size.</summary>
    public const float BombSize = 0.9f;

    /// <summary>How far a moving obstacle swings to each side.</summary>
    public const float MovingSwing = 1.1f;

    public static void Place(Runtime rt, ItemData item, Vector3 position, Quaternion heading, Transform group)
    {
        switch (item.Type)
        {
            case "bomb": Hazard(rt, PropModels.Bomb, Tags.Bomb, position, heading, group, new Vector3(BombSize, BombSize, BombSize)); break;
            case "obstacle": Obstacle(rt, item, position, heading, group); break;
            case "trigger": CourseTriggers.Obstacle(rt, item, position, heading, group); break;
            case "wall": CourseTriggers.Wall(rt, item, position, heading, group); break;
            case "tutorial": CourseTriggers.Tutorial(rt, item, position, heading, group); break;
            case "key": Pickup(rt, PropModels.Key, Tags.Key, "Key", position, heading, group, spin: true); break;
            case "star": Pickup(rt, PropModels.Star, Tags.Star, "Star", position, heading, group, spin: true); break;
            case "pickup": Pickup(rt, PickupOf(item.Kind), item.Kind ?? Tags.SizeUp, item.Kind ?? "SizeUp", position, heading, group, spin: false); break;
            case "changer": Changer(rt, item, position, heading, group); break;
            case "drone": DroneRig(rt, item, position, heading, group); break;
            default: rt.Log.Warning($"Level item '{item.Type}' is not placed on this course"); break;
        }
    }

    private static Template PickupOf(string? kind) => kind switch
    {
        "ExtendCorners" => PropModels.ExtendCorners,
        "Rotator" => PropModels.Rotator,
        _ => PropModels.SizeUp,
    };

    private static GameObject Hazard(Runtime rt, Template model, string tag, Vector3 position, Quaternion heading, Transform group, Vector3 size)
    {
        var go = rt.Instantiate(model, position, heading, group);
        go.Tag = tag;
        go.Layer = Layers.Hazard;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = new Vector3(0f, size.Y / 2f, 0f);
        return go;
    }

    /// <summary>
    /// An obstacle the picker must steer around; moving ones slide side to side. What is drawn is
    /// what hurts: each part of the model (a unit box, ball or cylinder scaled to size) is solid
    /// for the crowd and fatal for the picker, so a gap in the model is a gap in the obstacle.
    /// </summary>
    private static void Obstacle(Runtime rt, ItemData item, Vector3 position, Quaternion heading, Transform group)
    {
        var model = item.Kind switch
        {
            "Slide" => PropModels.HighBar,
            "Bar" => PropModels.RoadBar,
            "Vault" => PropModels.VaultBlock,
            "Climb" => PropModels.ClimbWall,
            "Booster" => PropModels.SpinningBar,
            _ => PropModels.Hurdle,
        };
        var go = rt.Instantiate(model, position, heading, group);
        go.Tag = Tags.Obstacle;
        foreach (var part in go.GetComponentsInChildren<MeshRenderer>())
        {
            var solid = part.GameObject;
            solid.Tag = Tags.Obstacle;
            solid.Layer = Layers.Hazard;
            solid.AddComponent<BoxCollider>();
        }
        if (item.Kind == "Bar") CourseTriggers.SlideBar(rt, position, heading, group);
        if (!CourseItems.Flag(item, "moving")) return;
        // The parts move with the model, the obstacle's first child.
        var moving = go.Transform.GetChild(0).GameObject;
        moving.AddComponent<Animator>().Controller = AnimatorControllers.Obstacle;
        moving.AddComponent<MotionRig>().Motion("Side", new StateMotion { SwingOffset = new Vector3(MovingSwing, 0f, 0f) });
        go.AddComponent<ObstacleAnim>().m_AnimType = ObstacleAnim.e_AnimType.SideMove;
    }

    private static void Pickup(Runtime rt, Template model, string tag, string name, Vector3 position, Quaternion heading, Transform group, bool spin)
    {
        var go = rt.Instantiate(model, position, heading, group);
        go.Tag = tag;
        go.Name = name;
        go.Layer = Layers.Pickup;
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(1f, 1.2f, 1f);
        box.Center = new Vector3(0f, 0.6f, 0f);
        if (spin) go.AddComponent<AutoRotate>();
    }

    /// <summary>A drone waiting ahead, and the starter across the road that the picker launches it with.</summary>
    private static void DroneRig(Runtime rt, ItemData item, Vector3 position, Quaternion heading, Transform group)
    {
        var rig = rt.CreateObject("DroneRig", group);
        rig.Transform.SetPositionAndRotation(position, heading);
        var drone = rt.Instantiate(PropModels.Drone, rig.Transform);
        drone.Transform.LocalPosition = new Vector3(item.X, 2.8f, 6f);
        drone.Transform.LocalRotation = Quaternion.Identity;
        var animator = drone.AddComponent<Animator>();
        animator.Controller = DroneFlight.Controller;
        animator.Enabled = false;
        var dropper = drone.AddComponent<Drone>();
        dropper._canIns = false;
        dropper.m_ObjType = item.Kind switch
        {
            "Duck" => Drone.e_ObjType.Duck,
            "Bowlingpin" => Drone.e_ObjType.BowlingPin,
            "FootBall" => Drone.e_ObjType.FootBall,
            _ => Drone.e_ObjType.Character,
        };
        if (LevelVocabulary.Word<Drone.e_CharColor>(item.Color) is { } color) dropper.m_CharColor = color;
        dropper.m_AnimShape = ShapeOf(item);
        dropper._tInsPos = drone.Transform.FindDeep("Hook") ?? drone.Transform;
        drone.AddComponent<DroneFlight>();

        var start = rt.CreateObject("DroneStart", rig.Transform);
        start.Layer = Layers.Pickup;
        var box = start.AddComponent<BoxCollider>();
        box.Size = new Vector3(2f * CourseKit.RoadHalfWidth, 1f, 0.5f);
        box.Center = new Vector3(0f, 0.5f, 0f);
        start.AddComponent<DroneStart>().m_DroneAnimator = animator;
    }

    /// <summary>
    /// A joined cluster of characters that splits into loose ones when the runner comes near:
    /// the first child is the cluster, the second its burst, then the holders of the loose ones.
    /// </summary>
    public static void Cluster(Runtime rt, ItemData item, Vector3 position, Quaternion rotation, Transform group)
    {
        int color = System.Math.Max(0, LevelVocabulary.ColorIndex(item.Color));
        var root = rt.CreateObject("Cluster", group);
        root.Transform.SetPositionAndRotation(position, rotation);
        var split = root.AddComponent<SplitObjects>();
        var joined = rt.CreateObject("Joined", root.Transform);
        int count = item.Rows * item.Cols;
        for (int i = 0; i < count; i++)
        {
            // A little pyramid of figures standing on each other's shoulders.
            int level = i < 3 ? 0 : i < 5 ? 1 : 2;
            int slot = i < 3 ? i : i < 5 ? i - 3 : 0;
            var figure = rt.Instantiate(CharacterModels.ByColour[color], joined.Transform);
            figure.Transform.LocalPosition = new Vector3((slot - (level == 0 ? 1f : level == 1 ? 0.5f : 0f)) * 0.55f, level * 0.75f, 0f);
            figure.Transform.LocalScale = new Vector3(GameTemplates.CharacterScale);
        }
        var burst = Effects.Burst(root.Transform, "Burst", new Vector3(0f, 1f, 0f), CharacterMarks.ColorOf(color), 24, speed: 4f);
        burst.PlayOnAwake = true;
        burst.GameObject.SetActive(false);
        for (int i = 0; i < count; i++)
        {
            var holder = rt.CreateObject("Loose" + i, root.Transform);
            float a = i * MathF.Tau / count;
            holder.Transform.LocalPosition = new Vector3(MathF.Cos(a) * 0.9f, 0f, MathF.Sin(a) * 0.9f + 0.6f);
            var character = rt.Instantiate(GameTemplates.Character(color), holder.Transform);
            // Held in place until the split lets it go.
            character.GetComponent<Rigidbody>()!.Constraints = RigidbodyConstraints.FreezeAll;
            holder.SetActive(false);
            split.mlist_Objs.Add(holder);
        }
    }

    public static Drone.e_AnimShape ShapeOf(ItemData item) => item.Extra is not null && item.Extra.TryGetValue("shape", out var v) && v.ValueKind == System.Text.Json.JsonValueKind.String
        ? v.GetString() switch
        {
            "S" => Drone.e_AnimShape.S_Shape,
            "Double" => Drone.e_AnimShape.StLine_Double,
            "Triangle" => Drone.e_AnimShape.Triangle,
            _ => Drone.e_AnimShape.StLine_Single,
        }
        : Drone.e_AnimShape.StLine_Single;

    /// <summary>A gate across the road; its marker, on the runner's ray, switches the target.</summary>
    private static void Changer(Runtime rt, ItemData item, Vector3 position, Quaternion heading, Transform group)
    {
        var gate = rt.Instantiate(PropModels.TargetChanger, position, heading, group);
        var marker = CourseKit.Marker(gate.Transform, "TargetChange_Trigger", Tags.Untagged, Vector3.Zero);
        var changer = marker.AddComponent<TargetChanger>();
        var kind = LevelVocabulary.Word<TargetChanger.e_CollectType>(item.Kind);
        changer.m_CollectType = kind ?? default;
        var color = LevelVocabulary.Word<TargetChanger.e_CharColor>(item.Color);
        if (color is { } known) changer.m_CharColor = known;
        changer._isAllCharColorChange = CourseItems.Flag(item, "recolor");
        if (gate.Transform.FindDeep("Panel")?.GameObject.GetComponent<MeshRenderer>() is { } panel)
        {
            var tint = kind == TargetChanger.e_CollectType.Char && color is { } c ? CharacterMarks.ColorOf((int)c) : Color.FromBytes(255, 170, 60);
            panel.Material.Color = tint.WithAlpha(0.55f);
        }
    }
}
