/*
 * Assembles the race menu in one pass of Build: light, camera, floor and podium first, then the
 * canvas, whose MainMenu component receives references to the parts made after it. MainMenu has to
 * exist before the windows, because their buttons are bound to its methods as they are created.
 * MainWindow and SelectionWindow start from Sliding, the three pop-ups from Dialog, and Card makes
 * one tile per character. A character is known throughout by its index, which has to mean the same
 * in the handler list, the models, the preference keys and the costs.
 */
using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// The race layer's menu scene: a lit podium on which the chosen race character turns, the main
/// window (race, characters, back to the picker game, privacy, reset, quit) and the character
/// window (a card per character with its cost, lock or unlocked banner, and the unlock button),
/// the confirmation window and the two pop-ups, all driven by <see cref="MainMenu"/>.
/// </summary>
public static class CharacterMenuScene
{
    public const string Name = "CharacterMenu";
    public const int BuildIndex = 80;

    /// <summary>
    /// Cards per row. At a step of 150 and a card width of 140, six columns span 5 * 150 + 140 =
    /// 890 of the panel's 920; a seventh would need 1040 and spill over.
    /// </summary>
    private const int Columns = 6;
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    /// <summary>
    /// Anchors are fractions of the parent, with y = 0 at its lower edge, so offsets from Bottom
    /// are positive to go up, while those from a top anchor (y = 1) are negative to go down.
    /// </summary>
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Color Gold = Color.FromBytes(255, 200, 40);
    private static readonly Color Sky = new(0.45f, 0.62f, 0.92f);

