using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>The game's state machines: the characters', the UI windows', the moving obstacles' and the walkers'.</summary>
public static class AnimatorControllers
{
    private static AnimatorController? _character;
    private static AnimatorController? _window;
    private static AnimatorController? _obstacle;
    private static AnimatorController? _walker;
    private static AnimatorController? _chest;

    /// <summary>
    /// Characters: idle until "CanRun" (the runner) or "Run" (a collectable running up); run; the triggers "Jump", "JumpOverObstacles", "Slide" and
    /// "Vault" start their moves from anywhere while alive; leaving the ground shows the jump;
    /// "LeftWall"/"RightWall" run along a wall, "FrontWall" climbs; "Dead" and "Win" end the run.
    /// Off the game ("NotMainMenu" clear) the model stands in its menu pose; "Selected" cheers.
    /// </summary>
    public static AnimatorController Character => _character ??= BuildCharacter();

    /// <summary>
    /// UI windows: "Start" waits hidden; the triggers "MoveIn", "MoveOut", "SlideIn", "SlideOut"
    /// play those moves from any state, ending in "In" (shown), "Out" and "End" (hidden); the
    /// triggers "In" and "Out" pop the window in ("PopIn", ending shown in "In") and out
    /// ("PopOut", ending hidden in "Out") in under 0.2 s, so a window closed 0.2 s later has left.
    /// </summary>
    public static AnimatorController UIWindow => _window ??= BuildWindow();

    /// <summary>Moving obstacles: "Idle" until the bool "Front" or "Side" starts the looping state of that name.</summary>
    public static AnimatorController Obstacle => _obstacle ??= new AnimatorController("Obstacle") { DefaultState = "Idle" }
        .Bool("Front").Bool("Side")
        .State("Idle").State("Front", 2f).State("Side", 2f)
        .Transition("Idle", "Front", AnimatorCondition.If("Front"))
        .Transition("Idle", "Side", AnimatorCondition.If("Side"))
        .Transition("Front", "Idle", AnimatorCondition.IfNot("Front"))
        .Transition("Side", "Idle", AnimatorCondition.IfNot("Side"));

    /// <summary>Simple walkers (giants): "Idle", and "Run" while the bool "Run" is set; posed like a character.</summary>
    public static AnimatorController Walker => _walker ??= new AnimatorController("Walker") { DefaultState = "Idle" }
        .Bool("Run")
        .State("Idle", 3f).State("Run", 0.9f)
        .Transition("Idle", "Run", AnimatorCondition.If("Run"))
        .Transition("Run", "Idle", AnimatorCondition.IfNot("Run"));

    /// <summary>Chest lids: "Closed" until the bool "Open" swings the lid up ("Open", held); "Reset" shuts it again.</summary>
    public static AnimatorController Chest => _chest ??= new AnimatorController("Chest") { DefaultState = "Closed" }
        .Bool("Open").Bool("Reset")
        .State("Closed").State("Open", 0.55f, loop: false)
        .Transition("Closed", "Open", AnimatorCondition.If("Open"))
        .Transition("Open", "Closed", AnimatorCondition.If("Reset"), AnimatorCondition.IfNot("Open"));

