namespace ScoopRunner.Game;

/// <summary>
/// A race course as its data file describes it: the look, how many rivals run it, and the course
/// as stretches laid end to end along +z: platforms to run, gaps to jump (a pit below to climb
/// out of), side walls to cling to over a gap, walls to climb up onto a higher platform, and the finish.
/// </summary>
public sealed class RaceFile
{
    /// <summary>"Race_" + number.</summary>
    public string Name { get; set; } = "";

    public string Sky { get; set; } = "#8ED1F0";
    public string Road { get; set; } = "#E9E4DA";

    /// <summary>Rival runners on the start line.</summary>
    public int Rivals { get; set; } = 3;

    /// <summary>The rivals' running speed, world units per second (the player's runner starts at 9).</summary>
    public float RivalSpeed { get; set; } = 8.5f;

    public List<RaceStretch> Course { get; set; } = new();
}

/// <summary>One stretch of a race course.</summary>
public sealed class RaceStretch
{
    /// <summary>"run", "gap", "cling", "wall" or "finish".</summary>
    public string Piece { get; set; } = "run";

    /// <summary>Length along the course (run, gap, cling).</summary>
    public float Length { get; set; }

    /// <summary>For walls: how much higher the next platform stands.</summary>
    public float Height { get; set; }

    /// <summary>For gaps and clings: how far right (negative: left) the next platform lies.</summary>
    public float Shift { get; set; }

    /// <summary>For clings: the side the wall stands on, "Left" or "Right".</summary>
    public string? Side { get; set; }

    /// <summary>Obstacles on a run.</summary>
    public List<RaceItem> Items { get; set; } = new();
}

/// <summary>An obstacle on a run, <see cref="At"/> units from its start.</summary>
public sealed class RaceItem
{
    /// <summary>"hurdle" (jump), "bar" (slide under), "vault" or "booster".</summary>
    public string Type { get; set; } = "";
    public float At { get; set; }
}
