using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// Schedules the game's reminders again every time it is created: the previous start's reminders
/// go with their channel, and each entry is due its delay in hours from now, under ids 1, 2, 3 ...
/// </summary>
public sealed class NotificationManager : Component
{
    public const string ChannelId = "channel_id";

    public string _gameName = "";
    public Notification[] _notifications = [];

    protected override void Awake() => Notifcations();

    public void Notifcations()
    {
        if (Runtime.GetService<LocalNotifications>() is not { } service)
        {
            Log.Warning("---- No notification service: reminders not scheduled");
            return;
        }
        service.DeleteChannel(ChannelId);
        service.RegisterChannel(new NotificationChannel(ChannelId, "Default Channel", "Generic notifications", 4));
        for (int i = 0; i < _notifications.Length; i++)
            SendNotification(ChannelId, i + 1, _gameName, _notifications[i].Message, _notifications[i].Delay);
    }

    public void SendNotification(string channel, int notificationID, string title, string text, int time)
    {
        if (Runtime.GetService<LocalNotifications>() is not { Clock: { } clock } service)
        {
            Log.Info($"---- No local clock: reminder {notificationID} not scheduled");
            return;
        }
        service.Schedule(new ScheduledNotification(channel, notificationID, title, text, clock.Now.AddHours(time)));
    }
}
