namespace ScoopRunner.Look.Tests;

/// <summary>Input given at a moment of a scene: a tap on a named button.</summary>
public sealed record LookStep(float At, string Button);

/// <summary>
/// A fixed moment of the game to picture: a level (with or without the bot) or the showcase,
/// the steps played on the way, and the time of the picture in seconds of real play.
/// </summary>
public sealed record LookScene(string Name, float At, int? Level = null, bool Showcase = false, bool Autoplay = false, LookStep[]? Steps = null)
{
    public static readonly LookScene[] All =
    [
        new("level1-start", 1.5f, Level: 1),
        // The bot fills level 1's first box, which opens at 16.35 s.
        new("box-opening", 16.6f, Level: 1, Autoplay: true),
        // The level-complete page of level 1 opens at about 23.3 s; its stars are shown and the bot has not yet gone on.
        new("level-complete", 25.4f, Level: 1, Autoplay: true),
        new("settings", 2.5f, Level: 1, Steps: [new(1f, "Btn_Settings")]),
        new("showcase", 1f, Showcase: true),
    ];

    public static TheoryData<string> Names => [.. All.Select(s => s.Name)];

    public static LookScene Named(string name) => All.Single(s => s.Name == name);

    public override string ToString() => Name;
}
