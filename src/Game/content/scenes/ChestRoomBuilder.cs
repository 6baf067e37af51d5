/*
 * Builds the 3D chest room and the UI page that goes with it, joined by one ChestPageHandler,
 * which Build puts on the page and the other methods fill with references. Each chest exists twice
 * at the same spot, closed and opened, and its two models and its button share one index across
 * the handler's lists. The room is not a child of the page, so hiding the page does not hide the
 * room; the chests and the camera are therefore switched off one by one and wait for the handler.
 */
using System.Numerics;
using ScoopRunner.Engine;
using ScoopRunner.Game.Content;

namespace ScoopRunner.Game;

/// <summary>
/// The chest room: three chests on a rug in a room of their own, far off the course, seen by a
/// camera of its own; and the page over it with the coin total, the keys, a button over each
/// chest, the get-more-keys offer and the close button.
/// </summary>
public static class ChestRoomBuilder
{
    /// <summary>Where the room stands: beyond the reach of every course and its camera.</summary>
    public static readonly Vector3 RoomOrigin = new(-1000f, 0f, 0f);

    /// <summary>
    /// Sets the number of chest pairs and of the buttons over them. The keys are counted
    /// separately, by ChestPageHandler.KeysPerVisit.
    /// </summary>
    public const int ChestCount = 3;
    private const float ChestSpacing = 1.3f;

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color KeyGold = Color.FromBytes(255, 200, 40);
    private static readonly Color PrizeGold = Color.FromBytes(255, 215, 60);

    /// <summary>Builds the room and its page under <paramref name="pages"/>; returns the page (inactive).</summary>
    public static GameObject Build(Runtime rt, Transform pages)
    {
        var page = UiKit.Group(pages, "Obj_ChestPage");
        page.AddComponent<PageAnimHandler>();
        var handler = page.AddComponent<ChestPageHandler>();
        handler._delay = 0.3f;

        // The room comes first because the chests are created as its children.
        var room = BuildRoom(rt, handler);
        for (int i = 0; i < ChestCount; i++)
        {
            // Centres the row on the room: i = 0, 1, 2 gives x = -1.3, 0, 1.3. Both versions of a
            // chest get the same place, so showing one and hiding the other looks like a single
            // chest opening.
            var at = new Vector3((i - (ChestCount - 1) / 2f) * ChestSpacing, 0f, 0f);
            handler.mlist_ChestBox.Add(ClosedChest(room, i + 1, at));
            handler.mlist_ChestBox_Open.Add(OpenedChest(room, i + 1, at));
        }
        BuildPage(page, handler);
        page.SetActive(false);
        return page;
    }

