/*
 * Checks the reminder schedule through whole game starts and directly on LocalNotifications, with
 * a TestClock supplying the time. Starts within one test share a data folder, so a second start
 * meets the schedule file the first one left. A start takes the reminders from its settings,
 * schedules them under ids counted from 1 and writes them to disk; ReminderToast then shows one
 * when it falls due. The last test uses the same setup to check the analytics record.
 */
using System.Text.Json;
using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests.Services;

/// <summary>Reminders scheduled at every start, kept in the data folder, shown as a toast when they fall due.</summary>
public sealed class NotificationTests : IDisposable
{
    /// <summary>
    /// Shared by the starts of one test and released in Dispose, after the games declared inside
    /// the test are gone.
    /// </summary>
    private readonly GameFolder _folder = new("reminders");

    /// <summary>
    /// Delays are in hours. The toast time of 2 s is what the waits in the toast test are measured
    /// against.
    /// </summary>
    private static NotificationSettings Reminders(params (string Message, int Delay)[] list) =>
        new() { GameName = "Scoop Runner", ToastSeconds = 2f, Reminders = list.Select(r => new Notification(r.Message, r.Delay)).ToList() };

    private StartedGame Start(NotificationSettings reminders, ILocalClock clock) =>
        new(promoUrl: "", reminders: reminders, clock: clock, dataDir: _folder.Path);

    private static LocalNotifications Schedule(StartedGame game) => game.Runtime.GetService<LocalNotifications>()!;

    [Fact]
    public void TwoStarts_AnHourApart_LeaveOneReminder_Due24HoursAfterTheSecond()
    {
        var clock = new TestClock(StartedGame.Noon);
        // The empty block starts the game and disposes it at once, leaving just its schedule file
        // for the next start.
        using (Start(Reminders(("Come back!", 24)), clock)) { }
        clock.Now = StartedGame.Noon.AddHours(1);
        using var second = Start(Reminders(("Come back!", 24)), clock);
        var pending = Assert.Single(Schedule(second).Pending);
        // The second start is at noon plus 1 hour and the delay is 24, so the reminder is due at
        // noon plus 25. It has id 1 again and so replaces the first one, which was due at noon
        // plus 24.
        Assert.Equal(new ScheduledNotification("channel_id", 1, "Scoop Runner", "Come back!", StartedGame.Noon.AddHours(25)), pending);
        var channel = Assert.Single(Schedule(second).Channels);
        Assert.Equal(new NotificationChannel("channel_id", "Default Channel", "Generic notifications", 4), channel);
    }

    [Fact]
    public void Schedule_IsKeptInTheDataFolder_WithIdsInListOrder()
    {
        var clock = new TestClock(StartedGame.Noon);
        using (Start(Reminders(("First", 24), ("Second", 72)), clock)) { }
        // Reads the file without a game, so the reminders found can come only from disk and not
        // from a new scheduling.
        var reopened = new LocalNotifications(Path.Combine(_folder.Path, LocalNotifications.FileName), clock, new Log(toConsole: false));
        Assert.Equal([(1, "First", 24.0), (2, "Second", 72.0)], reopened.Pending.Select(n => (n.Id, n.Text, (n.Due - StartedGame.Noon).TotalHours)));
    }

    [Fact]
    public void EmptyList_RebuildsTheChannel_AndDropsWhatWasPending()
    {
        var clock = new TestClock(StartedGame.Noon);
        using (Start(Reminders(("Come back!", 24)), clock)) { }
        using var second = Start(Reminders(), clock);
        // A start drops the old reminders even when it has none to put in their place, while the
        // channel is still registered.
        Assert.Empty(Schedule(second).Pending);
        Assert.Single(Schedule(second).Channels);
    }

    [Fact]
    public void SameId_ReplacesTheOlder_AndAChannelThatIsNotThere_TakesNothing()
    {
        var log = new Log(toConsole: false);
        var schedule = new LocalNotifications(null, null, log);
        schedule.RegisterChannel(new NotificationChannel("a", "A", "", 4));
        schedule.Schedule(new ScheduledNotification("a", 1, "T", "old", StartedGame.Noon));
        schedule.Schedule(new ScheduledNotification("a", 1, "T", "new", StartedGame.Noon.AddHours(2)));
        // Channel 'b' was never registered, so this reminder is dropped with a log line and no
        // exception.
        schedule.Schedule(new ScheduledNotification("b", 2, "T", "lost", StartedGame.Noon));
        Assert.Equal("new", Assert.Single(schedule.Pending).Text);
        Assert.True(log.Contains("no channel 'b'"));
    }

    [Fact]
    public void DamagedScheduleFile_IsLogged_AndTheRemindersAreScheduledAgain()
    {
        Directory.CreateDirectory(_folder.Path);
        // The broken JSON must be in place before the start, which is when the schedule is read.
        File.WriteAllText(_folder.File(LocalNotifications.FileName), "{ \"channels\": [ oops");
        using var game = Start(Reminders(("Come back!", 24)), new TestClock(StartedGame.Noon));
        Assert.True(game.Runtime.Log.Contains("could not be read"));
        Assert.Single(Schedule(game).Pending);
        // Parsing the file again shows that the damaged text was replaced by valid JSON holding
        // the new reminder.
        using var file = JsonDocument.Parse(File.ReadAllText(_folder.File(LocalNotifications.FileName)));
        Assert.Equal(1, file.RootElement.GetProperty("pending").GetArrayLength());
    }

    [Fact]
    public void ReminderFallingDue_WhileTheGameRuns_ShowsAToast_ThenGoes()
    {
        var clock = new TestClock(StartedGame.Noon);
        using var game = Start(Reminders(("Your crowd is waiting", 24)), clock);
        Assert.True(game.ReachGameScene());
        var toast = game.Runtime.FindObjectOfType<ReminderToast>()!;
        game.Host.RunSeconds(1.5f);
        // Guards against a toast that appears at once: the reminder is still 24 hours away.
        Assert.Null(toast.Showing);

        clock.Now = StartedGame.Noon.AddHours(24);
        // The clock now stands exactly on the due time, which already counts as due. The toast has
        // 1.1 s of running time to notice it.
        game.Host.RunSeconds(1.1f);
        Assert.Equal("Your crowd is waiting", toast.Showing?.Text);
        Assert.True(toast._gToast!.ActiveInHierarchy);
        Assert.Equal("Scoop Runner", toast.Text_Title!.Value);
        // A reminder leaves the schedule once its toast is up, not when the toast closes, so a
        // restart in between would not find it pending.
        Assert.Empty(Schedule(game).Pending);

        // Just past the 2 s toast time set in Reminders.
        game.Host.RunSeconds(2.1f);
        Assert.Null(toast.Showing);
        Assert.False(toast._gToast.ActiveSelf);
    }

    [Fact]
    public void AnalyticsCollection_IsSwitchedOn_AfterTheDependencyCheck_AndRecorded()
    {
        using var game = Start(Reminders(), new TestClock(StartedGame.Noon));
        var analytics = game.Runtime.GetService<LocalAnalytics>()!;
        // Collection is switched on some time after the start, so the test waits for the flag. The
        // file is read straight afterwards and must already be written by then.
        Assert.True(game.Host.RunUntil(() => analytics.CollectionEnabled, 2f));
        using var record = JsonDocument.Parse(File.ReadAllText(_folder.File(LocalAnalytics.FileName)));
        Assert.True(record.RootElement.GetProperty("collectionEnabled").GetBoolean());
        Assert.Equal("Available", record.RootElement.GetProperty("dependencies").GetString());
    }

    public void Dispose() => _folder.Dispose();
}
