/*
 * Checks the accessors of Staticvariables against the preference store behind them: defaults,
 * keys, a restart, and unlock strings that are short, long, empty or stored as another type. xUnit
 * builds the class anew for each case, so each gets its own ProfileFixture with reset statics and
 * an empty store. That lets a test write through an accessor and look in _profile.Store, or write
 * to the store and read through the accessor.
 */
using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests.Core;

public sealed class StaticvariablesTests : IDisposable
{
    private readonly ProfileFixture _profile = new();

    public void Dispose() => _profile.Dispose();

    [Fact]
    public void ProcessFields_StartAtTheirInitialValues_WhateverRanBefore()
    {
        // As a level flow that went on to a shop level leaves them.
        Staticvariables._isShowUpgrade = true;
        Staticvariables._isFromLC = true;
        Staticvariables._sUnlockedOutfitsRef = "100000000";
        // The constructor of this second fixture calls GameStatics.Reset, which has to undo the
        // three assignments above.
        using var profile = new ProfileFixture();

        Assert.False(Staticvariables._isFromLC);
        Assert.False(Staticvariables._isShowUpgrade);
        Assert.Equal("111111111", Staticvariables._sUnlockedOutfitsRef);
        Assert.Equal("111111111", Staticvariables._sUnlockedPickersRef);
    }

    [Fact]
    public void FreshProfile_ReadsEveryDefault_AndStoresNothing()
    {
        Assert.Equal("100000000", Staticvariables._sUnlockedOutfits);
        Assert.Equal("100000000", Staticvariables._sUnlockedPickers);
        Assert.Equal(0, Staticvariables._iHelpDone);
        Assert.Equal(0, Staticvariables._iTotalCoins);
        Assert.Equal(0, Staticvariables._iTotalKeys);
        Assert.Equal(1, Staticvariables._iSelectedLevel);
        Assert.Equal(1, Staticvariables._iUnlockedLevels);
        Assert.Equal(0, Staticvariables._iSelectedChar);
        Assert.Equal(0, Staticvariables._iSelectedPicker);
        Assert.Equal(1, Staticvariables._iSoundStatus);
        Assert.Equal(1, Staticvariables._iMusicStatus);
        Assert.Equal(1, Staticvariables._iVibrationStatus);
        Assert.Equal(0f, Staticvariables._fLCProgress);
        Assert.True(Staticvariables.IsOutfitUnlocked(0));
        Assert.False(Staticvariables.IsPickerUnlocked(1));
        // Reading a default must not write it: after all the reads above the store still holds no
        // entry.
        Assert.Equal(0, _profile.Store.Count);
    }

    /// <summary>Each accessor writes its own key with its own type, and reads back what was written.</summary>
    public static TheoryData<string, string> IntAccessors() => new()
    {
        { nameof(Staticvariables._iHelpDone), "HelpDone" },
        { nameof(Staticvariables._iTotalCoins), "TotalCoins" },
        { nameof(Staticvariables._iTotalKeys), "TotalKeys" },
        { nameof(Staticvariables._iSelectedLevel), "SelectedLevel" },
        { nameof(Staticvariables._iUnlockedLevels), "UnlockedLevels" },
        { nameof(Staticvariables._iSelectedChar), "SelectedChar" },
        { nameof(Staticvariables._iSelectedPicker), "SelectedPicker" },
        { nameof(Staticvariables._iSoundStatus), "SoundStatus" },
        { nameof(Staticvariables._iMusicStatus), "MusicStatus" },
        { nameof(Staticvariables._iVibrationStatus), "VibrationStatus" },
    };

    [Theory]
    [MemberData(nameof(IntAccessors))]
    public void IntAccessor_WritesItsKey_AndTheNextReadSeesIt(string accessor, string key)
    {
        // Found by name so that one body serves every row; the property is static, hence the null
        // target.
        var property = typeof(Staticvariables).GetProperty(accessor)!;
        property.SetValue(null, 7);
        Assert.Equal(7, property.GetValue(null));
        // The fallback of -1 differs from the 7 just written, so a value stored under another key
        // fails here.
        Assert.Equal(7, _profile.Store.GetInt(key, -1));
        // A single entry shows that the accessor wrote no second key.
        Assert.Equal(1, _profile.Store.Count);

        // Changed directly in the store: the accessor has to read it again and not answer with the
        // 7 it wrote before.
        _profile.Store.SetInt(key, 3);
        Assert.Equal(3, property.GetValue(null));
    }

    [Fact]
    public void FloatAndStringAccessors_WriteTheirKeys()
    {
        // Progress starts at 0, so the sum is exactly 11.2f and can be compared without a
        // tolerance.
        Staticvariables._fLCProgress += 11.2f;
        Staticvariables._sUnlockedOutfits = "110000000";
        Staticvariables._sUnlockedPickers = "101000000";
        Assert.Equal(11.2f, _profile.Store.GetFloat("LCProgress", -1f));
        Assert.Equal("110000000", _profile.Store.GetString("UnlockedOutfits", ""));
        Assert.Equal("101000000", _profile.Store.GetString("UnlockedPickers", ""));
        Assert.Equal(11.2f, Staticvariables._fLCProgress);
    }