    public static void Build(Runtime rt)
    {
        var render = RenderSettings.Of(rt);
        render.Fog = false;
        render.AmbientColor = new Color(0.55f, 0.55f, 0.62f);
        var sun = rt.CreateObject("Sun");
        sun.Transform.EulerAngles = new Vector3(40f, 150f, 0f);
        sun.AddComponent<DirectionalLight>().Intensity = 1.1f;

        var cam = rt.CreateObject("Camera");
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 40f;
        camera.BackgroundColor = Sky;
        // The position has to be set before LookAt, which works out the rotation from it. From 2.1
        // high and 6.8 back, the view tips down by about 17 degrees.
        cam.Transform.Position = new Vector3(0f, 2.1f, -6.8f);
        cam.Transform.LookAt(new Vector3(0f, 0.05f, 0f));

        var floor = rt.CreateObject("Floor");
        floor.Transform.LocalScale = new Vector3(40f, 1f, 40f);
        var floorRenderer = floor.AddComponent<MeshRenderer>();
        floorRenderer.Mesh = Mesh.Plane;
        floorRenderer.Material = new Material("MenuFloor", new Color(0.5f, 0.72f, 0.55f));
        floorRenderer.CastShadow = false;
        // The centre height of 0.15 is half the y scale of 0.3, and the spawn point below stands
        // at 0.3. Change the three together, or the character floats above the podium or sinks
        // into it.
        var podium = rt.CreateObject("Podium");
        podium.Transform.LocalScale = new Vector3(1.5f, 0.3f, 1.5f);
        podium.Transform.Position = new Vector3(0f, 0.15f, 0f);
        var podiumRenderer = podium.AddComponent<MeshRenderer>();
        podiumRenderer.Mesh = Mesh.Cylinder;
        podiumRenderer.Material = new Material("Podium", Gold);

        // The camera stands at negative z, so the half turn points the spawn's forward axis at it.
        // Scale and spin sit on this parent rather than on the model, so a character placed under
        // it takes on both, and swapping the model leaves them untouched.
        var spawn = rt.CreateObject("SpawnLocation");
        spawn.Transform.Position = new Vector3(0f, 0.3f, 0f);
        spawn.Transform.Rotation = Mathf.Euler(0f, 180f, 0f);
        spawn.Transform.LocalScale = new Vector3(RunnerModels.SpawnScale);
        spawn.AddComponent<RotateObject>().RotateOffset = new Vector3(0f, 0.6f, 0f);

        var canvas = UiKit.Canvas(rt, "MenuUI");
        var menu = canvas.AddComponent<MainMenu>();
        menu.spawnLocation = spawn.Transform;
        // The same list that Card indexes by id, so a card's id also picks the model to show on
        // the podium.
        menu.modelsToSpawn = RaceRunnerModels.All;
        menu.privacyPolicyAddress = GameSettings.Of(rt).PrivacyPolicyAddress;
        // The menu starts with the repairer standing there; start-up replaces it by the chosen one.
        rt.Instantiate(RaceRunnerModels.All[(int)MainMenu.ModelIDs.repairer], spawn.Transform);
        var t = canvas.Transform;

        // The radius of 43 is half the height of 86, which makes the ends of the counter full half
        // circles.
        var counter = UiKit.Image(t, "CoinCounter", new Vector2(1f, 1f), new Vector2(230, 86), new Vector2(-140, -80), UiKit.Ink.WithAlpha(0.6f), radius: 43f);
        UiKit.Image(counter.Transform, "CoinIcon", new Vector2(0f, 0.5f), new Vector2(66, 66), new Vector2(44, 0), Gold, EndWindowBuilder.Coin);
        menu.coinInfo = UiKit.Label(counter.Transform, "Gold", "0", Centre, new Vector2(140, 80), new Vector2(34, 0), 50, Color.White);

        // Both builders return the window's Animator, not its object, so hiding the second goes
        // through its GameObject. Only the main window is left active when the scene opens.
        menu.mainMenuWindow = MainWindow(t, menu);
        menu.CharacterSelectionWindow = SelectionWindow(t, menu);
        menu.CharacterSelectionWindow.GameObject.SetActive(false);

        // Dialog puts the animator on the window's root and makes the card its first child;
        // GetComponent and GetChild(0) here depend on that layout. The question starts empty, as
        // it depends on the character chosen.
        var ack = Dialog(t, "Acknowledgement", "UNLOCK?");
        menu.acknowledgementWindow = ack;
        menu.acknowledgementAnimator = ack.GetComponent<Animator>();
        var ackCard = ack.Transform.GetChild(0);
        menu.unlockInfo = UiKit.Label(ackCard, "Question", "", Centre, new Vector2(760, 160), new Vector2(0, 40), 54, UiKit.Ink);
        menu.unlockInfo.WordWrap = true;
        UiKit.Button(ackCard, "Btn_UnlockYes", "YES", Bottom, new Vector2(330, 120), new Vector2(-190, 100), UiKit.Good, 56f).OnClick.AddListener(menu.Unlock);
        // NO calls the same toggle as the UNLOCK button of the character window: one opens the
        // question, the other closes it again. Only YES is bound to Unlock.
        UiKit.Button(ackCard, "Btn_UnlockNo", "NO", Bottom, new Vector2(330, 120), new Vector2(190, 100), UiKit.Bad, 56f).OnClick.AddListener(menu.ToggleAcknowledgement);

        // The trailing underscore is there because short is a C# keyword. This message is fixed
        // and written here, while the text of the unlocked pop-up below starts empty.
        var short_ = Dialog(t, "PopUpGoldShort", "NOT ENOUGH GOLD");
        menu.popUpMessage = short_;
        menu.popUpMessageText = UiKit.Label(short_.Transform.GetChild(0), "Message", "Win races to earn more gold!", Centre, new Vector2(760, 200), new Vector2(0, -40), 50, UiKit.Ink);
        menu.popUpMessageText.WordWrap = true;
        var unlocked = Dialog(t, "PopUpUnlocked", "UNLOCKED!");
        menu.popUpMessage2 = unlocked;
        menu.popUpMessage2Text = UiKit.Label(unlocked.Transform.GetChild(0), "Message", "", Centre, new Vector2(760, 200), new Vector2(0, -40), 50, UiKit.Ink);
        menu.popUpMessage2Text.WordWrap = true;

        // Comes last, once the buttons of every window, hidden ones included, have been created.
        FocusMarks.Apply(rt);
    }

