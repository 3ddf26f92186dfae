/*
 * Saves a value of the wrong type under one settings key, then checks that the settings still read
 * as their defaults and that the log names the bad key once.
 */
using Breachpoint.Engine.Storage;
using Breachpoint.Game.Core;

namespace Breachpoint.Game.Tests.Core;

public sealed class DamagedSettingsTests
{
    [Theory]
    [InlineData(SavedKeys.FieldOfView, "abc")]
    [InlineData(SavedKeys.FieldOfView, 90)] // an integer where a number with a fraction is kept
    [InlineData(SavedKeys.MasterVolume, "")]
    [InlineData(SavedKeys.Sound, "on")]
    [InlineData(SavedKeys.InvertLook, 1.5f)]
    public void A_setting_of_the_wrong_type_reads_as_its_default_named_once_in_the_log(string key, object saved)
    {
        var log = new List<string>();
        using var store = KeyValueStore.InMemory(log.Add);
        // The setter follows the boxed type of the test value; any type other than int, float or
        // string would fail at the cast.
        switch (saved)
        {
            case int whole: store.SetInt(key, whole); break;
            case float real: store.SetFloat(key, real); break;
            default: store.SetString(key, (string)saved); break;
        }

        // An empty store supplies the expected defaults, so the test holds no copy of their
        // values.
        var fresh = KeyValueStore.InMemory();
        // The second pass would log the key again if each read reported it, and Single below would
        // then fail.
        for (var read = 0; read < 2; read++)
        {
            Assert.Equal(GameSettings.FieldOfView.Read(fresh), GameSettings.FieldOfView.Read(store));
            Assert.Equal(GameSettings.MasterVolume.Read(fresh), GameSettings.MasterVolume.Read(store));
            Assert.Equal(GameSettings.Sound.Read(fresh), GameSettings.Sound.Read(store));
            Assert.Equal(GameSettings.InvertLook.Read(fresh), GameSettings.InvertLook.Read(store));
        }
        Assert.Contains($"'{key}'", Assert.Single(log));
    }
}