    [Fact]
    public void Profile_SurvivesARestart()
    {
        Staticvariables._iTotalCoins = 250;
        Staticvariables._iSelectedLevel = 4;
        Staticvariables._fLCProgress = 33.6f;
        Staticvariables.UnlockPicker(2);

        // Flushes, opens a new store from the same folder and installs it behind PlayerPrefs, so
        // the values below have come back from disk.
        _profile.Restart();

        Assert.Equal(250, Staticvariables._iTotalCoins);
        Assert.Equal(4, Staticvariables._iSelectedLevel);
        Assert.Equal(33.6f, Staticvariables._fLCProgress);
        Assert.Equal("101000000", Staticvariables._sUnlockedPickers);
    }

    [Fact]
    public void UnlockOutfit5_OnAFreshProfile_StoresOnlyThatOutfit_AndLeavesPickersAlone()
    {
        Staticvariables.UnlockOutfit(5);

        // Positions count from zero: outfit 5 is the sixth character, set in the default
        // "100000000".
        Assert.Equal("100001000", _profile.Store.GetString(PrefKeys.UnlockedOutfits, ""));
        // The pickers below are read as their default, not from a stored copy, because unlocking
        // an outfit must not write their key.
        Assert.False(_profile.Store.HasKey(PrefKeys.UnlockedPickers));
        Assert.Equal("100000000", Staticvariables._sUnlockedPickers);
        Assert.True(Staticvariables.IsOutfitUnlocked(5));
        Assert.False(Staticvariables.IsPickerUnlocked(5));
    }

    [Fact]
    public void UnlockingTwice_StoresTheSameString()
    {
        Staticvariables.UnlockPicker(3);
        string once = _profile.Store.GetString(PrefKeys.UnlockedPickers, "");
        Staticvariables.UnlockPicker(3);
        Assert.Equal("100100000", once);
        Assert.Equal(once, _profile.Store.GetString(PrefKeys.UnlockedPickers, ""));
    }

    [Fact]
    public void LockAll_WritesTheFreshUnlocksToBoth()
    {
        Staticvariables._sUnlockedOutfits = "111111111";
        Staticvariables.UnlockPicker(8);
        // Starts from all nine outfits and from pickers "100000001"; both have to end with only
        // position 0 unlocked.
        Staticvariables.LockAll();
        Assert.Equal("100000000", _profile.Store.GetString(PrefKeys.UnlockedOutfits, ""));
        Assert.Equal("100000000", _profile.Store.GetString(PrefKeys.UnlockedPickers, ""));
    }

    /// <summary>
    /// Stored string, position asked for, and whether it reads as unlocked. Only the character '1'
    /// unlocks, so both 'x' and '2' in "1x2000000" read as locked. Positions outside the string, -1
    /// included, are locked instead of throwing, while a string longer than nine is still read to
    /// its end: position 12 of thirteen is unlocked, 13 is not.
    /// </summary>
    public static TheoryData<string, int, bool> DamagedReads() => new()
    {
        { "1001", 3, true },
        { "1001", 4, false },
        { "1001", 8, false },
        { "", 0, false },
        { "1111111111111", 8, true },
        { "1111111111111", 12, true },
        { "1111111111111", 13, false },
        { "1x2000000", 1, false },
        { "1x2000000", 2, false },
        { "111111111", -1, false },
    };

    [Theory]
    [MemberData(nameof(DamagedReads))]
    public void DamagedUnlockString_ReadsPositionsItLacksAsLocked(string stored, int index, bool unlocked)
    {
        // The same string goes under both keys, as outfits and pickers must follow the same rule.
        _profile.Store.SetString(PrefKeys.UnlockedOutfits, stored);
        _profile.Store.SetString(PrefKeys.UnlockedPickers, stored);
        Assert.Equal(unlocked, Staticvariables.IsOutfitUnlocked(index));
        Assert.Equal(unlocked, Staticvariables.IsPickerUnlocked(index));
    }

    /// <summary>
    /// Stored string, position to unlock, and the string expected afterwards. Padding adds '0' on
    /// the right before the position is set: "1001" becomes "100100000", then "110100000" for
    /// position 1. A string of thirteen keeps its length. Positions 9 (of nine) and -1 unlock
    /// nothing, yet "1" is still padded to nine.
    /// </summary>
    public static TheoryData<string, int, string> DamagedUnlocks() => new()
    {
        { "10", 5, "100001000" },
        { "", 8, "000000001" },
        { "1001", 1, "110100000" },
        { "1000000000001", 2, "1010000000001" },
        { "100000000", 9, "100000000" },
        { "1", -1, "100000000" },
    };

    [Theory]
    [MemberData(nameof(DamagedUnlocks))]
    public void UnlockOnADamagedString_PadsItToNine_AndNeverThrows(string stored, int index, string expected)
    {
        _profile.Store.SetString(PrefKeys.UnlockedOutfits, stored);
        Staticvariables.UnlockOutfit(index);
        Assert.Equal(expected, Staticvariables._sUnlockedOutfits);
    }

    [Fact]
    public void UnlockString_StoredAsAnotherType_ReadsAsTheDefault()
    {
        // The number has the same digits as a fully unlocked string, but it is not converted: the
        // read falls back to the default.
        _profile.Store.SetInt(PrefKeys.UnlockedOutfits, 111111111);
        Assert.Equal("100000000", Staticvariables._sUnlockedOutfits);
        // Unlocking starts from that default and replaces the number with a string, after which
        // the key reads normally again.
        Staticvariables.UnlockOutfit(2);
        Assert.Equal("101000000", _profile.Store.GetString(PrefKeys.UnlockedOutfits, ""));
    }
}
