using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// Shows a reminder that falls due while the game runs as a small toast at the top of the screen,
/// one at a time, each for <see cref="_fShowSeconds"/>. The clock is read once a second.
/// </summary>
public sealed class ReminderToast : Component
{
    private const float CheckSeconds = 1f;

    public GameObject? _gToast;
    public Text? Text_Title;
    public Text? Text_Message;
    public float _fShowSeconds = 5f;

    private readonly Queue<ScheduledNotification> _waiting = new();
    private double _nextCheck;
    private double _hideAt = double.MaxValue;

    /// <summary>The reminder on screen, if any.</summary>
    public ScheduledNotification? Showing { get; private set; }

    protected override void Update()
    {
        double now = Time.UnscaledTimeAsDouble;
        if (now >= _nextCheck)
        {
            _nextCheck = now + CheckSeconds;
            if (Runtime.GetService<LocalNotifications>() is { Clock: { } clock } service)
                foreach (var due in service.TakeDue(clock.Now)) _waiting.Enqueue(due);
        }
        if (Showing is not null && now >= _hideAt) Hide();
        if (Showing is null && _waiting.Count > 0) Show(_waiting.Dequeue(), now);
    }

    private void Show(ScheduledNotification reminder, double now)
    {
        Showing = reminder;
        _hideAt = now + _fShowSeconds;
        if (Text_Title is not null) Text_Title.Value = reminder.Title;
        if (Text_Message is not null) Text_Message.Value = reminder.Text;
        if (_gToast is null) return;
        _gToast.SetActive(true);
        Tween.ScaleFrom(_gToast, new Vector3(0.6f, 0.6f, 1f), 0.3f).SetEase(EaseType.EaseOutBack).SetIgnoreTimeScale();
        Log.Info($"---- Reminder {reminder.Id}: {reminder.Text}");
    }

    private void Hide()
    {
        Showing = null;
        _hideAt = double.MaxValue;
        _gToast?.SetActive(false);
    }
}
