using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// The start-up services that live for the whole process: the reminders (scheduled again now,
/// shown as a toast when one falls due while the game runs) and the analytics start-up.
/// </summary>
public static class ServicesBuilder
{
    public static void Build(Runtime rt, NotificationSettings settings)
    {
        var go = UiKit.Canvas(rt, "Services", sortOrder: 90);
        rt.DontDestroyOnLoad(go);
        go.AddComponent<AnalyticsInit>();
        var toast = go.AddComponent<ReminderToast>();
        toast._fShowSeconds = settings.ToastSeconds;
        // Below the HUD's level caption, progress bar and target banner, so it hides none of them.
        var card = UiKit.Image(go.Transform, "Toast", new Vector2(0.5f, 0.72f), new Vector2(940f, 200f), Vector2.Zero, new Color(0.13f, 0.14f, 0.2f, 0.94f), radius: 40f);
        toast.Text_Title = UiKit.Label(card.Transform, "Title", "", new Vector2(0.5f, 0.72f), new Vector2(880f, 70f), Vector2.Zero, 46f, Palette.BoxDoor);
        toast.Text_Message = UiKit.Label(card.Transform, "Message", "", new Vector2(0.5f, 0.32f), new Vector2(880f, 90f), Vector2.Zero, 40f, Color.White, bold: false);
        toast.Text_Message.WordWrap = true;
        card.GameObject.SetActive(false);
        toast._gToast = card.GameObject;
        // Created last, when its fields are set: it schedules on creation.
        var reminders = go.AddComponent<NotificationManager>();
        reminders._gameName = settings.GameName;
        reminders._notifications = settings.Reminders.ToArray();
    }
}
