/*
 * Checks that the static PlayerPrefs calls reach whichever store Use last installed, and that
 * passing null returns to the process-wide store with its values intact.
 */
namespace ScoopRunner.Engine.Tests.Prefs;

public sealed class PlayerPrefsTests : IDisposable
{
    /// <summary>
    /// The installed store is static state, so it is reset even when a test fails midway.
    /// </summary>
    public void Dispose() => PlayerPrefs.Use(null);

    [Fact]
    public void Facade_GoesToTheInstalledStore_AndBackToTheProcessStore()
    {
        PlayerPrefs.SetInt("PlayerPrefsTests.Shared", 1);
        var installed = new PreferenceStore();
        PlayerPrefs.Use(installed);

        PlayerPrefs.SetInt("i", 4);
        PlayerPrefs.SetFloat("f", 0.5f);
        PlayerPrefs.SetString("s", "x");
        Assert.Equal(4, installed.GetInt("i"));
        Assert.Equal(0.5f, PlayerPrefs.GetFloat("f"));
        Assert.Equal("x", PlayerPrefs.GetString("s"));
        Assert.Equal("d", PlayerPrefs.GetString("missing", "d"));
        // The key was set before the switch, so finding it here would mean the two stores share
        // data.
        Assert.False(PlayerPrefs.HasKey("PlayerPrefsTests.Shared"));

        PlayerPrefs.Use(null);
        Assert.Equal(1, PlayerPrefs.GetInt("PlayerPrefsTests.Shared"));
        Assert.False(PlayerPrefs.HasKey("i"));
    }
}
