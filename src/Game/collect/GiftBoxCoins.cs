/*
 * Throws the listed coins up and sideways with random impulses, then destroys the parent gift box
 * 1.1 s later; in developer mode the Z key triggers it too.
 */
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>The coin burst inside a delivery box's gift box.</summary>
public sealed class GiftBoxCoins : Component
{
    public List<Rigidbody> mlist_Coins = new();

    protected override void Update()
    {
        if (DevMode.Of(Runtime).Enabled && Input.GetKeyDown(Key.Z)) ExplodeCoins();
    }

    public void ExplodeCoins()
    {
        foreach (var coin in mlist_Coins)
        {
            if (!coin.IsLive()) continue;
            // Forces do not move a kinematic body, so this must precede the impulses.
            coin.IsKinematic = false;
            coin.AddForce(Transform.Up * Random.Range(5, 7), ForceMode.Impulse);
            coin.AddForce(Transform.Right * Random.Range(-3, 4), ForceMode.Impulse);
        }
        if (Transform.Parent is { } giftBox) Destroy(giftBox.GameObject, 1.1f);
    }
}