    /// <summary>
    /// Fills the main window and returns the animator that Sliding put on it. The buttons hang from
    /// the lower edge; the bottom three are 280 wide at a step of 310, so they keep gaps of 30 and
    /// take 900 in all, within the narrowest canvas.
    /// </summary>
    private static Animator MainWindow(Transform canvas, MainMenu menu)
    {
        var window = Sliding(canvas, "MainMenuWindow");
        var w = window.Transform;
        var title = UiKit.Label(w, "Title", "RACE", new Vector2(0.5f, 1f), new Vector2(900, 150), new Vector2(0, -130), 120, Color.White);
        title.OutlineWidth = 7f;
        title.OutlineColor = UiKit.Ink;
        UiKit.Button(w, "Btn_Play", "RACE!", Bottom, new Vector2(560, 170), new Vector2(0, 640), UiKit.Good, 80f).OnClick.AddListener(menu.LoadLevel);
        UiKit.Button(w, "Btn_Characters", "CHARACTERS", Bottom, new Vector2(560, 130), new Vector2(0, 470), UiKit.Accent, 56f).OnClick.AddListener(menu.EnableCharacterSelectionWindow);
        UiKit.Button(w, "Btn_PickerGame", "PICKER GAME", Bottom, new Vector2(560, 130), new Vector2(0, 320), UiKit.Ink.WithAlpha(0.75f), 56f).OnClick.AddListener(menu.LoadPickerGame);
        UiKit.Button(w, "Btn_Privacy", "PRIVACY", Bottom, new Vector2(280, 100), new Vector2(-310, 150), UiKit.Ink.WithAlpha(0.6f), 42f).OnClick.AddListener(menu.PP);
        UiKit.Button(w, "Btn_ResetRaces", "RESET RACES", Bottom, new Vector2(280, 100), new Vector2(0, 150), UiKit.Ink.WithAlpha(0.6f), 38f).OnClick.AddListener(menu.ResertLevelProgression);
        UiKit.Button(w, "Btn_Quit", "QUIT", Bottom, new Vector2(280, 100), new Vector2(310, 150), UiKit.Bad, 42f).OnClick.AddListener(menu.QuitGame);
        // Never null here, since Sliding adds the Animator before it returns the window.
        return window.GetComponent<Animator>()!;
    }

    /// <summary>
    /// Lays out the character cards with the UNLOCK and BACK buttons under them, and fills
    /// menu.allModels and menu.unlockButton on the way.
    /// </summary>
    private static Animator SelectionWindow(Transform canvas, MainMenu menu)
    {
        var window = Sliding(canvas, "CharacterSelectionWindow");
        // The narrowest window leaves the canvas about 940 wide: the panel and its six columns keep inside it.
        var panel = UiKit.Image(window.Transform, "Panel", Bottom, new Vector2(920, 730), new Vector2(0, 535), UiKit.Panel, radius: 50f);
        var p = panel.Transform;
        UiKit.Label(p, "Title", "CHARACTERS", new Vector2(0.5f, 1f), new Vector2(800, 80), new Vector2(0, -55), 54, UiKit.Ink);
        // The position in this list is the character's id. Card uses it to look up the preference
        // key, the model and the cost, so a new character has to go in at the same place in each
        // list; a mismatch would give a card the name or price of one character and the action of
        // another.
        Action[] handlers =
        [
            menu.ChangeToAmazon, menu.ChangeToBaseball, menu.ChangeToBioHaz, menu.ChangeToBoxer, menu.ChangeToClown,
            menu.ChangeToFlatyBoss, menu.ChangeToFootballer, menu.ChangeToGoalKeeper, menu.ChangeToHero, menu.ChangeToHockey,
            menu.ChangeToKarate, menu.ChangeToRepairer, menu.ChangeToRoller, menu.ChangeToSkater, menu.ChangeToSkier,
            menu.ChangeToTennis, menu.ChangeToVolleyBall,
        ];
        for (int i = 0; i < handlers.Length; i++)
        {
            // Seventeen cards fill rows of 6, 6 and 5. Dividing by 2f keeps the half, so the
            // columns centre on x = 0, from -375 to 375. The last card, i = 16, gets col 4 and row
            // 2, which puts it at (225, -590).
            int col = i % Columns, row = i / Columns;
            var position = new Vector2((col - (Columns - 1) / 2f) * 150f, -200 - row * 195f);
            // Added in id order, so a card's place in allModels matches its id.
            menu.allModels.Add(Card(p, i, position, handlers[i]));
        }
        // Opens the question instead of unlocking at once. The menu gets the button's object, so
        // it can show or hide the button as a whole.
        var unlock = UiKit.Button(window.Transform, "Btn_Unlock", "UNLOCK", Bottom, new Vector2(420, 120), new Vector2(-230, 90), UiKit.Good, 58f);
        unlock.OnClick.AddListener(menu.ToggleAcknowledgement);
        menu.unlockButton = unlock.GameObject;
        UiKit.Button(window.Transform, "Btn_Back", "BACK", Bottom, new Vector2(300, 120), new Vector2(300, 90), UiKit.Ink.WithAlpha(0.75f), 58f)
            .OnClick.AddListener(menu.GoBackToMainMenu);
        return window.GetComponent<Animator>()!;
    }