    private static AnimatorController BuildCharacter()
    {
        var c = new AnimatorController("Character") { DefaultState = "Idle" }
            .Bool("Grounded", true).Bool("LeftWall").Bool("RightWall").Bool("FrontWall")
            .Bool("CanRun").Bool("Run").Bool("Win").Bool("NotMainMenu", true).Bool("Dead")
            .Trigger("Jump").Trigger("Slide").Trigger("JumpOverObstacles").Trigger("Vault").Trigger("Selected")
            .State("Idle", 3f)
            .State("Run", 0.6f)
            .State("Jump", 0.7f, loop: false)
            .State("Slide", 0.9f, loop: false)
            .State("Vault", 0.6f, loop: false)
            .State("Climb", 0.8f)
            .State("WallRun", 0.6f)
            .State("Dead", 0.6f, loop: false)
            .State("Win", 0.8f)
            .State("MenuPose", 4f)
            .State("Selected", 1f, loop: false);

        var alive = new[] { AnimatorCondition.IfNot("Dead"), AnimatorCondition.IfNot("Win") };
        AnimatorCondition[] With(params AnimatorCondition[] more) => [.. more, .. alive];

        c.Transition(new AnimatorTransition(null, "Dead", [AnimatorCondition.If("Dead")]) { Duration = 0.2f })
         .Transition(new AnimatorTransition(null, "Win", [AnimatorCondition.If("Win"), AnimatorCondition.IfNot("Dead")]) { Duration = 0.25f })
         .Transition(null, "Jump", With(AnimatorCondition.If("Jump")))
         .Transition(null, "Jump", With(AnimatorCondition.If("JumpOverObstacles")))
         .Transition(null, "Slide", With(AnimatorCondition.If("Slide")))
         .Transition(null, "Vault", With(AnimatorCondition.If("Vault")))
         .Transition("Idle", "MenuPose", AnimatorCondition.IfNot("NotMainMenu"))
         .Transition("MenuPose", "Idle", AnimatorCondition.If("NotMainMenu"))
         .Transition("MenuPose", "Selected", AnimatorCondition.If("Selected"))
         .Transition(new AnimatorTransition("Selected", "MenuPose", []) { ExitTime = 1f, Duration = 0.3f })
         .Transition("Idle", "Run", AnimatorCondition.If("CanRun"))
         .Transition("Idle", "Run", AnimatorCondition.If("Run"))
         .Transition("Run", "Idle", AnimatorCondition.IfNot("CanRun"), AnimatorCondition.IfNot("Run"))
         .Transition("Run", "WallRun", AnimatorCondition.If("LeftWall"))
         .Transition("Run", "WallRun", AnimatorCondition.If("RightWall"))
         .Transition("Run", "Climb", AnimatorCondition.If("FrontWall"))
         .Transition("Run", "Jump", AnimatorCondition.IfNot("Grounded"))
         .Transition("Jump", "WallRun", AnimatorCondition.If("LeftWall"))
         .Transition("Jump", "WallRun", AnimatorCondition.If("RightWall"))
         .Transition(new AnimatorTransition("Jump", "Run", [AnimatorCondition.If("Grounded")]) { ExitTime = 1f })
         .Transition("WallRun", "Run", AnimatorCondition.IfNot("LeftWall"), AnimatorCondition.IfNot("RightWall"))
         .Transition("Climb", "Run", AnimatorCondition.IfNot("FrontWall"))
         .Transition(new AnimatorTransition("Slide", "Run", []) { ExitTime = 1f, Duration = 0.2f })
         .Transition(new AnimatorTransition("Vault", "Run", []) { ExitTime = 1f });
        return c;
    }

    private static AnimatorController BuildWindow()
    {
        var c = new AnimatorController("UIWindow") { DefaultState = "Start" }
            .Trigger("MoveIn").Trigger("MoveOut").Trigger("SlideIn").Trigger("SlideOut").Trigger("In").Trigger("Out")
            .State("Start").State("In").State("Out").State("End")
            .State("MoveIn", 0.35f, loop: false).State("MoveOut", 0.25f, loop: false)
            .State("SlideIn", 0.35f, loop: false).State("SlideOut", 0.3f, loop: false)
            .State("PopIn", 0.3f, loop: false).State("PopOut", 0.18f, loop: false);
        foreach (var (trigger, move) in new[] { ("MoveIn", "MoveIn"), ("MoveOut", "MoveOut"), ("SlideIn", "SlideIn"), ("SlideOut", "SlideOut"), ("In", "PopIn"), ("Out", "PopOut") })
            c.Transition(new AnimatorTransition(null, move, [AnimatorCondition.If(trigger)]) { Duration = 0f, CanTransitionToSelf = true });
        c.Transition(new AnimatorTransition("MoveIn", "In", []) { ExitTime = 1f, Duration = 0f })
         .Transition(new AnimatorTransition("SlideIn", "In", []) { ExitTime = 1f, Duration = 0f })
         .Transition(new AnimatorTransition("PopIn", "In", []) { ExitTime = 1f, Duration = 0f })
         .Transition(new AnimatorTransition("MoveOut", "Out", []) { ExitTime = 1f, Duration = 0f })
         .Transition(new AnimatorTransition("PopOut", "Out", []) { ExitTime = 1f, Duration = 0f })
         .Transition(new AnimatorTransition("SlideOut", "End", []) { ExitTime = 1f, Duration = 0f });
        return c;
    }
}
