using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// The way from the picker game to the races: a "RACE" button under the settings gear while the
/// course waits for the first tap, on the page canvas so the keyboard reaches it as it does the gear.
/// </summary>
public static class RaceEntryBuilder
{
    public static GameObject Build(Transform pages)
    {
        var holder = UiKit.Group(pages, "RaceEntry");
        var race = UiKit.Button(holder.Transform, "Btn_Race", "RACE", new Vector2(0f, 1f), new Vector2(190, 96), new Vector2(110, -530), UiKit.Accent, 50f);
        race.OnClick.AddListener(() => UIManager.Instance?.GoToMainMenu());
        holder.AddComponent<HudSettingsButton>().button = race.GameObject;
        return holder;
    }
}
