using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// Places the items of a stretch. Collectables go in as spawner placeholders that create their
/// object when the level starts; everything else comes from <see cref="CourseProps"/>.
/// Blocks of rows and columns are centred on the item's x.
/// </summary>
public static class CourseItems
{
    public static void Place(ItemData item, Transform piece, Transform group)
    {
        var rt = piece.GameObject.Runtime;
        if (item.Type == "cluster")
        {
            // One cluster holds the whole block and falls apart into it.
            CourseProps.Cluster(rt, item, piece.TransformPoint(new Vector3(item.X, 0f, item.At)), piece.Rotation * Mathf.Euler(0f, 180f, 0f), group);
            return;
        }
        float width = (item.Cols - 1) * item.Spacing;
        for (int r = 0; r < item.Rows; r++)
        for (int c = 0; c < item.Cols; c++)
        {
            var local = new Vector3(item.X - width / 2f + c * item.Spacing, 0f, item.At + r * item.Spacing);
            Vector3 position = piece.TransformPoint(local);
            // Collectables face the runner.
            Quaternion rotation = piece.Rotation * Mathf.Euler(0f, 180f, 0f);
            if (SpawnKind(item) is CreateObj.e_ObjType kind) Spawner(rt, item, kind, position, rotation, group);
            else CourseProps.Place(rt, item, position, piece.Rotation, group);
        }
    }

    public static CreateObj.e_ObjType? SpawnKind(ItemData item) => item.Type switch
    {
        "chars" => CreateObj.e_ObjType.Character,
        "giant" => CreateObj.e_ObjType.Gaint,
        "coin" => CreateObj.e_ObjType.Coin,
        "duck" => CreateObj.e_ObjType.Duck,
        "pin" => CreateObj.e_ObjType.BowlingPin,
        "football" => CreateObj.e_ObjType.FootBall,
        "penguin" => CreateObj.e_ObjType.Penguin,
        "heart" => CreateObj.e_ObjType.Heart,
        "crown" => CreateObj.e_ObjType.Crown,
        "diamond" => CreateObj.e_ObjType.Diamond,
        _ => null,
    };

    private static void Spawner(Runtime rt, ItemData item, CreateObj.e_ObjType kind, Vector3 position, Quaternion rotation, Transform group)
    {
        var go = rt.CreateObject("CreateObj", group);
        go.Transform.SetPositionAndRotation(position, rotation);
        var spawner = go.AddComponent<CreateObj>();
        spawner.m_ObjType = kind;
        if (LevelVocabulary.Word<CreateObj.e_CharColor>(item.Color) is { } color) spawner.m_CharColor = color;
        spawner._isScale = Flag(item, "pop");
        if (Flag(item, "run")) spawner.m_InitialAnim = Char_Details.e_InitialAnim.Run;
    }

    /// <summary>An optional true/false switch of an item ("pop", "run", "recolor").</summary>
    public static bool Flag(ItemData item, string name) =>
        item.Extra is not null && item.Extra.TryGetValue(name, out var v) && v.ValueKind == System.Text.Json.JsonValueKind.True;
}
