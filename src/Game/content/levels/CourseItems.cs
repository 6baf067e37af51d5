using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>Places the items of a stretch: collectables from the game manager's templates, in blocks of rows and columns.</summary>
public static class CourseItems
{
    public static void Place(ItemData item, Transform piece, Transform group)
    {
        var gm = GameManager.Instance;
        var rt = piece.GameObject.Runtime;
        Template? template = item.Type switch
        {
            "chars" => gm?._gCharacter,
            "giant" => gm?._gGaintChars.FirstOrDefault(),
            "coin" => gm?._gCoin,
            "duck" => gm?._gDuck,
            "pin" => gm?._gBowlingPin,
            "football" => gm?._gFootBall,
            "penguin" => gm?._gPenguin,
            "heart" => gm?._gHeart,
            "crown" => gm?._gCrown,
            "diamond" => gm?._gDiamond,
            _ => CourseProps.For(item),
        };
        if (template is null)
        {
            rt.Log.Warning($"Level item '{item.Type}' at {item.At} has no template here and is left out");
            return;
        }
        float width = (item.Cols - 1) * item.Spacing;
        for (int r = 0; r < item.Rows; r++)
        for (int c = 0; c < item.Cols; c++)
        {
            var local = new Vector3(item.X - width / 2f + c * item.Spacing, 0f, item.At + r * item.Spacing);
            var obj = rt.Instantiate(template, piece.TransformPoint(local), piece.Rotation * Mathf.Euler(0f, 180f, 0f), group);
            Configure(obj, item, gm);
        }
    }

    /// <summary>What the item's data says beyond its template: a character's colour, a changer's target ...</summary>
    private static void Configure(GameObject obj, ItemData item, GameManager? gm)
    {
        if (item.Type is "chars" or "giant")
        {
            int color = LevelVocabulary.ColorIndex(item.Color);
            obj.Tag = item.Color ?? "White";
            if (obj.GetComponent<Char_Details>() is { } details)
            {
                details.mat_BodyColor = gm?.MaterialOf(color);
                details.Set_Materials();
            }
        }
        CourseProps.Configure(obj, item);
    }
}
