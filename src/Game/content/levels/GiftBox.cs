/*
 * Assembles a closed gift box from plain blocks and fills it with kinematic coins. Build puts
 * everything under one inner object that carries the animator and the GiftBoxCoins list, while the
 * outer object it returns holds only the position in the delivery box. The animator starts
 * disabled, so creating the box plays nothing.
 */
using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>A gift box in a delivery box: its first child holds the lid animation and the coins that burst out.</summary>
public static class GiftBox
{
    public const int Coins = 12;

    public static GameObject Build(Transform box, Vector3 localPosition)
    {
        var rt = box.GameObject.Runtime;
        var gift = rt.CreateObject("GiftBox", box);
        gift.Transform.LocalPosition = localPosition;
        var inner = rt.CreateObject("Gift", gift.Transform);
        var red = Color.FromBytes(230, 60, 90);
        var ribbon = Color.FromBytes(255, 215, 70);
        CourseKit.Block(inner.Transform, "Crate", new Vector3(0f, 0.45f, 0f), new Vector3(0.9f, 0.9f, 0.9f), red, collider: false, shadow: true);
        CourseKit.Block(inner.Transform, "RibbonX", new Vector3(0f, 0.46f, 0f), new Vector3(0.95f, 0.92f, 0.18f), ribbon, collider: false);
        CourseKit.Block(inner.Transform, "RibbonZ", new Vector3(0f, 0.46f, 0f), new Vector3(0.18f, 0.92f, 0.95f), ribbon, collider: false);
        var lid = rt.CreateObject("Lid", inner.Transform);
        // The ribbons top out at 0.46 + 0.46 = 0.92, so the lid's origin rests on them.
        lid.Transform.LocalPosition = new Vector3(0f, 0.92f, 0f);
        CourseKit.Block(lid.Transform, "LidTop", new Vector3(0f, 0.06f, 0f), new Vector3(1.02f, 0.14f, 1.02f), red, collider: false);
        var animator = inner.AddComponent<Animator>();
        animator.Controller = AnimatorControllers.UIWindow;
        animator.Enabled = false;
        var burst = inner.AddComponent<GiftBoxCoins>();
        var template = GameManager.Instance?._gCoin;
        for (int i = 0; i < Coins; i++)
        {
            // Integer division makes three rows of four: coin 0 sits at (-0.27, 0.4) and coin 11
            // at (0.27, 0.64).
            var at = new Vector3((i % 4 - 1.5f) * 0.18f, 0.4f + i / 4 * 0.12f, 0f);
            var coin = template is not null ? rt.Instantiate(template, inner.Transform) : rt.CreateObject("Coin", inner.Transform);
            coin.Transform.LocalPosition = at;
            // Multiplying keeps the template's own proportions.
            coin.Transform.LocalScale *= 0.6f;
            var body = coin.GetComponent<Rigidbody>() ?? coin.AddComponent<Rigidbody>();
            // Kinematic bodies stay packed in the crate instead of falling under gravity.
            body.IsKinematic = true;
            burst.mlist_Coins.Add(body);
        }
        return gift;
    }
}
