/*
 * Covers settings assets whose values can be replaced for a while by those of another asset.
 * Settings_Overridable works per instance: Override copies values in and Restore brings back the
 * ones saved beforehand. Settings_StaticOverridable works per type: a static Override reaches the
 * enabled assets of that type, and those created later pick it up too. An asset's name is not part
 * of what is copied.
 */
using Engine;
using Game.Framework;

namespace Game.Tests.Framework;

public sealed class OverridableSettingsTests : HostedTest
{
    public sealed class Tuning : Settings_Overridable<Tuning>
    {
        public float speed = 1f;
        public string mode = "normal";
    }

    public sealed class SharedTuning : Settings_StaticOverridable<SharedTuning>
    {
        public float speed = 1f;

        /// <summary>
        /// Opts the type in to shared overrides before any asset of it is used.
        /// </summary>
        public SharedTuning() => _overridable = true;
    }

    [Fact]
    public void RestoringAfterTwoOverridesBringsBackTheValuesFromBeforeTheFirst()
    {
        var tuning = SettingsAsset.Create<Tuning>("Tuning");
        var a = SettingsAsset.Create<Tuning>("A");
        (a.speed, a.mode) = (2f, "fast");
        var b = SettingsAsset.Create<Tuning>("B");
        (b.speed, b.mode) = (3f, "faster");
        int told = 0;
        tuning.action_overrided.AddListener(() => told++, 0);

        // The second Override must not save the values of the first as the ones to restore, or
        // Restore would give 2 and "fast".
        tuning.Override(a);
        tuning.Override(b);
        Assert.Equal((3f, "faster"), (tuning.speed, tuning.mode));

        tuning.Restore();
        Assert.Equal((1f, "normal", "Tuning"), (tuning.speed, tuning.mode, tuning.Name));
        // Both overrides notify; Restore does not, or the count would be 3.
        Assert.Equal(2, told);

        // A full second round shows that Restore leaves the asset ready to be overridden again.
        tuning.Override(a);
        tuning.Restore();
        Assert.Equal(1f, tuning.speed);
    }

    [Fact]
    public void RestoringWithoutOverrideChangesNothing()
    {
        var tuning = SettingsAsset.Create<Tuning>("Tuning");
        tuning.speed = 5f;
        tuning.Restore();
        Assert.Equal(5f, tuning.speed);
    }

    [Fact]
    public void EnabledAssetsFollowTheOverrideOnceEachAndTheOverrideKeepsItsOwnValues()
    {
        var follower = SettingsAsset.Create<SharedTuning>("Follower");
        var source = SettingsAsset.Create<SharedTuning>("Source");
        source.speed = 4f;

        SharedTuning.Override(source);
        // The follower took 4 from the first Override. Passing the same source again has no
        // further effect on it, although the source now holds 9.
        source.speed = 9f;
        SharedTuning.Override(source);

        Assert.Equal(4f, follower.speed);
        Assert.Equal("Follower", follower.Name);
        Assert.Equal(9f, source.speed);

        // An asset created after the override reads the source's current value, hence 9 and not
        // the 4 that the follower holds.
        var late = SettingsAsset.Create<SharedTuning>("Late");
        Assert.Equal(9f, late.speed);
    }

    [Fact]
    public void ADisabledAssetNoLongerFollowsOverrides()
    {
        var follower = SettingsAsset.Create<SharedTuning>("Follower");
        // Destroying the asset ends its registration, while its field can still be read to show
        // that the default of 1 was left alone.
        EngineObject.DestroyImmediate(follower);
        var source = SettingsAsset.Create<SharedTuning>("Source");
        source.speed = 7f;

        SharedTuning.Override(source);

        Assert.Equal(1f, follower.speed);
        Assert.Empty(Host.Errors);
    }
}
