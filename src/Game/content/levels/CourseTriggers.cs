using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// The course triggers the runner itself sets off: pads that speed it up and start a move,
/// walled run-ups it jumps from at their end, and tutorial captions. Their volumes sit on
/// <see cref="Layers.Trigger"/>, across the road from the item's "at".
/// </summary>
public static class CourseTriggers
{
    /// <summary>A caption or a run-up is this long when the item gives no length.</summary>
    public const float DefaultLength = 8f;

    private const float PadDepth = 1.2f;

    /// <summary>The pad's colour tells the move it starts.</summary>
    private static Color PadColor(Obstacles.ObstaclesTypes type) => type switch
    {
        Obstacles.ObstaclesTypes.JumpOver => Color.FromBytes(70, 200, 90),
        Obstacles.ObstaclesTypes.GoUnder => Color.FromBytes(60, 140, 255),
        Obstacles.ObstaclesTypes.SideBooster => Color.FromBytes(255, 215, 60),
        Obstacles.ObstaclesTypes.Vaultable => Color.FromBytes(190, 90, 240),
        _ => Color.FromBytes(255, 120, 40),
    };

    /// <summary>A pad on the road, as wide as the item asks (the road when it does not), that speeds the runner up and starts its move.</summary>
    public static void Obstacle(Runtime rt, ItemData item, Vector3 position, Quaternion heading, Transform group)
    {
        var type = Enum.Parse<Obstacles.ObstaclesTypes>(item.Kind!);
        float width = item.Width > 0f ? item.Width : 2f * CourseKit.RoadHalfWidth;
        var go = Volume(rt, "Obstacles_" + item.Kind, position, heading, group, new Vector3(width, 2.5f, PadDepth));
        go.AddComponent<Obstacles>().obstaclesType = type;
        var color = PadColor(type);
        CourseKit.Block(go.Transform, "Pad", new Vector3(0f, 0.006f, 0f), new Vector3(width, 0.012f, PadDepth), Palette.Rail.WithAlpha(0.35f), collider: false);
        // Chevrons pointing the way, one pair to every two units of width.
        int columns = System.Math.Max(1, (int)(width / 2f));
        for (int c = 0; c < columns; c++)
        {
            float x = -width / 2f + (c + 0.5f) * width / columns;
            foreach (float z in new[] { -0.25f, 0.25f })
                foreach (int s in new[] { -1, 1 })
                {
                    var bar = CourseKit.Block(go.Transform, "Chevron", new Vector3(x + 0.2f * s, 0.014f, z), new Vector3(0.14f, 0.012f, 0.6f), color, collider: false);
                    bar.Transform.LocalRotation = Mathf.Euler(0f, -40f * s, 0f);
                }
        }
    }

    /// <summary>
    /// The runner's side of a bar across the road: a thin volume where the beam hangs, which the
    /// standing runner's head reaches and the picker, below it, never does.
    /// </summary>
    public static void SlideBar(Runtime rt, Vector3 position, Quaternion heading, Transform group)
    {
        var go = Volume(rt, nameof(Game.SlideBar), position + Vector3.UnitY * Content.ObstacleModels.RoadBarLow, heading, group,
            new Vector3(2f * CourseKit.RoadHalfWidth, Content.ObstacleModels.RoadBarHigh - Content.ObstacleModels.RoadBarLow, 0.22f));
        go.AddComponent<SlideBar>();
    }

    /// <summary>
    /// A run-up between two low walls along the road's edges; the runner jumps when it leaves the
    /// run-up at its far end.
    /// </summary>
    public static void Wall(Runtime rt, ItemData item, Vector3 position, Quaternion heading, Transform group)
    {
        float length = item.Length > 0f ? item.Length : DefaultLength;
        var go = Volume(rt, "EdgeWall", position, heading, group, new Vector3(2f * CourseKit.RoadHalfWidth, 4f, length), length / 2f);
        go.AddComponent<EdgeWall>();
        foreach (int s in new[] { -1, 1 })
        {
            var side = rt.Instantiate(Content.PropModels.EdgeWall, go.Transform);
            side.Transform.LocalPosition = new Vector3(s * (CourseKit.RoadHalfWidth + 0.2f), 0f, 0f);
            side.Transform.LocalRotation = Quaternion.Identity;
            // The model is one standard straight long; the run-up takes the item's length.
            side.Transform.LocalScale = new Vector3(1f, 1f, length / Content.CourseModels.StraightLength);
        }
    }

    /// <summary>A stretch of road over which a tutorial caption shows; the caption panel is the group's, made with its first caption.</summary>
    public static void Tutorial(Runtime rt, ItemData item, Vector3 position, Quaternion heading, Transform group)
    {
        float length = item.Length > 0f ? item.Length : DefaultLength;
        var go = Volume(rt, "Tutorial", position, heading, group, new Vector3(2f * CourseKit.RoadHalfWidth, 4f, length), length / 2f);
        var tutorial = go.AddComponent<TutorialLevels>();
        tutorial.tutorialNo = item.Caption;
        tutorial.slowdown = CourseItems.Flag(item, "slowdown");
        tutorial.speedup = CourseItems.Flag(item, "speedup");
        var panel = group.Find(CaptionPanel) ?? BuildCaption(rt, group);
        tutorial.textAnimator = panel.GameObject.GetComponentInChildren<Animator>();
        tutorial.text = panel.GameObject.GetComponentInChildren<Text>();
    }

    /// <summary>Name of the caption panel of a group of course objects.</summary>
    public const string CaptionPanel = "TutorialCaption";

    /// <summary>A canvas with one caption card that waits off screen until a tutorial slides it in.</summary>
    private static Transform BuildCaption(Runtime rt, Transform group)
    {
        var canvas = UiKit.Canvas(rt, CaptionPanel, sortOrder: 1);
        canvas.Transform.SetParent(group, false);
        var card = UiKit.Image(canvas.Transform, "Card", new Vector2(0.5f, 0.7f), new Vector2(640, 120), Vector2.Zero, UiKit.Ink.WithAlpha(0.7f), radius: 55f);
        UiKit.Label(card.Transform, "Caption", "", new Vector2(0.5f, 0.5f), new Vector2(600, 110), Vector2.Zero, 60, Color.White);
        var animator = card.GameObject.AddComponent<Animator>();
        animator.Controller = AnimatorControllers.UIWindow;
        card.GameObject.AddComponent<UIWindowRig>().Animator = animator;
        return canvas.Transform;
    }

    /// <summary>An invisible trigger box standing on the road, <paramref name="centerAhead"/> along from its origin.</summary>
    private static GameObject Volume(Runtime rt, string name, Vector3 position, Quaternion heading, Transform group, Vector3 size, float centerAhead = 0f)
    {
        var go = rt.CreateObject(name, group);
        go.Layer = Layers.Trigger;
        go.Transform.SetPositionAndRotation(position, heading);
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        box.Center = new Vector3(0f, size.Y / 2f, centerAhead);
        return go;
    }
}
