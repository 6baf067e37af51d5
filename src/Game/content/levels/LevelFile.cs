using System.Text.Json.Serialization;

namespace ScoopRunner.Game;

/// <summary>
/// A level as its data file describes it: what to collect first, the look, and the course as
/// a list of stretches laid end to end. The loader turns it into objects.
/// </summary>
public sealed class LevelFile
{
    /// <summary>"Level_" + number.</summary>
    public string Name { get; set; } = "";

    /// <summary>The start kind: Char, Duck, Coin, Bowlingpin, FootBall, Penguin, Heart, Crown or Diamond.</summary>
    public string Collect { get; set; } = "Char";

    /// <summary>The start colour when the kind is Char: White, Red, Yellow, Blue or Green.</summary>
    public string Color { get; set; } = "Blue";

    public bool StarCollect { get; set; }
    public bool Bonus { get; set; }

    /// <summary>Sky and fog colour as "#RRGGBB".</summary>
    public string Sky { get; set; } = "#8ED1F0";

    /// <summary>Ground colour of the road as "#RRGGBB".</summary>
    public string Road { get; set; } = "#E9E4DA";

    public List<StretchData> Course { get; set; } = new();
}

/// <summary>One stretch of course: a straight, a corner, a tunnel, a path that builds itself, a delivery box or the finish.</summary>
public sealed class StretchData
{
    /// <summary>"straight", "corner", "tunnel", "path", "box" or "finish".</summary>
    public string Piece { get; set; } = "straight";

    /// <summary>Length along the course (straight, tunnel and path).</summary>
    public float Length { get; set; }

    /// <summary>
    /// For paths: how the road comes together as the runner nears — "Tiles" (its floor tiles pop up,
    /// the default), or "Down", "Right", "Left" (the whole stretch flies in from below or a side).
    /// </summary>
    public string? Assemble { get; set; }

    /// <summary>For corners: the marker that turns the runner — "Right", "Left", "Straight" or "Back" (headings 90, 270, 0, 180).</summary>
    public string? Turn { get; set; }

    /// <summary>For boxes: how many collectables must land before it opens.</summary>
    public int Target { get; set; }

    /// <summary>For boxes: a gift box with coins stands in the crate.</summary>
    public bool Gift { get; set; }

    public List<ItemData> Items { get; set; } = new();
}

/// <summary>Something placed on a stretch: <see cref="At"/> units from its start, <see cref="X"/> units right of the centre line.</summary>
public sealed class ItemData
{
    public string Type { get; set; } = "";
    public float At { get; set; }
    public float X { get; set; }

    /// <summary>Colour of characters, changers and spawners; kind of obstacles, triggers, pickups, changers and drones.</summary>
    public string? Color { get; set; }
    public string? Kind { get; set; }

    /// <summary>How far along the stretch a wall run-up or a tutorial caption reaches.</summary>
    public float Length { get; set; }

    /// <summary>How wide a trigger pad is (across the road when 0).</summary>
    public float Width { get; set; }

    /// <summary>Which tutorial caption shows: 0 "Auto Jump" to 6 "Wall Jump".</summary>
    public int Caption { get; set; }

    /// <summary>A block of Rows x Cols objects for crowds.</summary>
    public int Rows { get; set; } = 1;
    public int Cols { get; set; } = 1;
    public float Spacing { get; set; } = 1.1f;

    [JsonExtensionData]
    public Dictionary<string, System.Text.Json.JsonElement>? Extra { get; set; }
}
