namespace ScoopRunner.Game;

/// <summary>The reminders scheduled on every start, with the title they carry.</summary>
public sealed class NotificationSettings
{
    public string GameName { get; set; } = "Scoop Runner";
    public List<Notification> Reminders { get; set; } = new();

    /// <summary>Seconds a reminder that falls due while the game runs stays on screen.</summary>
    public float ToastSeconds { get; set; } = 5f;
}
