/*
 * Checks the picker's two static rules directly on strings, without building a scene. Matches says
 * whether a tag is what the picker is collecting, and IsHarmless says whether a touch is exempt by
 * its tag or by its object's name. The two are independent: a tag can be a correct pick for one
 * picker and still not be exempt, as Duck is here.
 */
namespace ScoopRunner.Game.Tests.Collect;

using Kind = PickerCheck.e_CurrentColletType;
using Colour = PickerCheck.e_CharColor;

/// <summary>Which tags the picker takes, and which touches can never be a wrong pick.</summary>
public sealed class PickRuleTests
{
    /// <summary>
    /// Characters compare the whole tag with the colour's name, while the other kinds look for
    /// their own word inside the tag, case included. RubberDuck therefore counts as a Duck, but
    /// duck does not. Kind None takes nothing, not even a tag equal to its colour.
    /// </summary>
    [Theory]
    [InlineData(Kind.Char, Colour.Red, "Red", true)]
    [InlineData(Kind.Char, Colour.Red, "Blue", false)]
    // Characters match their colour exactly: a tag that merely contains it is another thing.
    [InlineData(Kind.Char, Colour.Red, "RedX", false)]
    [InlineData(Kind.Char, Colour.Red, "DarkRed", false)]
    [InlineData(Kind.Char, Colour.Green, "Green", true)]
    [InlineData(Kind.Char, Colour.White, "Duck", false)]
    [InlineData(Kind.Duck, Colour.White, "Duck", true)]
    [InlineData(Kind.Duck, Colour.White, "RubberDuck", true)]
    [InlineData(Kind.Duck, Colour.White, "duck", false)]
    [InlineData(Kind.Duck, Colour.White, "Red", false)]
    [InlineData(Kind.Coin, Colour.White, "GoldCoin", true)]
    [InlineData(Kind.Bowlingpin, Colour.White, "Bowlingpin", true)]
    [InlineData(Kind.FootBall, Colour.White, "FootBall", true)]
    [InlineData(Kind.Penguin, Colour.White, "Penguin", true)]
    [InlineData(Kind.Heart, Colour.White, "Heart", true)]
    [InlineData(Kind.Crown, Colour.White, "Crown", true)]
    [InlineData(Kind.Diamond, Colour.White, "Diamond", true)]
    [InlineData(Kind.Diamond, Colour.White, "Crown", false)]
    [InlineData(Kind.None, Colour.White, "White", false)]
    [InlineData(Kind.None, Colour.White, "Duck", false)]
    [InlineData(Kind.None, Colour.White, "", false)]
    public void Matches_ByKindAndColour(Kind kind, Colour colour, string tag, bool expected) =>
        Assert.Equal(expected, PickerCheck.Matches(kind, colour, tag));

    /// <summary>
    /// The name stays at Thing throughout, so the exemption has to come from the tag.
    /// </summary>
    [Theory]
    [InlineData("Untagged")]
    [InlineData("Collectables")]
    [InlineData("ExtendCorners")]
    [InlineData("SizeUp")]
    [InlineData("Rotator")]
    [InlineData("Obstacle")]
    [InlineData("Bomb")]
    [InlineData("Star")]
    [InlineData("Stop")]
    [InlineData("Done")]
    [InlineData("Finish")]
    [InlineData("LC")]
    [InlineData("Right")]
    [InlineData("Left")]
    [InlineData("Straight")]
    [InlineData("Back")]
    [InlineData("Tunnel_Entry")]
    [InlineData("Tunnel_Exit")]
    // Contained, not only equal: a moving obstacle's part, a thrown crowd object.
    [InlineData("Obstacle_Moving")]
    [InlineData("Collectables2")]
    public void ExemptTags_AreNeverWrongPicks(string tag) => Assert.True(PickerCheck.IsHarmless(tag, "Thing"));

    /// <summary>
    /// The tag stays at Blue, which is not exempt by itself, so the name alone must decide. Most
    /// names may have text around them, as in GoldKey or Coin (3).
    /// </summary>
    [Theory]
    [InlineData("AllignPath")]
    [InlineData("ColorChange")]
    [InlineData("Gate_ColorChange_2")]
    [InlineData("TargetChange_Trigger")]
    [InlineData("SetKinamtic")]
    [InlineData("Key")]
    [InlineData("GoldKey")]
    [InlineData("Coin")]
    [InlineData("Coin (3)")]
    public void ExemptNames_AreNeverWrongPicks(string name) => Assert.True(PickerCheck.IsHarmless("Blue", name));

    /// <summary>
    /// A touch is a wrong pick only when neither its tag nor its name is exempt. Correcting the
    /// spelling of an exempt name in one place would turn those touches into wrong picks.
    /// </summary>
    [Theory]
    [InlineData("Blue", "Character")]
    [InlineData("Duck", "Duck")]
    // Only the exact path-alignment name is exempt, and the picker's own spelling of "SetKinamtic".
    [InlineData("Blue", "AllignPath2")]
    [InlineData("Blue", "SetKinamatic")]
    // Tags and names are compared as written.
    [InlineData("done", "Character")]
    [InlineData("Blue", "key")]
    public void OtherTouches_AreWrongPicks(string tag, string name) => Assert.False(PickerCheck.IsHarmless(tag, name));
}
