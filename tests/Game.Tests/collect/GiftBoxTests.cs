using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests.Collect;

/// <summary>A box with a gift inside: the gift opens a second after the box and bursts into coins.</summary>
public sealed class GiftBoxTests
{
    private const string GiftLevel = """
        { "name": "Level_1", "collect": "Char", "color": "Red", "course": [
          { "piece": "straight", "length": 30, "items": [ { "type": "chars", "color": "Red", "at": 14, "rows": 2, "cols": 3 } ] },
          { "piece": "box", "target": 3, "gift": true },
          { "piece": "straight", "length": 10 },
          { "piece": "finish" } ] }
        """;

    [Fact]
    public void GiftCoins_WaitingInTheBox_AreNotDeliveries()
    {
        using var scene = new CollectScene(GiftLevel);
        scene.Host.RunSeconds(0.5f);
        Assert.Equal(0, scene.Game._iCollectableCount);
        Assert.Equal("0 / 3", scene.FirstBox.Text_TargetStatus!.Text);
    }

    [Fact]
    public void OpenedBox_OpensItsGift_WhichBurstsAndIsGone()
    {
        using var scene = new CollectScene(GiftLevel);
        var box = scene.FirstBox;
        var gift = box._gGiftBox!;
        var inner = gift.Transform.GetChild(0).GameObject;
        var burst = inner.GetComponent<GiftBoxCoins>()!;
        Assert.Equal(GiftBox.Coins, burst.mlist_Coins.Count);
        scene.Game._iCollectableCount = 3;

        box.Check_BoxStatus();
        // The gift's lid starts 1 s into the opening (which itself starts 0.25 s after the check).
        scene.Host.RunSeconds(1.2f);
        Assert.False(inner.GetComponent<Animator>()!.Enabled);
        scene.Host.RunSeconds(0.1f);
        Assert.True(inner.GetComponent<Animator>()!.Enabled);
        Assert.All(burst.mlist_Coins, c => Assert.True(c.IsKinematic));

        // The coins burst half a second later.
        scene.Host.RunSeconds(0.5f);
        Assert.All(burst.mlist_Coins, c => Assert.False(c.IsKinematic));
        Assert.All(burst.mlist_Coins, c => Assert.True(c.Velocity.Y > 0f));

        scene.Host.RunSeconds(1.0f);
        Assert.True(gift.IsLive());
        scene.Host.RunSeconds(0.2f);
        Assert.False(gift.IsLive());
    }
}
