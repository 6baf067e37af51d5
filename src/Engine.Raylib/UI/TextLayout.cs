using System.Numerics;

namespace ScoopRunner.Engine.Raylib;

/// <summary>Where a block of text sits against its anchor point or in its rectangle.</summary>
public static class TextLayout
{
    /// <summary>The point of the text's box that lies on the anchor, in fractions of the box (0,0 top-left).</summary>
    public static Vector2 AnchorOf(TextAlignment a) => new(Column(a) * 0.5f, Row(a) * 0.5f);

    /// <summary>Top-left corner of a box of <paramref name="size"/> aligned inside <paramref name="rect"/> (screen pixels, y down).</summary>
    public static Vector2 Place(UiRect rect, Vector2 size, TextAlignment a)
    {
        Vector2 f = AnchorOf(a);
        return new Vector2(rect.X + (rect.Width - size.X) * f.X, rect.Y + (rect.Height - size.Y) * f.Y);
    }

    /// <summary>
    /// The lines of <paramref name="text"/> broken between words so that each is at most
    /// <paramref name="maxWidth"/> wide as <paramref name="width"/> measures it; a word wider
    /// than that keeps a line of its own. Line breaks in the text stay.
    /// </summary>
    public static string[] Wrap(string text, float maxWidth, Func<string, float> width)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            string line = "";
            foreach (var word in paragraph.Split(' '))
            {
                string longer = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && width(longer) > maxWidth)
                {
                    lines.Add(line);
                    line = word;
                }
                else line = longer;
            }
            lines.Add(line);
        }
        return lines.ToArray();
    }

    private static int Column(TextAlignment a) => (int)a % 3;
    private static int Row(TextAlignment a) => (int)a / 3;
}
