using ScoopRunner.Engine;

namespace ScoopRunner.Look.Tests;

/// <summary>Input given at a moment of a scene: a tap on a named button or a press of a key.</summary>
public sealed record LookStep(float At, string? Button = null, Key? Key = null);

/// <summary>
/// A fixed moment of the game to picture: a level (with or without the bot) or the showcase,
/// the steps played on the way, and the time of the picture in seconds of real play.
/// </summary>
public sealed record LookScene(string Name, float At, int? Level = null, bool Showcase = false, bool Autoplay = false, bool Dev = false,
    LookStep[]? Steps = null)
{
    public static readonly LookScene[] All =
    [
        new("level1-start", 1.5f, Level: 1),
        new("box-opening", 16.6f, Level: 1, Autoplay: true),
        new("level-complete", 4f, Level: 1, Dev: true, Steps: [new(1f, Key: Engine.Key.L)]),
        new("settings", 2.5f, Level: 1, Steps: [new(1f, Button: "Btn_Settings")]),
        new("showcase", 1f, Showcase: true),
    ];

    public static TheoryData<string> Names => [.. All.Select(s => s.Name)];

    public static LookScene Named(string name) => All.Single(s => s.Name == name);

    public override string ToString() => Name;
}