    /// <summary>
    /// Creates the scenery and the room's camera, gives the camera to the handler and returns the
    /// room's transform as parent for the chests.
    /// </summary>
    private static Transform BuildRoom(Runtime rt, ChestPageHandler handler)
    {
        var room = rt.CreateObject("ChestRoom");
        room.Transform.Position = RoomOrigin;
        ModelKit.Box(room, "Floor", ModelKit.Hex(0x5B3A7A), new Vector3(0f, -0.1f, 1f), new Vector3(14f, 0.2f, 12f), default, false);
        // The heights are stacked so that no two faces coincide and flicker: the floor's top is at
        // 0, the trim's at 0.01 and the rug's at 0.02. The trim is 0.2 larger both ways, so 0.1 of
        // it shows on each side.
        ModelKit.Box(room, "Rug", ModelKit.Hex(0xC8324A), new Vector3(0f, 0.01f, 0f), new Vector3(4.6f, 0.02f, 1.9f), default, false);
        ModelKit.Box(room, "RugTrim", ModelKit.Hex(0xFFC61A), new Vector3(0f, 0.005f, 0f), new Vector3(4.8f, 0.01f, 2.1f), default, false);
        ModelKit.Box(room, "BackWall", ModelKit.Hex(0x3E2858), new Vector3(0f, 4f, 4f), new Vector3(14f, 8f, 0.3f), default, false);
        for (int i = 0; i < 2; i++)
        {
            // One pillar to each side. Its centre at 1.6 is half its height of 3.2, so it stands
            // on the floor, and the flame at 3.4 sits just above its top.
            float x = i == 0 ? -2.9f : 2.9f;
            ModelKit.Box(room, "Pillar" + i, ModelKit.Hex(0x7A5A9A), new Vector3(x, 1.6f, 2.6f), new Vector3(0.5f, 3.2f, 0.5f));
            ModelKit.Part(room, "Flame" + i, Mesh.Sphere, ModelKit.Mat(ModelKit.Hex(0xFFB030), 0.9f), new Vector3(x, 3.4f, 2.6f), new Vector3(0.3f, 0.45f, 0.3f), default, false);
        }

        var cameraObject = rt.CreateObject("ChestCamera", room.Transform);
        cameraObject.Transform.LocalPosition = new Vector3(0f, 2.8f, -8.2f);
        // The position above is local to the room, but the target is in world space, hence the
        // added RoomOrigin. The room has to be in place already, and the camera positioned, for
        // the angle to come out right.
        cameraObject.Transform.LookAt(RoomOrigin + new Vector3(0f, 1f, 0f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        // Enough for the back wall, about 12 away, and far short of the 1000 units between the
        // room and the world's origin.
        camera.FarClip = 40f;
        camera.Depth = 5f;
        camera.BackgroundColor = new Color(0.16f, 0.1f, 0.24f);
        cameraObject.SetActive(false);
        handler._gCamera = cameraObject;
        return room.Transform;
    }

    /// <summary>A closed chest; its first child, the lid, carries the animator that opens it (off until the room has settled).</summary>
    private static GameObject ClosedChest(Transform room, int number, Vector3 at)
    {
        var chest = room.GameObject.Runtime.CreateObject("Chest" + number, room);
        chest.Transform.LocalPosition = at;
        // Builds straight into the chest's root, because the next line takes the root's first
        // child as the lid. A change in the order of the model's parts would put the animator on
        // the wrong one.
        ChestModel.Closed.BuildInto(chest);
        var lid = chest.Transform.GetChild(0).GameObject;
        var animator = lid.AddComponent<Animator>();
        animator.Controller = AnimatorControllers.Chest;
        animator.Enabled = false;
        // The opening turns the lid about its x axis by ChestModel.OpenAngle.
        lid.AddComponent<MotionRig>().Motion("Open", new StateMotion { Rotation = new Vector3(ChestModel.OpenAngle, 0f, 0f), Settle = true });
        chest.SetActive(false);
        return chest;
    }

    /// <summary>An opened chest: the model, the prize (child 1) and its two-layer burst (child 2, sparkles inside).</summary>
    private static GameObject OpenedChest(Transform room, int number, Vector3 at)
    {
        var rt = room.GameObject.Runtime;
        var opened = rt.CreateObject("ChestOpen" + number, room);
        opened.Transform.LocalPosition = at;
        // The model gets a child object of its own, so however many parts it has, it takes up only
        // child 0 and the prize and burst stay at 1 and 2.
        ChestModel.Opened.BuildInto(rt.CreateObject("Model", opened.Transform));
        var prize = rt.CreateObject("Prize", opened.Transform);
        prize.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        // No text is set here, since the prize is not known while the room is being built.
        var text = prize.AddComponent<TextMesh>();
        text.CharacterSize = 0.45f;
        text.Color = PrizeGold;
        var burst = Effects.Burst(opened.Transform, "PrizeBurst", new Vector3(0f, 0.8f, 0f), PrizeGold, 40, speed: 4f, size: 0.12f, lifetime: 1f, gravity: 0.8f);
        // Made a child of the first burst, not of the chest, so the chest's child order is
        // unchanged. The white sparkles are slower, last longer and hardly fall, so they hang on
        // after the gold has dropped.
        Effects.Burst(burst.Transform, "Sparkles", Vector3.Zero, Color.White, 24, speed: 2.5f, size: 0.08f, lifetime: 1.4f, gravity: 0.1f);
        opened.SetActive(false);
        return opened;
    }

    /// <summary>
    /// Lays out the page and hands the handler what it has to change later: the coin total, the
    /// keys, the chest buttons, the offer and the close button. The last two start hidden.
    /// </summary>
    private static void BuildPage(GameObject page, ChestPageHandler handler)
    {
        var t = page.Transform;
        var title = UiKit.Label(t, "Title", "OPEN A CHEST!", Top, new Vector2(900, 120), new Vector2(0, -150), 84, Color.White);
        title.OutlineWidth = 5f;
        title.OutlineColor = UiKit.Ink;
        Effect(title.GameObject, TweenHandler.e_EffectType.Slide, TweenHandler.e_SlideFrom.Up, 0f);

        var coins = UiKit.Image(t, "Coins", new Vector2(0f, 1f), new Vector2(340, 96), new Vector2(200, -70), UiKit.Ink.WithAlpha(0.55f), radius: 48f);
        UiKit.Image(coins.Transform, "CoinIcon", new Vector2(0f, 0.5f), new Vector2(70, 70), new Vector2(50, 0), PrizeGold, UiKit.Circle);
        handler.Text_TotalCoins = UiKit.Label(coins.Transform, "TotalCoins", "0", Centre, new Vector2(240, 90), new Vector2(40, 0), 56, Color.White);
        Effect(coins.GameObject, TweenHandler.e_EffectType.Scale, TweenHandler.e_SlideFrom.None, 0.1f);

        // The keys' own parent goes when they are spent, and the offer shows in its place below.
        var keys = UiKit.Image(t, "Keys", Top, new Vector2(330, 110), new Vector2(0, -300), UiKit.Ink.WithAlpha(0.4f), radius: 55f);
        for (int i = 0; i < ChestPageHandler.KeysPerVisit; i++)
        {
            // Gives -100, 0 and 100, which is centred for three keys; with another KeysPerVisit
            // the row would sit off centre.
            var x = (i - 1) * 100f;
            UiKit.Image(keys.Transform, "KeySlot" + i, Centre, new Vector2(84, 84), new Vector2(x, 0), UiKit.Ink.WithAlpha(0.45f), UiKit.Circle);
            // Only the key goes into the list. The slightly larger slot behind it does not, so an
            // empty slot remains when a key is taken away.
            handler.mlist_Keys.Add(UiKit.Image(keys.Transform, "Key" + i, Centre, new Vector2(72, 72), new Vector2(x, 0), KeyGold, new Sprite("key", SpriteShape.Key)));
        }

        for (int i = 0; i < ChestCount; i++)
        {
            // A fresh variable for each pass, captured by the click handler below. Capturing i
            // instead would give every button its final value, 3. The number counts from 1, while
            // the handler's lists count from 0.
            int number = i + 1;
            // Over the chest on screen, on the narrowest and the widest window alike.
            var anchor = new Vector2(0.5f + (i - (ChestCount - 1) / 2f) * 0.27f, 0.42f);
            var image = UiKit.Image(t, "Btn_Chest" + number, anchor, new Vector2(270, 380), Vector2.Zero, Color.White.WithAlpha(0.08f), radius: 40f);
            // This button is put together by hand, so its image has to be made to receive pointer
            // hits; without that, a tap would not reach the Button.
            image.RaycastTarget = true;
            var button = image.GameObject.AddComponent<Button>();
            button.TargetGraphic = image;
            button.OnClick.AddListener(() => handler.Open_ChestBox(number));
            UiKit.Label(image.Transform, "Caption", "OPEN", new Vector2(0.5f, 0f), new Vector2(250, 70), new Vector2(0, 45), 44, Color.White);
            handler.mlist_Btns.Add(image.GameObject);
        }

        var offer = UiKit.Image(t, "GetMoreKeys", new Vector2(0.5f, 0.2f), new Vector2(820, 250), Vector2.Zero, UiKit.Panel, radius: 50f);
        UiKit.Label(offer.Transform, "Offer", "Get 3 more keys!", Top, new Vector2(760, 90), new Vector2(0, -60), 54, UiKit.Ink);
        var video = UiKit.Button(offer.Transform, "Btn_GetMoreKeys", "WATCH VIDEO", new Vector2(0.5f, 0f), new Vector2(480, 110), new Vector2(0, 80), UiKit.Good);
        video.OnClick.AddListener(handler.CheckKeysVideoBased);
        // Hidden at first, as the keys are still there to be spent.
        offer.GameObject.SetActive(false);
        handler._ggetmorekeys = offer.GameObject;

        // No listener: the name goes up to the HUD, which reloads the level.
        var close = UiKit.Button(t, "Btn_ChestClose", "CONTINUE", new Vector2(0.5f, 0.07f), new Vector2(460, 120), Vector2.Zero, UiKit.Accent);
        close.GameObject.SetActive(false);
        handler._gBtnClose = close.GameObject;
    }

    /// <summary>
    /// Gives an element its entrance tween of 0.4 seconds after the delay: the title runs from 0 to
    /// 0.4, the coin counter from 0.1 to 0.5. Call it only once the element is in its final place,
    /// because that position is recorded here.
    /// </summary>
    private static void Effect(GameObject element, TweenHandler.e_EffectType type, TweenHandler.e_SlideFrom from, float delay)
    {
        var effect = element.AddComponent<TweenHandler>();
        effect.m_EffectType = type;
        effect.m_SlideFrom = from;
        // EaseOutBack overshoots a little before it settles, which gives scaling a pop; a slide
        // just slows down to its stop.
        effect.effectType = type == TweenHandler.e_EffectType.Scale ? EaseType.EaseOutBack : EaseType.EaseOutQuad;
        effect.mf_Time = 0.4f;
        effect.mf_Delay = delay;
        effect.m_rect = element.GetComponent<RectTransform>();
        // The resting position for the tween, or zero if the element has no RectTransform.
        effect.mv_PosVec = effect.m_rect?.AnchoredPosition ?? Vector2.Zero;
    }
}