    /// <summary>A character's card: its name and cost, a padlock while locked, a green ribbon once unlocked.</summary>
    private static ChangeAnimator Card(Transform panel, int id, Vector2 position, Action select)
    {
        // The button's object is named after the character's preference key, and its own caption
        // is left empty because the wrapped name label below takes its place.
        var card = UiKit.Button(panel, PrefKeys.RaceModels[id], "", new Vector2(0.5f, 1f), new Vector2(140, 182), position, UiKit.Ink.WithAlpha(0.12f));
        card.OnClick.AddListener(select);
        var c = card.Transform;
        string name = RaceRunnerModels.All[id].Name;
        var label = UiKit.Label(c, "Name", name, new Vector2(0.5f, 1f), new Vector2(130, 56), new Vector2(0, -32), 23, UiKit.Ink);
        label.WordWrap = true;
        var rt = panel.GameObject.Runtime;
        // The price comes from the game settings, by the same id, and is handed to the
        // ChangeAnimator below even when it is zero and no price is drawn.
        int cost = GameSettings.Of(rt).Race.Costs(rt.Log)[id];
        // A free character has nothing to pay: its card shows no price.
        if (cost > 0)
        {
            UiKit.Image(c, "CostCoin", Bottom, new Vector2(32, 32), new Vector2(-40, 26), Gold, EndWindowBuilder.Coin);
            UiKit.Label(c, "Cost", cost.ToString(), Bottom, new Vector2(90, 40), new Vector2(18, 26), 30, UiKit.Ink);
        }
        // The padlock is built from plain shapes, all under its body so that they move together. A
        // disc of 44 with one of 24 on top leaves a ring 10 thick. The hole is painted in a fixed
        // grey, not cut out, so a new card or panel colour needs a new grey here too.
        var locker = UiKit.Image(c, "Lock", Centre, new Vector2(60, 46), new Vector2(0, -14), UiKit.Ink, radius: 10f);
        var shackle = UiKit.Image(locker.Transform, "Shackle", new Vector2(0.5f, 1f), new Vector2(44, 44), new Vector2(0, 10), UiKit.Ink, UiKit.Circle);
        UiKit.Image(shackle.Transform, "Hole", Centre, new Vector2(24, 24), Vector2.Zero, Color.FromBytes(214, 216, 222), UiKit.Circle);
        UiKit.Image(locker.Transform, "Keyhole", Centre, new Vector2(12, 20), new Vector2(0, -2), Gold, radius: 5f);
        // Takes the same spot as the padlock, so only one of them should show at a time. A new
        // card starts out locked: padlock visible, banner off.
        var banner = UiKit.Image(c, "UnlockedBanner", Centre, new Vector2(140, 44), new Vector2(0, -14), UiKit.Good);
        UiKit.Label(banner.Transform, "Text", "UNLOCKED", Centre, new Vector2(140, 40), Vector2.Zero, 26, Color.White);
        banner.GameObject.SetActive(false);
        var model = card.GameObject.AddComponent<ChangeAnimator>();
        model.costToUnlock = cost;
        model.locker = locker;
        model.unlockedBanner = banner.GameObject;
        return model;
    }

    /// <summary>A full-screen window that slides in and out with its animator.</summary>
    private static GameObject Sliding(Transform canvas, string name)
    {
        // Animator and rig share the window's root here, so the rig belongs to the whole window.
        // "In" is started at once, which Dialog does not do.
        var window = UiKit.Group(canvas, name);
        var animator = window.AddComponent<Animator>();
        animator.Controller = AnimatorControllers.UIWindow;
        animator.Play("In");
        window.AddComponent<UIWindowRig>().Animator = animator;
        return window;
    }

    /// <summary>A centred card over a dimmed screen, popping in and out with its animator; hidden until opened.</summary>
    private static GameObject Dialog(Transform canvas, string name, string title)
    {
        var window = UiKit.Group(canvas, name);
        window.AddComponent<Image>().Color = UiKit.Ink.WithAlpha(0.5f);
        // Has to stay the window's first child, because Build fetches it with GetChild(0) to add
        // the texts and buttons. The rig goes on this card while the animator stays on the root,
        // which keeps the dimming layer apart from the moving card.
        var card = UiKit.Image(window.Transform, "Card", Centre, new Vector2(840, 560), Vector2.Zero, UiKit.Panel, radius: 60f);
        UiKit.Label(card.Transform, "Title", title, new Vector2(0.5f, 1f), new Vector2(800, 120), new Vector2(0, -90), 64, UiKit.Ink);
        var animator = window.AddComponent<Animator>();
        animator.Controller = AnimatorControllers.UIWindow;
        card.GameObject.AddComponent<UIWindowRig>().Animator = animator;
        window.SetActive(false);
        return window;
    }
}
